using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>
/// The main light's view of the ground ahead of the camera. Scenery is drawn into a layer of its own only when the
/// camera has wandered off; each frame puts back that layer where each of the last frame's figures fell, and adds
/// whatever moves, inside the rectangle that holds them.
/// </summary>
sealed class ShadowMap(GraphicsContext graphics) : IDisposable
{
    const float HalfDepth = 70;

    /// <summary>The share of the reach that the camera may move before the area follows it.</summary>
    const float Slack = 0.25f;

    readonly ShaderFamily shader = new(graphics.Gl, "caster.glsl");
    readonly ShaderFamily restore = new(graphics.Gl, "restore.glsl");
    readonly RenderTarget scenery = RenderTarget.Shadows(graphics.Gl, SizeOn(graphics), comparing: false);
    readonly RenderTarget whole = RenderTarget.Shadows(graphics.Gl, SizeOn(graphics));
    (Vector3 ToSun, float Reach, int Scenery) drawn;

    readonly List<DrawItem> casting = [];

    // The sifted figures' corners, gathered into one draw: the driver shades each with nothing but a copy.
    readonly VertexBuffer<Vector3> posed = new(graphics.Gl, VertexField.Float3);
    Vector3[] corners = [];

    // Those of the corners whose triangles cross the map's edge, which follow the others in a draw of their own.
    Vector3[] crossing = [];

    // Outside these the map holds the scenery alone: each is where one of the figures was drawn, this frame's and the
    // last frame's, which this frame puts back from the scenery's layer.
    List<PixelBox> drawnOn = [];
    List<PixelBox> stale = [];
    readonly VertexBuffer<Vector2> patches = new(graphics.Gl, VertexField.Float2);
    Vector2[] patchCorners = [];
    bool redraws;
    Vector3 centre;
    Matrix4x4 worldToClip;
    float strength;

    float Texel => drawn.Reach * 2 / whole.Width;

    /// <summary>The figures whose shadows the next <see cref="Draw"/> casts, as <see cref="Aim"/> found them.</summary>
    public ReadOnlySpan<DrawItem> Casting => CollectionsMarshal.AsSpan(casting);

    /// <summary>In texels.</summary>
    public Vector2 Size => new(whole.Width, whole.Height);

    public Matrix4x4 WorldToClip => worldToClip;

    /// <summary>Follows the camera and the sun, and finds which of the figures cast a shadow that the view may see.</summary>
    public void Aim(View view, FastShadow settings, ReadOnlySpan<SceneryBatch> batches, ReadOnlySpan<DrawItem> casters)
    {
        strength = settings.Strength;
        var stamp = new HashCode();
        foreach (SceneryBatch batch in batches)
            stamp.Add(batch.Chunks);
        var wanted = (view.ToSun, settings.Reach, stamp.ToHashCode());
        Vector3 focus = view.Eye + view.Forward.Flat() * (settings.Reach * 0.45f);
        (stale, drawnOn) = (drawnOn, stale);
        drawnOn.Clear();
        redraws = drawn != wanted || Vector3.Distance(focus, centre) > settings.Reach * Slack;
        if (redraws)
        {
            (drawn, centre) = (wanted, focus);
            Aim();
        }

        var area = new Frustum(worldToClip);
        casting.Clear();
        foreach (ref readonly DrawItem item in casters)
        {
            if (Casts(item, view, area))
                casting.Add(item);
        }
    }

    /// <summary>
    /// Draws the map as <see cref="Aim"/> left it, taking each figure's outline from the painter that sifted it.
    /// </summary>
    public void Draw(ReadOnlySpan<SceneryBatch> batches, LitPainter sifted)
    {
        graphics.Begin(testsDepth: true, writesDepth: true);
        if (redraws)
        {
            DrawScenery(batches);
            scenery.CopyTo(whole, ClearBufferMask.DepthBufferBit);
        }
        else if (stale.Count > 0)
            PutBack(stale);
        if (casting.Count == 0)
            return;

        // Whatever a figure draws stays inside its rectangle, so that the next frame can put back all it covered.
        whole.Bind();
        int count = 0;
        int crossed = 0;
        foreach (ref readonly DrawItem item in Casting)
        {
            if (sifted.Outline(item, out ReadOnlySpan<Vector3> outline, out int within))
            {
                Append(ref corners, ref count, outline[..within]);
                Append(ref crossing, ref crossed, outline[within..]);
                drawnOn.Add(TexelsUnder(outline));
            }
            else
            {
                // The driver poses this one, and may take it past its bounds: the scissor keeps it inside them.
                PixelBox box = TexelsUnder(item.Bounds);
                drawnOn.Add(box);
                graphics.Gl.Enable(EnableCap.ScissorTest);
                graphics.Gl.Scissor(box.Left, box.Bottom, (uint)(box.Right - box.Left), (uint)(box.Top - box.Bottom));
                Cast(item);
                graphics.Gl.Disable(EnableCap.ScissorTest);
            }
        }
        if (count + crossed > 0)
        {
            // The sifting kept only the faces turned from the light, which is all that culling would have kept.
            int within = count;
            Append(ref corners, ref count, crossing.AsSpan(0, crossed));
            shader.Use(ShaderFeatures.Posed);
            graphics.Cull(null);
            posed.Write(corners.AsSpan(0, count));
            if (within > 0)
                posed.Draw(0, within);
            if (crossed > 0)
                posed.Draw(within, crossed);
        }

        static void Append(ref Vector3[] store, ref int count, ReadOnlySpan<Vector3> more)
        {
            if (store.Length < count + more.Length)
                Array.Resize(ref store, (count + more.Length) * 5 / 4);
            more.CopyTo(store.AsSpan(count));
            count += more.Length;
        }
    }

