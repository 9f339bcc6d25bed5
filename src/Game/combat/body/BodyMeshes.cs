namespace KV2;

static class BodyMeshes
{
    /// <summary>The renderers that make up the body itself: no particles, trails or shadow.</summary>
    public static IEnumerable<Renderer> Of(SceneObject body) =>
        body.GetAllInChildren<Renderer>()
            .Where(renderer => renderer is MeshRenderer or SkinnedMeshRenderer && Util.IsValidRenderer(renderer));
}
