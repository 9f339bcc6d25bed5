namespace Skarnveil.Engine;

/// <summary>The white, soft-edged pictures that particles, ribbons and decals are tinted from.</summary>
public enum SpriteShape
{
    Glow,
    Spark,
    Star,
    Smoke,
    Flame,
    Ring,
    Runes,
    Crescent,
    Shard,
    Bolt,
    Cracks,
    Beam,

    /// <summary>A blade's sweep: bright at u = 0 and along v = 1.</summary>
    Sweep,
    Disc,
    Chevron,
    Swirl,
}
