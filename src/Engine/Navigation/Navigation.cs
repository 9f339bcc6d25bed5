namespace Skarnveil.Engine;

/// <summary>Ways over the walkable ground: the colliders on the layer "ground", less those on "wall".</summary>
public static class Navigation
{
    /// <summary>The width that paths allow for when no body is named: about the hero's.</summary>
    private const float UsualRadius = 0.4f;

    internal static NavigationSystem System => World.Current.System<NavigationSystem>();

    /// <summary>False when the start is nowhere near walkable ground. A goal out of reach gives an incomplete path.</summary>
    public static bool FindPath(Vector3 from, Vector3 to, NavigationPath path, float radius = UsualRadius)
    {
        path.Clear();
        return System.Finder?.Find(from, to, radius, path) == true;
    }
}
