namespace KV2;

/// <summary>Draws an object once into a tiny picture, so that the graphics device has its meshes and textures before it is first seen.</summary>
public sealed class AssetGPULoader : Component
{
    private const int PictureSize = 32;
    private const float Height = 0.5f;

    private Camera? activeCamera;
    private Picture? _rt;

    public void Init(Camera camera)
    {
        activeCamera = camera;
        camera.Target = _rt = new(PictureSize, PictureSize);
    }

    public void PreLoadObject(SceneObject obj)
    {
        if (activeCamera.Exists())
            SnapshotObject(obj);
    }

    public void SnapshotObject(SceneObject obj)
    {
        if (activeCamera is not { } camera)
            return;
        camera.Target = _rt;
        camera.Enabled = true;
        camera.Placement.Set(obj.Placement.Position + Vector3.UnitY * Height, Rotations.Euler(new Vector3(90, 0, 0)));
        camera.Draw();
        camera.Enabled = false;
        camera.Target = null;
    }

    protected override void OnDestroyed() => _rt = null;
}
