using KV2;

namespace Skarnveil.Content;

/// <summary>The boxes that feet, paths and the camera meet: a floor under every area and a fence along every edge.</summary>
internal static class Collision
{
    /// <summary>Higher than the camera ever swings, so that it stays over the floor and out of the scenery.</summary>
    private const float FenceHeight = 10;
    private const float Thickness = 1;

    public static void Write(Route route, Sketch holder)
    {
        foreach (var area in route.Areas)
            WriteFloor(area, holder);
        foreach (var edge in route.Edges)
        {
            var size = new Vector3(edge.Length, FenceHeight + Math.Abs(edge.To.Y - edge.From.Y), Thickness);
            Box(holder, Define.Layer_Wall, size, new Vector3(0, FenceHeight / 2 - 1, -Thickness / 2))
                .At((edge.From + edge.To) / 2, edge.Yaw);
        }
    }

    /// <summary>A court is a cross of two slabs, with a diamond in each of the notches.</summary>
    private static void WriteFloor(Area area, Sketch holder)
    {
        var (size, corner, rise) = (area.Size, area.Corner, area.Source.Rise);
        float pitch = -float.RadiansToDegrees(MathF.Atan2(rise, size.Y));
        Slab(Vector2.Zero, size.X - 2 * corner, float.Hypot(size.Y, rise), 0)["rotation"] = new Vector3(
            pitch,
            area.Yaw,
            0
        );
        if (corner == 0)
            return;
        Slab(Vector2.Zero, size.X, size.Y - 2 * corner, 0);
        foreach (var quarter in (Vector2[])[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
            Slab(quarter * (size / 2 - new Vector2(corner)), corner * MathF.Sqrt(2), corner * MathF.Sqrt(2), 45);

        Sketch Slab(Vector2 middle, float width, float length, float turn) =>
            Box(holder, Define.Layer_Ground, new Vector3(width, Thickness, length), -Vector3.UnitY * Thickness / 2)
                .At(area.World(middle), area.Yaw + turn);
    }

    private static Sketch Box(Sketch holder, string layer, Vector3 size, Vector3 centre)
    {
        var box = holder.Add(layer);
        box["layer"] = layer;
        box.Part(nameof(BoxCollider))[nameof(BoxCollider.Size)] = size;
        box.Part(nameof(BoxCollider))[nameof(BoxCollider.Centre)] = centre;
        return box;
    }
}
