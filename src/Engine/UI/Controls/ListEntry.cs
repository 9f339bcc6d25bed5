namespace Skarnveil.Engine;

/// <summary>
/// One of several sibling buttons of which one is chosen and wears a frame. The focus presses an entry as it arrives,
/// and comes back into a list at the chosen entry.
/// </summary>
public sealed class ListEntry : Component, IPointerTarget
{
    public Widget? Frame { get; set; }

    public bool IsChosen => Frame is { Object.Active: true };

    /// <summary>Shows its own frame and hides those of its siblings.</summary>
    public void Choose()
    {
        if (Object.Parent is { } list)
            foreach (var sibling in list.Children)
                sibling.Get<ListEntry>()?.Frame?.Object.Active = sibling == Object;
    }

    void IPointerTarget.OnClick() => Choose();
}
