namespace KV2;

/// <summary>A set of button hints. The pad-hint machine hears "Event_" + its name + "On" or "Off".</summary>
public enum PadHint
{
    None,
    Menu,
    Confirm,
    Continue,
    Pause,
    Revive,
    Cut,
}
