namespace Skarnveil.Engine;

public enum TextFace
{
    /// <summary>For figures and running text.</summary>
    Sans,

    /// <summary>For titles.</summary>
    Serif,
}

/// <summary>Draws text inside its rectangle, wrapping and then shrinking it until it fits. Text is never cut off.</summary>
public sealed class Label : Widget
{
    /// <summary>Read back exactly as set, tags included.</summary>
    public string Text { get; set; } = "";

    /// <summary>The largest size it is drawn at, in canvas units to the em.</summary>
    public int FontSize { get; set; } = 20;

    public TextFace Face { get; set; }
    public bool Bold { get; set; }

    /// <summary>Families to prefer for the characters that the standard face lacks.</summary>
    public Font? Font { get; set; }

    public Anchor Align { get; set; } = Anchor.Centre;
    public bool Wraps { get; set; } = true;

    /// <summary>Extra room between letters, in ems.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether colour tags are obeyed or shown as typed.</summary>
    public bool Markup { get; set; } = true;

    /// <summary>The outline's thickness in canvas units.</summary>
    public float Outline { get; set; }

    public Colour OutlineColour { get; set; } = new(0, 0, 0, 0.85f);

    /// <summary>The text is being typed, and a caret follows it.</summary>
    public bool ShowsCaret { get; internal set; }
}
