namespace Skarnveil.Engine;

/// <summary>Watches a list, and sends an event as soon as it has entries of which none is chosen.</summary>
[Shorthand(nameof(List))]
public sealed class UnchosenAction : MachineAction
{
    public SceneObject List { get; set; } = null!;
    public string? Event { get; set; }

    protected override void OnFrame()
    {
        foreach (var child in List.Children)
            if (child.Get<ListEntry>() is { IsChosen: true })
                return;
        if (List.Children.Count > 0)
            Send(Event);
    }
}
