namespace Skarnveil.Engine;

/// <summary>Draws a mesh that is bent by bones. Its own object's placement plays no part.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 64;

    /// <summary>One for each matrix of the mesh's bind pose. Where the list runs out, the mesh follows the first bone.</summary>
    public Placement[] Bones { get; set; } = [];
    public Placement? RootBone { get; set; }

    /// <summary>The box around the bones, widened by a guess at how far flesh and cloth stand off them.</summary>
    public override Bounds Bounds
    {
        get
        {
            Vector3 min = (RootBone.Exists() ? RootBone : Placement).Position;
            Vector3 max = min;
            foreach (Placement bone in Bones)
            {
                if (!bone.Exists())
                    continue;
                min = Vector3.Min(min, bone.Position);
                max = Vector3.Max(max, bone.Position);
            }
            var margin = new Vector3((Mesh?.Bounds.Extents.Length() ?? 0) * 0.6f * Placement.Scale.Y + 0.2f);
            return Bounds.Between(min - margin, max + margin);
        }
    }

    /// <summary>Writes, for each bone, the matrix from the mesh's space to the world, and returns how many.</summary>
    public int Pose(Span<Matrix4x4> pose)
    {
        Matrix4x4[] bindPose = Mesh?.BindPose ?? [];
        for (int i = 0; i < bindPose.Length; i++)
        {
            if (i < Bones.Length && Bones[i].Exists())
                pose[i] = bindPose[i] * Bones[i].ToWorld;
            else
                pose[i] = i > 0 ? pose[0] : Placement.ToWorld;
        }
        return bindPose.Length;
    }
}