    /// <summary>Lets a lit program read the map.</summary>
    public void Introduce(ShaderProgram program, int unit)
    {
        program.Set("uShadowMap", whole.Depth, unit);
        program.Set(
            "uWorldToShadow",
            worldToClip * Matrix4x4.CreateScale(0.5f) with { Translation = new Vector3(0.5f) }
        );
        program.Set("uShadow", new Vector2(strength, Texel));
    }

    public void Dispose()
    {
        shader.Dispose();
        restore.Dispose();
        posed.Dispose();
        patches.Dispose();
        scenery.Dispose();
        whole.Dispose();
    }

    static int SizeOn(GraphicsContext graphics) => graphics.IsSoftware ? 1536 : 3072;

    bool Casts(in DrawItem item, View view, in Frustum area) =>
        area.Touches(item.Bounds) && view.Frustum.Touches(Swept(item.Bounds));

    /// <summary>The texels that a box covers in the map, with a texel to spare on each side.</summary>
    PixelBox TexelsUnder(in Bounds box)
    {
        Bounds seen = box.Transformed(worldToClip);
        return TexelsWithin(seen.Min, seen.Max);
    }

    /// <summary>The texels that corners in the map's clip space span, with a texel to spare on each side.</summary>
    PixelBox TexelsUnder(ReadOnlySpan<Vector3> clipped)
    {
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        foreach (Vector3 corner in clipped)
        {
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        return TexelsWithin(min, max);
    }

    PixelBox TexelsWithin(Vector3 min, Vector3 max)
    {
        float half = whole.Width * 0.5f;
        Vector3 low = (min + Vector3.One) * half;
        Vector3 high = (max + Vector3.One) * half;
        return new PixelBox(
            Math.Clamp((int)MathF.Floor(low.X) - 1, 0, whole.Width),
            Math.Clamp((int)MathF.Floor(low.Y) - 1, 0, whole.Height),
            Math.Clamp((int)MathF.Ceiling(high.X) + 1, 0, whole.Width),
            Math.Clamp((int)MathF.Ceiling(high.Y) + 1, 0, whole.Height)
        );
    }

    /// <summary>A box with the stretch of ground that its shadow may fall on.</summary>
    Bounds Swept(Bounds box) =>
        box.Including(box with { Center = box.Center - drawn.ToSun * (box.Size.Y / Math.Max(drawn.ToSun.Y, 0.2f)) });

    void Aim()
    {
        Vector3 up = MathF.Abs(drawn.ToSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var toLight = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -drawn.ToSun, up);

        // Moving by whole texels keeps every edge exactly where it was.
        toLight.Translation = -Vector3.Round(Vector3.Transform(centre, toLight) / Texel) * Texel;
        worldToClip = toLight * Matrix4x4.CreateScale(1 / drawn.Reach, 1 / drawn.Reach, 1 / HalfDepth);
    }

    /// <summary>Copies the scenery's layer over the figures' rectangles, in one draw that the driver fills in later.</summary>
    void PutBack(List<PixelBox> boxes)
    {
        if (patchCorners.Length < boxes.Count * 6)
            patchCorners = new Vector2[boxes.Count * 8];
        int count = 0;
        float scale = 2f / whole.Width;
        foreach (PixelBox box in boxes)
        {
            if (box.IsEmpty)
                continue;
            var low = new Vector2(box.Left, box.Bottom) * scale - Vector2.One;
            var high = new Vector2(box.Right, box.Top) * scale - Vector2.One;
            patchCorners[count++] = low;
            patchCorners[count++] = new Vector2(low.X, high.Y);
            patchCorners[count++] = high;
            patchCorners[count++] = low;
            patchCorners[count++] = high;
            patchCorners[count++] = new Vector2(high.X, low.Y);
        }
        whole.Bind();
        graphics.Cull(null);
        graphics.Gl.DepthFunc(DepthFunction.Always);
        restore.Use().Set("uScenery", scenery.Depth, 0);
        patches.Write(patchCorners.AsSpan(0, count));
        patches.Draw(0, count);
        graphics.Gl.DepthFunc(DepthFunction.Lequal);
    }

    void DrawScenery(ReadOnlySpan<SceneryBatch> batches)
    {
        scenery.Bind();
        graphics.Gl.Clear(ClearBufferMask.DepthBufferBit);
        graphics.Gl.Enable(EnableCap.PolygonOffsetFill);
        graphics.Gl.PolygonOffset(1.5f, 6);
        var area = new Frustum(worldToClip);
        foreach (SceneryBatch batch in batches)
        {
            for (int i = 0; i < batch.Chunks.Count; i++)
            {
                if (batch.Chunks[i] is { CastsShadow: true } chunk && area.Touches(chunk.Mesh.Bounds))
                    Cast(new DrawItem(chunk.Mesh, 0, chunk.Material, chunk.Mesh.Bounds, null));
            }
        }
        graphics.Gl.Disable(EnableCap.PolygonOffsetFill);
    }

    // A figure is drawn by the faces turned from the light, so that it never speckles itself. Scenery is full of
    // blocks without undersides, through which light would leak that way.
    void Cast(in DrawItem item)
    {
        GpuMesh mesh = graphics.Meshes.Get(item.Mesh);
        ShaderProgram program = shader.Use(item.Skinning(mesh));
        program.Set("uWorldToClip", worldToClip);
        item.Place(program);
        graphics.Cull(
            item.IsScenery || item.Material.TwoSided ? null
            : item.IsMirrored ? TriangleFace.Back
            : TriangleFace.Front
        );
        mesh.DrawOutline(item.Section);
    }
}
