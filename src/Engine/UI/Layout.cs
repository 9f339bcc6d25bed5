namespace Skarnveil.Engine;

/// <summary>Where an object lies: its rectangle about its own origin, and the way from there to the canvas.</summary>
public readonly record struct Layout(Area Rect, Matrix3x2 ToCanvas)
{
    /// <summary>The whole screen.</summary>
    private static Layout Root => new(Area.Around(Vector2.Zero, Canvas.Size), Matrix3x2.Identity);

    public Area OnCanvas => Rect.Transformed(ToCanvas);

    /// <summary>Works the layout out from the top; the object need not be shown.</summary>
    public static Layout Of(SceneObject? thing) =>
        thing == null ? Root : Of(thing.Parent).Place(thing, thing.Get<Widget>());

    /// <summary>A point of the canvas as seen from the object's origin.</summary>
    public Vector2 FromCanvas(Vector2 point) =>
        Matrix3x2.Invert(ToCanvas, out var back) ? Vector2.Transform(point, back) : new Vector2(float.PositiveInfinity);

    /// <summary>Lays a child out in this rectangle. One that is no widget passes the rectangle's size on.</summary>
    internal Layout Place(SceneObject child, Widget? widget)
    {
        var origin = Rect.Centre;
        var rect = Area.Around(Vector2.Zero, Rect.Size);
        if (widget != null)
        {
            var inset = widget.Inset;
            var room = new Area(Rect.Min + new Vector2(inset.X, inset.W), Rect.Max - new Vector2(inset.Z, inset.Y));
            var size = new Vector2(
                (widget.Stretch & Axes.Horizontal) != 0 ? room.Size.X : widget.Size.X,
                (widget.Stretch & Axes.Vertical) != 0 ? room.Size.Y : widget.Size.Y
            );
            origin = room.At(widget.Anchor.Share());
            rect = new Area(Vector2.Zero, size).Moved(-size * (widget.Pivot ?? widget.Anchor).Share());
        }

        var placement = child.Placement;
        var right = Vector3.Transform(Vector3.UnitX * placement.LocalScale.X, placement.LocalRotation);
        var up = Vector3.Transform(Vector3.UnitY * placement.LocalScale.Y, placement.LocalRotation);
        origin += placement.LocalPosition.AsVector2();
        return new Layout(rect, new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y) * ToCanvas);
    }
}
