namespace KV2;

/// <summary>Replaces the keyword that a label was authored with by its text, once, when the label first shows.</summary>
public sealed class Localizer : Component
{
    /// <summary>A colour or style tag to put in front of the text.</summary>
    public string markup = "";

    /// <summary>By default, the label on this object.</summary>
    public Label? label;
    public LocalizeType localize_type;

    protected override void OnEnabled()
    {
        // Warns once when the label has to be looked for, and again when there is none.
        if (label is null)
            WarnOfNoLabel();
        label ??= Get<Label>();
        if (label is null)
            WarnOfNoLabel();
        else
            Localize(label);
        RemoveNow();
    }

    private void Localize(Label target)
    {
        var text = Util.LocalizedString(target.Text.Replace("\r", "").Replace("\n", ""), localize_type);
        if (markup.Length > 0)
            text = $"{markup} {text}";
        if (text.Length > 0)
            target.Text = text;
    }

    private void WarnOfNoLabel() => Log.Warning($"Localize target UILabel is null : {Object.Name}");
}
