/*
 * Lays out one area as a convex floor plan of up to eight sides and joins it to the area before
 * it. The constructor does the placing, so areas must be built in walking order, and it also opens
 * a gap in the previous area's side. Afterwards the methods convert between the area's own space
 * and the world, and tell how far a point lies outside.
 */
namespace Skarnveil.Content;

/// <summary>A court or passage in its place. Its own origin is its middle, and it is entered along its +z.</summary>
internal sealed class Area
{
    private const float UsualCorner = 0.27f;

    private readonly Matrix4x4 toWorld;
    private readonly Matrix4x4 toLocal;

    public Area(string name, AreaSource source, Area? before)
    {
        (Name, Source, Before) = (name, source, before);
        Size = source.Court
            ?? new Vector2(
                source.Width,
                source.Passage ?? throw new InvalidDataException("an area is a court or a passage")
            );
        Corner = source.Court is null ? 0 : source.Corner ?? Math.Min(Size.X, Size.Y) * UsualCorner;
        if (source.Court is not null && source.Rise != 0)
            throw new InvalidDataException("only a passage can rise");

        var (x, z, c) = (Size.X / 2, Size.Y / 2, Corner);
        Vector2[] corners =
        [
            new(c - x, z),
            new(x - c, z),
            new(x, z - c),
            new(x, c - z),
            new(x - c, -z),
            new(c - x, -z),
            new(-x, c - z),
            new(-x, z - c),
        ];
        // Bearings are numbered before the empty sides are dropped. With a corner of 0 the
        // diagonals vanish and 0, 90, 180 and 270 remain. Beyond divides by the length, so no side
        // may be empty.
        Sides =
        [
            .. corners
                .Select((from, i) => new Side(from, corners[(i + 1) % corners.Length], i * 45))
                .Where(side => side.Length > 0),
        ];

        if (before is not null)
        {
            var exit = before.SideAt(source.Turn);
            Yaw = before.Yaw + source.Turn;
            // The middle lies half this area's depth past the exit and half its rise above it,
            // which puts the entrance floor level with the exit. A passage 10 long that rises 2 is
            // centred 5 further on and 1 higher.
            Centre = before.World(exit.Middle) + Rotations.Euler(0, Yaw, 0).Rotate(new Vector3(0, source.Rise / 2, z));
            Doorway = Math.Min(exit.Length, SideAt(180).Length);
            // Both sides get the narrower width, so the openings match.
            exit.Gap = SideAt(180).Gap = Doorway;
        }
        // The matrices need the final Yaw and Centre, so World and PlanOf work only from here on.
        toWorld = Transforms.Place(Vector3.One, new Vector3(0, Yaw, 0), Centre);
        Matrix4x4.Invert(toWorld, out toLocal);
    }

    public string Name { get; }
    public AreaSource Source { get; }
    public Area? Before { get; }
    public Vector2 Size { get; }
    public float Corner { get; }
    public Vector3 Centre { get; }
    public float Yaw { get; }

    /// <summary>Clockwise from the far one.</summary>
    public Side[] Sides { get; }

    /// <summary>The width of the way in.</summary>
    public float Doorway { get; }

    public Vector2 Entrance => new(0, -Size.Y / 2);

    /// <summary>A point of the floor, in the area's own space.</summary>
    public Vector3 Local(Vector2 point) =>
        new(point.X, Source.Rise * Math.Clamp(point.Y / Size.Y, -0.5f, 0.5f), point.Y);

    public Vector3 Local(Placing placing) => Local(placing.At.Plan()) + Vector3.UnitY * placing.At.Y;

    public Vector3 World(Vector2 point) => World(Local(point));

    public Vector3 World(Vector3 local) => Vector3.Transform(local, toWorld);

    public Vector2 PlanOf(Vector3 world) => Vector3.Transform(world, toLocal).Plan();

    /// <summary>How far a point lies beyond the sides; negative on the floor.</summary>
    public float Outside(Vector3 world)
    {
        var point = PlanOf(world);
        // The floor is convex, so the largest signed distance decides: a single side with the
        // point beyond it is enough. Height plays no part.
        return Sides.Max(side => side.Beyond(point));
    }

    /// <summary>
    /// Adding 360 lets a left turn such as -90 find the side at 270.
    /// </summary>
    private Side SideAt(int turn) =>
        Array.Find(Sides, side => side.Bearing == (turn + 360) % 360)
        ?? throw new InvalidDataException($"{Name} has no side at {turn} degrees");

    internal sealed record Side(Vector2 From, Vector2 To, int Bearing)
    {
        /// <summary>The width of the opening in its middle.</summary>
        public float Gap { get; set; }

        public float Length => Vector2.Distance(From, To);
        public Vector2 Middle => (From + To) / 2;

        /// <summary>
        /// The sides run clockwise, which makes the cross product positive on the outer side.
        /// </summary>
        public float Beyond(Vector2 point) => Vector2.Cross(To - From, point - From) / Length;
    }
}
