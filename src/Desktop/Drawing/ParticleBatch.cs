/*
 * Rebuilds two dynamic meshes from the live emitters and ribbons, as camera-dependent quads in
 * world space. Gather empties both meshes, sorts the emitters by distance, appends their particles
 * and then the ribbons, and commits. Drawing order is the order of appending, so sorting must come
 * before any quad is added. AddEdge writes two vertices at a time and Join links two such edges
 * into a quad.
 */
namespace Skarnveil.Desktop;

/// <summary>Turns every particle and ribbon in view into the quads of one mesh, and those that distort into another.</summary>
sealed class ParticleBatch(View view)
{
    /// <summary>Where particles come among the blended surfaces.</summary>
    public const int RenderQueue = 3000;

    /// <summary>
    /// Scratch for Gather, kept between calls to reuse its storage. A lower Order is drawn earlier.
    /// </summary>
    readonly List<(ParticleEmitter Emitter, float Order)> emitters = [];

    public Mesh Visible { get; } = new("Particles") { IsDynamic = true };
    public Mesh Bending { get; } = new("Distorting particles") { IsDynamic = true };

    public void Gather(Visuals visuals)
    {
        Visible.Clear();
        Bending.Clear();
        emitters.Clear();

        // Far to near, and within one effect its smoke before its fire.
        foreach (ParticleEmitter emitter in visuals.Emitters.All)
        {
            // An additive emitter sorts as if 3 units nearer: at 12 units it scores -9 and follows
            // smoke at 10, which scores -10, but at 14 it scores -11 and precedes it. Only the
            // emitter's own position counts, not its particles'.
            if (!emitter.Overlay && !emitter.Particles.IsEmpty)
                emitters.Add(
                    (emitter, (emitter.Additive ? 3 : 0) - Vector3.Distance(emitter.Placement.Position, view.Eye))
                );
        }
        emitters.Sort(static (a, b) => a.Order.CompareTo(b.Order));

        foreach ((ParticleEmitter emitter, _) in emitters)
            Add(emitter);
        foreach (Ribbon ribbon in visuals.Ribbons.All)
            Add(ribbon);
        Visible.Commit();
        Bending.Commit();
    }

    void Add(ParticleEmitter emitter)
    {
        // Particles of an emitter that is not local already hold world positions, so they take the
        // identity and a scale of 1. Otherwise the length of the matrix's Y row scales both width
        // and height.
        Matrix4x4 toWorld = emitter.IsLocal ? emitter.Placement.ToWorld : Matrix4x4.Identity;
        float scale = toWorld.Y.Length();
        Vector4 cell = ShapeSheet.Cell(emitter.Shape);
        Mesh mesh = emitter.Distorts ? Bending : Visible;

        foreach (ref readonly Particle particle in emitter.Particles)
        {
            Vector3 centre = Vector3.Transform(particle.Position, toWorld);
            Vector2 half = emitter.SizeOf(particle) * (scale / 2);
            Colour colour = emitter.ColourOf(particle);
            Vector3 toEye = view.Eye - centre;
            float distance = toEye.Length();
            bool turnsToEye = emitter.Facing is not (ParticleFacing.Flat or ParticleFacing.Forward);

            // What drifts into the lens fades out rather than filling the screen.
            if (turnsToEye)
                colour = colour with { A = colour.A * Maths.Clamp01(distance / (half.X * 1.5f + 0.4f) - 1) };
            // half.Length() reaches from the centre to a corner, so the box allows for any turn
            // about the centre. Faded particles are dropped here too, which keeps a Camera
            // particle at distance 0 from reaching the division below.
            if (colour.A < 0.004f || !view.Frustum.Touches(new Bounds(centre, new Vector3(half.Length() * 2))))
                continue;

            (Vector3 right, Vector3 up) = Axes(emitter, Vector3.TransformNormal(particle.Velocity, toWorld), toEye);
            (float sin, float cos) = MathF.SinCos(particle.Angle);
            (right, up) = ((right * cos - up * sin) * half.X, (up * cos + right * sin) * half.Y);
            // Moving the centre by the turned up axis leaves the lower edge on the particle's
            // position, so it stands on that point and turns about it.
            if (emitter.Facing == ParticleFacing.Upright)
                centre += up;
            else if (emitter.Facing == ParticleFacing.Camera)
            {
                // Drawn nearer and smaller by the same share, a puff looks alike but no longer cuts into floors.
                float share = Math.Min(half.X * 0.8f / distance, 0.5f);
                (centre, right, up) = (centre + toEye * share, right * (1 - share), up * (1 - share));
            }

            // Taken before the four vertices are added, as Join needs the index of the first.
            int first = mesh.Vertices.Count;
            AddEdge(mesh, centre - up, right, colour, emitter.Additive, cell, 0);
            AddEdge(mesh, centre + up, right, colour, emitter.Additive, cell, 1);
            Join(mesh, first);
        }
    }

