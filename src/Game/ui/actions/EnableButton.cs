namespace KV2;

/// <summary>Switches a button's hit area, and has the button redraw itself at once.</summary>
public sealed class EnableButton : EnableCollider
{
    protected override void Act()
    {
        if (Target.Get<Button>() is null)
            Warn($"{Target.Name} has no {nameof(Button)}");
        base.Act();
    }

    protected override void Switch(bool on)
    {
        base.Switch(on);
        var button = Target.Get<Button>();
        button?.Enabled = false;
        button?.Enabled = true;
    }
}
