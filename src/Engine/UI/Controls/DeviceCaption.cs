namespace Skarnveil.Engine;

/// <summary>Shows one of two captions, by whether the player last used the keyboard and mouse or a pad.</summary>
public sealed class DeviceCaption : Component
{
    public SceneObject? ForKeys { get; set; }
    public SceneObject? ForPad { get; set; }

    protected override void OnAfterFrame()
    {
        ForKeys?.Active = !Input.PadInUse;
        ForPad?.Active = Input.PadInUse;
    }
}