    (Vector3 Right, Vector3 Up) Axes(ParticleEmitter emitter, Vector3 velocity, Vector3 toEye)
    {
        // The axes are unit directions before the particle's own turn and size are applied. A
        // Velocity particle that stands still has no direction to follow and falls through to the
        // view's axes.
        switch (emitter.Facing)
        {
            case ParticleFacing.Velocity when velocity.Normalized() is var along && along != Vector3.Zero:
                return (Vector3.Cross(toEye, along).Normalized(), along);
            case ParticleFacing.Upright:
                return (view.Right.Flat().Normalized(), Vector3.UnitY);
            case ParticleFacing.Flat:
                return (emitter.Placement.Right, emitter.Placement.Forward);
            case ParticleFacing.Forward:
                return (emitter.Placement.Right, emitter.Placement.Up);
            default:
                return (view.Right, view.Up);
        }
    }

    /// <summary>
    /// Each point adds one edge across the ribbon, and each after the first joins the edge before
    /// it, so 5 points make 10 vertices and 4 quads. The edge narrows to nothing as its point's age
    /// reaches 1.
    /// </summary>
    void Add(Ribbon ribbon)
    {
        ReadOnlySpan<RibbonPoint> points = ribbon.Points;
        Vector4 cell = ShapeSheet.Cell(SpriteShape.Glow);
        for (int i = 0; i < points.Length; i++)
        {
            // The direction runs between both neighbours, which smooths bends; the clamped indices
            // make an end point use its single neighbour.
            Vector3 along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            float age = Maths.Clamp01((Clock.Now - points[i].Time) / ribbon.Seconds);
            Vector3 side =
                Vector3.Cross(view.Eye - points[i].Position, along).Normalized() * (ribbon.Width / 2 * (1 - age));
            AddEdge(Visible, points[i].Position, side, Ramp.At(ribbon.Colours, age), additive: true, cell, 0.5f);
            if (i > 0)
                Join(Visible, Visible.Vertices.Count - 4);
        }
    }

    /// <summary>
    /// The cell holds a corner in X and Y and a size in Z and W; v runs from 0 to 1 within it. Join
    /// relies on the minus side being added first.
    /// </summary>
    static void AddEdge(Mesh mesh, Vector3 middle, Vector3 side, Colour colour, bool additive, Vector4 cell, float v)
    {
        // Fire covers a little of what is behind it, or it would turn white over anything pale.
        var adding = new Vector3(additive ? 0.62f : 0, 0, 0);
        mesh.Vertices.Add(new MeshVertex(middle - side, adding, colour.Rgba, new Vector2(cell.X, cell.Y + cell.W * v)));
        mesh.Vertices.Add(
            new MeshVertex(middle + side, adding, colour.Rgba, new Vector2(cell.X + cell.Z, cell.Y + cell.W * v))
        );
    }

    /// <summary>
    /// Expects two edges in a row from first. Both triangles wind the same way and share the
    /// diagonal from first + 1 to first + 2.
    /// </summary>
    static void Join(Mesh mesh, int first)
    {
        mesh.AddTriangle(first, first + 2, first + 1);
        mesh.AddTriangle(first + 1, first + 2, first + 3);
    }
}
