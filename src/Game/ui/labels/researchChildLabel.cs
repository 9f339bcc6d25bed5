namespace KV2;

/// <summary>Repeats its parent label's text just behind it, as a second layer of the same words.</summary>
public sealed class researchChildLabel : Component
{
    private Label? parentLabel;
    private Label? ownerLabel;

    protected override void OnStarted()
    {
        ownerLabel = Get<Label>();
        if (ownerLabel is null)
            return;
        parentLabel = Object.Parent?.Get<Label>();
        parentLabel?.Depth += 1;
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (parentLabel is not null && ownerLabel is not null)
            (ownerLabel.Depth, ownerLabel.Text) = (parentLabel.Depth - 1, parentLabel.Text);
    }
}
