namespace Skarnveil.Engine;

/// <summary>An on-or-off switch that shows its state by showing and hiding objects.</summary>
public sealed class Toggle : Component, IPointerTarget
{
    [Authored]
    private bool on;

    /// <summary>Of the toggles in one tree that share a group's name, one at most is on, and a click never turns it off.</summary>
    public string Group { get; set; } = "";

    /// <summary>Shown while it is on: its tick, or the page that a tab opens.</summary>
    public List<SceneObject> Shows { get; set; } = [];

    /// <summary>Shown while it is off.</summary>
    public List<SceneObject> Hides { get; set; } = [];

    /// <summary>May be set at any time, also while the toggle is hidden.</summary>
    public bool Value
    {
        get => on;
        set
        {
            if (value && Group != "")
                foreach (var other in Object.Root.GetAllInChildren<Toggle>(includeInactive: true))
                    if (other != this && other.on && other.Group == Group)
                        other.Value = false;
            on = value;
            Redraw();
        }
    }

    void IPointerTarget.OnClick() => Value = Group != "" || !on;

    protected override void OnEnabled() => Redraw();

    private void Redraw()
    {
        foreach (var thing in Shows)
            thing.Active = on || IsShownByAnother(thing);
        foreach (var thing in Hides)
            thing.Active = !on;
    }

    /// <summary>What several tabs of a group share, such as a page's footer, stays up while any of them is open.</summary>
    private bool IsShownByAnother(SceneObject thing)
    {
        if (Group == "")
            return false;
        foreach (var other in Object.Root.GetAllInChildren<Toggle>(includeInactive: true))
            if (other != this && other.on && other.Group == Group && other.Shows.Contains(thing))
                return true;
        return false;
    }
}
