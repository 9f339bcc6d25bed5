namespace Skarnveil.Engine;

/// <summary>The way of one object through a <see cref="Sequence"/>. Two keys at the same time make a cut.</summary>
/// <param name="Eased">Whether it comes to rest at every key.</param>
public sealed record SequenceMove(Placement Target, SequenceMove.Key[] Keys, bool Eased = true)
{
    /// <param name="Position">In the world.</param>
    /// <param name="LookAt">The point in the world that it faces.</param>
    public readonly record struct Key(float At, Vector3 Position, Vector3 LookAt);

    internal void Pose(float time)
    {
        if (!Target.Exists() || Keys.Length == 0)
            return;
        var reached = 0;
        while (reached + 1 < Keys.Length && Keys[reached + 1].At <= time)
            reached++;
        var (from, to) = (Keys[reached], Keys[Math.Min(reached + 1, Keys.Length - 1)]);
        var t = Maths.InverseLerp(from.At, to.At, time);
        t = Eased ? Maths.Ease(t) : t;
        Target.Position = Vectors.Lerp(from.Position, to.Position, t);
        Target.LookAt(Vectors.Lerp(from.LookAt, to.LookAt, t));
    }
}
