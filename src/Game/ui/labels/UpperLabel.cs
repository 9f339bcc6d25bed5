/*
 * Capitalises the label once at start and, while bEveryFrame is set, again each frame, so text
 * assigned later is caught too.
 */
namespace KV2;

/// <summary>Turns a label's text to capitals.</summary>
public sealed class UpperLabel : Component
{
    public Label? m_label;
    public bool bEveryFrame;

    protected override void OnStarted() => Capitalise();

    protected override void OnFrame()
    {
        if (bEveryFrame)
            Capitalise();
    }

    private void Capitalise() => m_label?.Text = m_label.Text.ToUpperInvariant();
}
