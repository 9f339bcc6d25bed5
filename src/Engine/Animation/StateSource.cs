namespace Skarnveil.Engine;

/// <summary>A state as authored. Whatever it leaves out is taken from its group.</summary>
[Shorthand(nameof(Clip))]
public sealed class StateSource : MotionSource
{
    /// <summary>Destinations with their conditions; the first that holds is taken.</summary>
    public Dictionary<string, string> To { get; set; } = [];

    /// <summary>The normalized time before which <see cref="To"/> is not consulted.</summary>
    public float? HoldUntil { get; set; }

    /// <summary>Holds the state until the clip's last event of this name, and for <see cref="FollowThrough"/> more.</summary>
    public string? HoldPast { get; set; }

    public float? FollowThrough { get; set; }

    /// <summary>Where the state leads by itself at <see cref="EndAt"/>.</summary>
    public string? Then { get; set; }

    public float? EndAt { get; set; }

    /// <summary>Seconds over which the body settles from its last pose when this state is switched to.</summary>
    public float? Ease { get; set; }

    /// <summary>Calls made once on entry, like clip events: a name, then optionally a blank and an argument.</summary>
    public List<string>? Enter { get; set; }

    /// <summary>Parameter values written on entry.</summary>
    public Dictionary<string, float> Set { get; set; } = [];
}
