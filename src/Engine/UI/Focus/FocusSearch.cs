namespace Skarnveil.Engine;

/// <summary>Answers "which button?" from where the usable buttons of a screen lie, so that layouts wire no routes.</summary>
internal sealed class FocusSearch
{
    // Straying sideways costs so much more than going straight on.
    private const float SidewaysCost = 3;

    private readonly List<Candidate> candidates = [];
    private readonly List<Button> shortcuts = [];
    private bool wantsFocus;

    private readonly record struct Candidate(Button Button, Area Area, bool InSight);

    public FocusSearch Among(SceneObject? scope)
    {
        candidates.Clear();
        shortcuts.Clear();
        wantsFocus = false;
        foreach (ref readonly var shown in Canvas.Arrange())
        {
            if (
                scope == null
                || shown.What.Object.Get<Button>() is not { } button
                || !button.Object.IsAtOrBeneath(scope)
            )
                continue;
            wantsFocus |= button.Focus == FocusRole.First;
            if (!button.Usable)
                continue;
            var area = shown.Layout.OnCanvas;
            if (button.Shortcut != Shortcut.None)
                shortcuts.Add(button);
            if (button.Focus != FocusRole.Never)
                candidates.Add(new Candidate(button, area, !area.Intersect(shown.Clip).IsEmpty));
        }
        return this;
    }

    /// <summary>Where a screen starts: its first button, else a list's chosen entry, else a stand-in for the first.</summary>
    public Button? Opening()
    {
        foreach (var (button, _, _) in candidates)
            if (button.Focus == FocusRole.First)
                return button;
        foreach (var (button, _, _) in candidates)
            if (button.Object.Get<ListEntry>() is { IsChosen: true })
                return button;
        return wantsFocus ? Any() : null;
    }

    public Button? Any() => candidates.Count > 0 ? candidates[0].Button : null;

    public List<Button> WithShortcut(Shortcut shortcut) => shortcuts.FindAll(button => button.Shortcut == shortcut);

    /// <summary>The nearest button in a direction. A list is followed to its end, and entered at its chosen entry.</summary>
    public Button? Next(Button from, Vector2 direction)
    {
        var view = from.Object.GetInParents<ScrollView>();
        if (view != null && Nearest(from, direction, view) is { } neighbour)
            return neighbour;
        var next = Nearest(from, direction, null);
        if (next?.Object.Get<ListEntry>() == null || next.Object.Parent == from.Object.Parent)
            return next;
        foreach (var (button, _, _) in candidates)
            if (button.Object.Parent == next.Object.Parent && button.Object.Get<ListEntry>() is { IsChosen: true })
                return button;
        return next;
    }

    private Button? Nearest(Button from, Vector2 direction, ScrollView? within)
    {
        var start = Layout.Of(from.Object).OnCanvas;
        var sideways = Vector2.One - Vector2.Abs(direction);
        Button? best = null;
        float lowest = float.MaxValue;
        foreach (var (button, area, inSight) in candidates)
        {
            if (button == from || (within == null ? !inSight : !button.Object.IsAtOrBeneath(within.Object)))
                continue;
            var between = area.Centre - start.Centre;
            var gap = Vector2.Max(Vector2.Abs(between) - (area.Size + start.Size) / 2, Vector2.Zero);
            float ahead = Vector2.Dot(between, direction);

            // It must lie clear of this one: a wide row below is not "to the right" because its middle is.
            if (ahead < Vector2.Dot(area.Size + start.Size, Vector2.Abs(direction)) * 0.4f)
                continue;
            float cost =
                Vector2.Dot(gap, Vector2.Abs(direction))
                + Vector2.Dot(gap, sideways) * SidewaysCost
                + Vector2.Dot(Vector2.Abs(between), sideways) * 0.1f;
            if (cost < lowest)
                (best, lowest) = (button, cost);
        }
        return best;
    }
}
