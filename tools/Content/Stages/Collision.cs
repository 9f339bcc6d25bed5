using KV2;

namespace Skarnveil.Content;

/// <summary>The boxes that feet, paths and the camera meet: a floor under every area and a fence along every edge.</summary>
internal static class Collision
{
    /// <summary>Higher than anyone is ever thrown, so that nobody leaves the floor.</summary>
    private const float FenceHeight = 10;

    /// <summary>
    /// The part of a fence that paths and charges meet. It stays under the camera's probe, which starts
    /// at the hero's shoulders: a fence the camera met would push it into the back of a hero who stood by it.
    /// </summary>
    private const float KerbHeight = 1.2f;
    private const float Thickness = 1;

    public static void Write(Route route, Sketch holder)
    {
        foreach (var area in route.Areas)
            WriteFloor(area, holder);
        foreach (var edge in route.Edges)
        {
            var (middle, yaw, along) = ((edge.From + edge.To) / 2, edge.Yaw, edge.To - edge.From);
            // The kerb leans with a stair's edge, so that it stands no higher above the lower steps than the upper.
            var right = Rotations.Euler(0, yaw, 0).Rotate(Vector3.UnitX);
            float climb = along.Y * MathF.Sign(Vector3.Dot(along with { Y = 0 }, right));
            Box(
                    holder,
                    Define.Layer_Wall,
                    new Vector3(float.Hypot(edge.Length, climb), KerbHeight + 1, Thickness),
                    Centre(KerbHeight)
                )
                .At(middle)["rotation"] = new Vector3(0, yaw, float.RadiansToDegrees(MathF.Atan2(climb, edge.Length)));
            // Bodies meet doors too, and the camera does not, so the rest of the fence keeps in only the bodies.
            Box(
                    holder,
                    Define.Layer_Door,
                    new Vector3(edge.Length, FenceHeight + 1 + Math.Abs(along.Y), Thickness),
                    Centre(FenceHeight)
                )
                .At(middle, yaw);
        }
    }

    private static Vector3 Centre(float height) => new(0, (height - 1) / 2, -Thickness / 2);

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
