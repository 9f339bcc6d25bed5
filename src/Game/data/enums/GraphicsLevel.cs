namespace KV2;

/// <summary>The presets that switch the costly effects on and off.</summary>
public enum GraphicsLevel
{
    None = 0,
    Low = 1,
    Mid = 2,
    High = 3,
}
