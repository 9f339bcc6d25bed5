namespace KV2;

/// <summary>One of the stage's combat buttons. It clicks without a sound.</summary>
public sealed class HUDEventControlAction : HUDEventControlPressable
{
    public Sprite m_icon = null!;
}
