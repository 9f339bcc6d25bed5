namespace Skarnveil.Engine;

/// <summary>How the focus treats a button.</summary>
public enum FocusRole
{
    Normal,

    /// <summary>Has the focus when its screen opens.</summary>
    First,
    Never,
}

/// <summary>A press that works a button from anywhere on its screen, without moving the focus to it.</summary>
public enum Shortcut
{
    None,
    TabLeft,
    TabRight,

    /// <summary>One of a row of tabs, which the same presses as <see cref="TabLeft"/> and <see cref="TabRight"/> step through.</summary>
    Tab,

    /// <summary>The pad's right face button.</summary>
    Back,
    Left,
    Right,
}

/// <summary>
/// Gives a hit area its hover, pressed and disabled looks, and lets the focus visit it. What a click means is up to the
/// other components of its object.
/// </summary>
public sealed class Button : Component, IPointerTarget
{
    private const float HoverShade = 1.22f;
    private const float PressedShade = 0.78f;
    private const float DisabledShade = 0.5f;
    private const float ShadePerSecond = 4;
    private const float FlashSeconds = 0.1f;

    private bool hovered;
    private bool held;
    private float flashLeft;

    /// <summary>Switched off, the button takes no touches and looks disabled.</summary>
    public bool Interactive { get; set; } = true;

    /// <summary>The sprite that changes with the button's state; its own object's unless set.</summary>
    public Sprite? Background { get; set; }

    /// <summary>While this is empty, the background's picture is left alone.</summary>
    [SpriteName]
    public string NormalSprite { get; set; } = "";

    [SpriteName]
    public string HoverSprite { get; set; } = "";

    [SpriteName]
    public string PressedSprite { get; set; } = "";

    [SpriteName]
    public string DisabledSprite { get; set; } = "";

    public FocusRole Focus { get; set; }
    public Shortcut Shortcut { get; set; }

    /// <summary>Whether a player could press it right now.</summary>
    public bool Usable => Enabled && Interactive && Object.ActiveInScene && Object.Get<HitArea>() is { Enabled: true };

    private bool LooksPressed => held || flashLeft > 0;
    private bool LooksHovered => hovered || Engine.Focus.Marked == this;

    private float WantedShade =>
        !Interactive ? DisabledShade
        : !Usable ? 1
        : LooksPressed ? PressedShade
        : LooksHovered ? HoverShade
        : 1;

    private string WantedSprite =>
        !Usable ? DisabledSprite
        : LooksPressed ? PressedSprite
        : LooksHovered ? HoverSprite
        : NormalSprite;

    void IPointerTarget.OnHover(bool over) => hovered = over;

    void IPointerTarget.OnPress(bool pressed) => held = pressed;

    // A key's press has no length, so the pressed look lingers for a moment.
    void IPointerTarget.OnClick() => flashLeft = FlashSeconds;

    protected override void OnEnabled()
    {
        flashLeft = 0;
        Redraw(float.PositiveInfinity);
    }

    protected override void OnAfterFrame()
    {
        flashLeft -= Clock.RealDelta;
        Redraw(ShadePerSecond * Clock.RealDelta);
    }

    private void Redraw(float shadeStep)
    {
        var widget = Object.Get<Widget>();
        widget?.Shade += Math.Clamp(WantedShade - widget.Shade, -shadeStep, shadeStep);
        if (NormalSprite != "" && (Background ?? widget) is Sprite sprite)
            sprite.SpriteName = WantedSprite is { Length: > 0 } name ? name : NormalSprite;
    }
}
