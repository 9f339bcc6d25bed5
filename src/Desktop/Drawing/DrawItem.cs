namespace Skarnveil.Desktop;

/// <summary>One section of a mesh, ready to be drawn. Merged scenery has no renderer: it is already in world space.</summary>
readonly record struct DrawItem(Mesh Mesh, int Section, Material Material, Bounds Bounds, Renderer? Renderer)
{
    /// <summary>From the eye, for sorting.</summary>
    public float Distance { get; init; }

    public bool IsScenery => Renderer == null;
    public bool IsSkinned => Renderer is SkinnedMeshRenderer && Mesh.BindPose.Length > 0;

    /// <summary>A mirrored object has its faces wound the other way.</summary>
    public bool IsMirrored => !IsSkinned && Renderer?.Placement.ToWorld.GetDeterminant() < 0;

    public ShaderFeatures Skinning(GpuMesh mesh) =>
        !IsSkinned ? ShaderFeatures.None
        : mesh.NeedsFourBones ? ShaderFeatures.Skinned | ShaderFeatures.FourBones
        : ShaderFeatures.Skinned;

    /// <summary>Tells a program where the mesh is: its matrix, or three rows for each of its bones.</summary>
    public void Place(ShaderProgram program)
    {
        if (!IsSkinned)
        {
            program.Set("uObjectToWorld", Renderer?.Placement.ToWorld ?? Matrix4x4.Identity);
            return;
        }
        Span<Matrix4x4> pose = stackalloc Matrix4x4[Mesh.BindPose.Length];
        Span<Vector4> rows = stackalloc Vector4[pose.Length * 3];
        ((SkinnedMeshRenderer)Renderer!).Pose(pose);
        for (int i = 0; i < pose.Length; i++)
        {
            var turned = Matrix4x4.Transpose(pose[i]);
            (rows[i * 3], rows[i * 3 + 1], rows[i * 3 + 2]) = (turned.X, turned.Y, turned.Z);
        }
        program.Set("uBones", rows);
    }
}
