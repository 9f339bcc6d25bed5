namespace Skarnveil.Content;

/// <summary>A skeleton, shared by the models skinned to it and the clips that move it.</summary>
public sealed class RigSource
{
    /// <summary>Parents come before their children. A name ending in _R also makes its _L twin.</summary>
    public Dictionary<string, BoneSource> Bones = [];
    public Dictionary<string, LimbSource> Limbs = [];

    /// <summary>Scales every bone, for a larger or smaller creature of the same build.</summary>
    public float Size = 1;
}

public sealed class BoneSource
{
    public string? Parent;

    /// <summary>The joint's place in the model, at rest.</summary>
    public Vector3 At;

    /// <summary>Where the bone ends; by default at its first child.</summary>
    public Vector3? Tail;

    /// <summary>Lets the bone swing by itself: near 0 it hangs like cloth, near 1 it is as stiff as a tail.</summary>
    public float? Dangle;

    /// <summary>A bone whose turn this one makes by half, as a shoulder plate does the arm's.</summary>
    public string? Halves;
}

public enum LimbKind
{
    Arm,
    Leg,
}

/// <summary>Two bones and the hand or foot at their end, posed by saying where that end goes.</summary>
public sealed class LimbSource
{
    public LimbKind Kind;
    public string End = "";

    /// <summary>Which way the knee points when the leg hangs, or the elbow when the arm points forward.</summary>
    public Vector3? Bend;
}
