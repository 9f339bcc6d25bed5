/*
 * Turns the controller's playbacks into bone placements. BindBones sizes the arrays so that one
 * index means one bone in all of them; Pose then mixes the current state, the next one during a
 * fade, and what lingers of the pose saved by EaseFromPose.
 */
namespace Skarnveil.Engine;

public sealed partial class AnimationController
{
    Placement?[] bones = [];
    BonePose[] pose = [];
    BonePose[] easeFrom = [];
    bool posed;
    float easeLength;
    float easeLeft;

    void BindBones(IReadOnlyList<string> names)
    {
        Dictionary<string, Placement> below = [];
        // The object itself is left out, and the first part found with a name keeps it.
        foreach (var part in Object.SelfAndDescendants().Skip(1))
            below.TryAdd(part.Name, part.Placement);
        // A name without a part gives null: that bone is still blended but places nothing.
        bones = [.. names.Select(below.GetValueOrDefault)];
        pose = new BonePose[bones.Length];
        easeFrom = new BonePose[bones.Length];
    }

    void ForgetPose()
    {
        posed = false;
        easeLeft = 0;
    }

    /// <summary>States switch at once, as the rules need; only the body takes a moment to follow.</summary>
    void EaseFromPose(float seconds)
    {
        pose.CopyTo(easeFrom, 0);
        // Before the first pose there is nothing to ease from, so the new state shows at once.
        easeLength = easeLeft = posed ? seconds : 0;
    }

    void Pose(float seconds)
    {
        var faded = IsFading ? Maths.Ease(fadeElapsed / fadeLength) : 0;
        var carried = 0f;
        current.BlendInto(pose, 1 - faded, ref carried);
        if (IsFading)
            next.BlendInto(pose, faded, ref carried);

        posed = true;
        easeLeft = Math.Max(0, easeLeft - seconds);
        // With 0.05 of 0.2 seconds left, the saved pose weighs Ease(0.25).
        var lingering = easeLeft > 0 ? Maths.Ease(easeLeft / easeLength) : 0;
        for (var i = 0; i < bones.Length; i++)
        {
            if (lingering > 0)
                pose[i] = BonePose.Lerp(pose[i], easeFrom[i], lingering);
            bones[i]?.SetLocal(pose[i].Position, pose[i].Rotation, pose[i].Scale);
        }
    }
}
