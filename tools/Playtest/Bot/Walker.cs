/*
 * Turns a goal into one frame's stick input: the next corner of a path gives the heading, and a
 * lack of progress over time swaps it for a sideways detour. Towards must be called frame after
 * frame, because the block check compares the hero's place and the session's clock with those of
 * earlier calls. Distance stands apart from the steering and keeps only the path buffer in common
 * with it.
 */
using KV2;

namespace Skarnveil.Playtest;

/// <summary>Steers the hero along the navigation path, and past what the path does not know of: crates and bodies.</summary>
public sealed class Walker(GameSession session, Hands hands)
{
    private const float Width = 0.6f;
    private const float CornerReached = 0.35f;
    private const float SecondsToNoticeABlock = 0.7f;
    private const float LeastProgress = 0.4f;
    private const float DetourSeconds = 0.6f;

    private readonly NavigationPath path = new();
    private Vector3 lastPlace;
    private double lastProgress;
    private double lastWalked;
    private double detourUntil;
    /// <summary>
    /// Blocks met so far, which choose the side: 1 goes one way, 2 and 3 the other, 4 and 5 the
    /// first again.
    /// </summary>
    private int detours;

    public static Vector3 Between(Vector3 from, Vector3 to) => (to - from) with { Y = 0 };

    /// <summary>The length of the way there; none while a shut door or a wall cuts it off.</summary>
    public float? Distance(Vector3 from, Vector3 to)
    {
        const float NearEnough = 1.5f;
        if (!Navigation.FindPath(from, to, path) || path.Corners.Count == 0)
            return null;
        if (Between(path.Corners[^1], to).Length() > NearEnough)
            return null;
        var length = 0f;
        foreach (var (start, end) in path.Corners.Zip(path.Corners.Skip(1)))
        {
            var leg = end - start;
            // A path can run through a shut door, so each leg is also tested by a ray raised off
            // the floor.
            if (Physics.Ray(start + Vectors.Up, leg.Normalized(), leg.Length(), Layers.Mask(Define.Layer_Door), out _))
                return null;
            length += leg.Length();
        }
        return length;
    }

    /// <summary>One frame's steering towards a place.</summary>
    public void Towards(PlayerController hero, Vector3 goal)
    {
        var here = hero.Placement.Position;
        var heading = Between(here, NextCorner(here, goal)).Normalized();
        if (IsBlocked(hero))
        {
            detourUntil = session.Seconds + DetourSeconds;
            detours++;
            if (Physics.Touches(here + heading, 1, Layers.Mask(Define.Layer_Breakable)))
                hands.Attack();
        }
        else if (session.Seconds < detourUntil)
        {
            // Two tries to a side, so that a wide obstacle is got round in the end.
            heading = Vector3.Cross(Vectors.Up, heading) * (detours / 2 % 2 == 0 ? 1 : -1);
        }
        hands.Steer(heading);
        if (!hero.IsAiming())
            hands.Look(heading);
    }

    private Vector3 NextCorner(Vector3 here, Vector3 goal)
    {
        if (!Navigation.FindPath(here, goal, path, Width))
            return goal;
        // Starts at the second corner, as the first is where the path begins.
        for (var i = 1; i < path.Corners.Count; i++)
        {
            if (Between(here, path.Corners[i]).Length() > CornerReached)
                return path.Corners[i];
        }
        return goal;
    }

    private bool IsBlocked(PlayerController hero)
    {
        var (now, here) = (session.Seconds, hero.Placement.Position);
        var walking = now - lastWalked < SecondsToNoticeABlock / 2 && hero.CharacterAnimation!.IsNeutral();
        // Judged before the reset below, which restarts the clock after a block. The next can come
        // only after 0.7 s, when the 0.6 s detour is over.
        var blocked = walking && now - lastProgress > SecondsToNoticeABlock;
        lastWalked = now;
        // The place moves only on a reset, so slow steps add up to the 0.4 needed. A pause of 0.35
        // s or more between calls also resets it, so standing still on purpose is no block.
        if (!walking || blocked || Between(lastPlace, here).Length() > LeastProgress)
            (lastPlace, lastProgress) = (here, now);
        return blocked;
    }
}
