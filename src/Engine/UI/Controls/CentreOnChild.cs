namespace Skarnveil.Engine;

/// <summary>Snaps the scroll view above it so that one of its own children sits in the middle of the window.</summary>
public sealed class CentreOnChild : Component
{
    /// <summary>Glides to the child that is nearest the middle, and then calls back.</summary>
    public void Recentre(Action? finished = null)
    {
        if (Object.GetInParents<ScrollView>() is not { } view)
            return;
        var layout = Layout.Of(view.Object);
        Vector2? nearest = null;
        foreach (var child in Object.Children)
        {
            var away = layout.FromCanvas(Layout.Of(child).OnCanvas.Centre) - layout.Rect.Centre - view.Offset;
            if (child.Active && !(nearest?.Length() <= away.Length()))
                nearest = away;
        }
        view.GlideTo(view.Offset + (nearest ?? Vector2.Zero), finished);
    }
}
