namespace Skarnveil.Content;

public static class Skinning
{
    /// <summary>Higher keeps the bend closer to the joint.</summary>
    private const float Tightness = 5;
    private const float LeastWeight = 0.02f;

    /// <summary>Shares a point between up to four of the named bones, by its nearness to each.</summary>
    public static (int Bone, float Weight)[] Weights(Rig rig, string[] names, Vector3 point)
    {
        if (names.Length == 0)
            return [(0, 1)];
        var pulls = names
            .Select(rig.Index)
            .Distinct()
            .Select(bone => (Bone: bone, Weight: MathF.Pow(Distance(rig.Bones[bone], point) + 0.001f, -Tightness)))
            .OrderByDescending(pull => pull.Weight)
            .ToArray();
        var kept = pulls.Take(4).Where(pull => pull.Weight >= pulls[0].Weight * LeastWeight).ToArray();
        float total = kept.Sum(pull => pull.Weight);
        return Array.ConvertAll(kept, pull => (pull.Bone, pull.Weight / total));
    }

    private static float Distance(Rig.Bone bone, Vector3 point)
    {
        var along = bone.Tail - bone.At;
        float t = along == Vector3.Zero ? 0 : Vector3.Dot(point - bone.At, along) / along.LengthSquared();
        return Vector3.Distance(point, bone.At + along * Math.Clamp(t, 0, 1));
    }
}
