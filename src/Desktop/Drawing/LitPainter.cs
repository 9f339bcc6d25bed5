using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>Draws surfaces that take light.</summary>
sealed class LitPainter(GraphicsContext graphics, View view) : IDisposable
{
    const int PictureUnit = 0;
    const int GrainUnit = 1;
    const int ShadowUnit = 2;

    // Scenery gets the leanest program that fits each chunk. Figures are lit by at most four lamps, and take one of
    // few programs: a figure far from any lamp pays for none, and one lamp does not pay for four. A figure dissolves
    // only for the moment it dies, so it is lit as if by four, the lamps it lacks left dark: each program costs the
    // driver about two megabytes, and nine fewer are worth more than those moments' light.
    const int FigureLamps = 4;
    static readonly int[] FigureLampSteps = [0, 1, 2, 4, 4];

    static readonly ShaderFeatures[] Skinnings =
    [
        ShaderFeatures.None,
        ShaderFeatures.Skinned,
        ShaderFeatures.Skinned | ShaderFeatures.FourBones,
    ];
    static readonly Colour EmberEdge = new(1, 0.55f, 0.2f);

    readonly ShaderFamily shader = new(graphics.Gl, "lit.glsl");
    readonly HashSet<ShaderFeatures> warmed = [];
    readonly Dictionary<ShaderFeatures, string> lastScenes = [];
    readonly SieveCrew sieves = new(view);
    ShadowMap? shadows;
    ShaderFeatures lighting;
    readonly PoseStore poses = new();

    // The corners of one figure's surface at a time, posed by the helpers that sifted it.
    readonly VertexBuffer<LitCorner> laid = new(
        graphics.Gl,
        VertexField.Float3,
        VertexField.Float3,
        VertexField.Float4,
        VertexField.Float2
    );
    int sifted;
    int nextSifted;

    /// <summary>
    /// Sets the lit items of these lists to be sifted, in software, on helper threads; <see cref="Draw"/> then takes
    /// them in the same order, each as soon as it is sifted, and sifts any other item as it comes.
    /// </summary>
    /// <param name="shadows">Whose casters are sifted first, for <see cref="Outline"/>.</param>
    public void Sift(ShadowMap? shadows, ReadOnlySpan<DrawItem> first, ReadOnlySpan<DrawItem> then)
    {
        sieves.Settle();
        (sifted, nextSifted) = (0, 0);
        poses.Clear();
        if (!graphics.IsSoftware)
            return;
        if (shadows != null)
        {
            foreach (ref readonly DrawItem item in shadows.Casting)
            {
                GpuMesh mesh = graphics.Meshes.Get(item.Mesh);
                if (item.IsSkinned || item.Mesh.BindPose.Length == 0)
                    sieves
                        .Job(sifted++)
                        .Take(item, mesh, item.Material.TwoSided, shadows.Size, shadows.WorldToClip, true, poses);
            }
        }
        Take(first);
        Take(then);
        sieves.Sift(sifted);
    }

    /// <summary>
    /// The corners of a caster's outline that can darken a texel of the map, once sifted, each already in the map's
    /// clip space, the first so many of them wholly inside the map; empty, and false, for one that was not given to
    /// <see cref="Sift"/>.
    /// </summary>
    public bool Outline(scoped in DrawItem item, out ReadOnlySpan<Vector3> corners, out int within)
    {
        if (nextSifted < sifted && sieves.Job(nextSifted).IsFor(item, casts: true))
        {
            sieves.Kept(nextSifted);
            SiftJob job = sieves.Job(nextSifted++);
            corners = job.Places;
            within = job.Within;
            return true;
        }
        corners = default;
        within = 0;
        return false;
    }

    /// <summary>
    /// Waits for the helpers to finish whatever the last <see cref="Sift"/> gave them, so that none still reads a mesh
    /// or a pose once the view has been drawn and the game moves on.
    /// </summary>
    public void End() => sieves.Settle();

    /// <summary>Call with the target bound, before the view's first <see cref="Draw"/>.</summary>
    public void Begin(ShadowMap? shadowMap)
    {
        shadows = shadowMap;
        lighting =
            shadows == null ? ShaderFeatures.None
            : graphics.IsSoftware ? ShaderFeatures.Shadowed
            : ShaderFeatures.Shadowed | ShaderFeatures.SoftShadows;
        lastScenes[lighting] = Scenes.MainName;
        graphics.Begin(testsDepth: true, writesDepth: true);
    }

    public void Draw(in DrawItem item)
    {
        if (item.IsScenery && warmed.Add(lighting))
            WarmUp();
        Material material = item.Material;
        GpuMesh mesh = graphics.Meshes.Get(item.Mesh);
        TextureSlot? picture = material.GetTexture(Material.MainTexture);
        bool bothSides = IsTwoSided(item);

        // In software the triangles that can colour a pixel are known first, and a figure's may come posed.
        ReadOnlySpan<int> kept = default;
        ReadOnlySpan<LitCorner> corners = default;
        int within = 0;
        if (graphics.IsSoftware)
        {
            kept = Sifted(item, mesh, bothSides, out corners, out within);
            if (kept.IsEmpty)
                return;
        }

        Span<Vector4> places = stackalloc Vector4[item.IsScenery ? ShaderFamily.MaxLamps : FigureLamps];
        Span<Vector4> colours = stackalloc Vector4[places.Length];
        int found = view.PickLamps(item.Bounds, places, colours);
        bool dissolving = material.Shading == Shading.Dissolve;
        int lamps =
            item.IsScenery ? found + found % 2
            : dissolving ? FigureLamps
            : FigureLampSteps[found];

        ShaderFeatures features = corners.IsEmpty ? item.Skinning(mesh) : ShaderFeatures.Posed;
        if (item.IsScenery)
            features |= ShaderFeatures.Weathered;
        if (dissolving)
            features |= ShaderFeatures.Dissolving;
        if (picture?.Texture != null)
            features |= ShaderFeatures.Textured;
        ShaderProgram program = Use(features, lamps);

        if (corners.IsEmpty)
            item.Place(program);
        program.Set("uLampPlaces", places[..lamps]);
        program.Set("uLampColours", colours[..lamps]);
        SetSurface(program, item);
        if (picture?.Texture != null)
        {
            program.Set("uPicture", graphics.Textures.Get(picture.Texture), PictureUnit);
            program.Set("uCutoff", material.GetFloat(Material.Cutoff, 0.5f));
            program.Set("uUvPlacement", new Vector4(picture.Offset, picture.Scale.X, picture.Scale.Y));
        }

        Colour? inside = (item.Renderer as MeshRenderer)?.Inside;
        program.Set("uInside", inside is { } colour ? new Vector4(View.Linear(colour), 1) : Vector4.Zero);
        graphics.Cull(bothSides ? null : TriangleFace.Back);
        bool mirrored = item.IsMirrored;
        if (mirrored)
            graphics.Gl.FrontFace(FrontFaceDirection.Ccw);
        if (!corners.IsEmpty)
        {
            // Those that cross an edge of the view come last, and are drawn on their own.
            laid.Overwrite(corners);
            if (within > 0)
                laid.Draw(0, within);
            if (within < corners.Length)
                laid.Draw(within, corners.Length - within);
        }
        else if (graphics.IsSoftware)
            mesh.Draw(kept, within);
        else
            mesh.Draw(item.Section);
        if (mirrored)
            graphics.Gl.FrontFace(FrontFaceDirection.CW);
    }

    public void Dispose()
    {
        shader.Dispose();
        laid.Dispose();
        sieves.Dispose();
    }

    void Take(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly DrawItem item in items)
        {
            if (item.Material.IsLit)
                sieves
                    .Job(sifted++)
                    .Take(
                        item,
                        graphics.Meshes.Get(item.Mesh),
                        IsTwoSided(item),
                        view,
                        poses,
                        lays: item.Material.Shading != Shading.Dissolve
                    );
        }
    }

    static bool IsTwoSided(in DrawItem item) =>
        item.Material.TwoSided || (item.Renderer as MeshRenderer)?.Inside != null;

    ReadOnlySpan<int> Sifted(
        scoped in DrawItem item,
        GpuMesh mesh,
        bool bothSides,
        out ReadOnlySpan<LitCorner> corners,
        out int within
    )
    {
        corners = default;
        // A shadow that was not cast leaves its outline behind.
        while (nextSifted < sifted && sieves.Job(nextSifted).Casts)
            nextSifted++;
        if (nextSifted < sifted && sieves.Job(nextSifted) is var job && job.IsFor(item))
        {
            ReadOnlySpan<int> kept = sieves.Kept(nextSifted++);
            corners = job.Corners;
            within = job.Within;
            return kept;
        }
        return sieves.SiftNow(item, mesh, bothSides, out corners, out within);
    }

    ShaderProgram Use(ShaderFeatures features, int lamps)
    {
        ShaderProgram program = shader.Use(features | lighting, lamps);
        if (view.Introduce(program))
        {
            program.Set("uNoise", graphics.Textures.Grain, GrainUnit);
            shadows?.Introduce(program, ShadowUnit);
        }
        return program;
    }

    void SetSurface(ShaderProgram program, in DrawItem item)
    {
        Material material = item.Material;
        Colour emission = material.HasKeyword(Material.EmissionKeyword)
            ? material.GetColour(Material.EmissionColour)
            : default;
        Vector4 rim =
            material.Shading == Shading.RimLight
                ? new(
                    View.Linear(material.GetColour(Material.RimColour)),
                    1 / Math.Max(material.GetFloat(Material.RimPower, 1), 1)
                )
            : item.IsScenery ? Vector4.Zero
            : new(View.Linear(view.Air.Rim), 0);
        Colour edge = material.Colours.GetValueOrDefault(Material.DissolveEdgeColour, EmberEdge);

        program.Set("uTint", new Vector4(View.Linear(material.Colour), material.Colour.A));
        program.Set("uEmission", View.Linear(emission));
        program.Set("uRim", rim);
        program.Set(
            "uFinish",
            new Vector2(material.GetFloat(Material.Metallic), material.GetFloat(Material.Gloss, 0.2f))
        );
        program.Set("uDissolve", new Vector4(View.Linear(edge), material.GetFloat(Material.DissolveAmount)));
    }

    // Better now, as a stage opens, than at the first death in a fight.
    void WarmUp()
    {
        // Each program costs the driver about two megabytes. Those of a lighting that this scene has not drawn with,
        // such as the title's or the last graphics level's, go before this lighting's are made.
        foreach ((ShaderFeatures other, string scene) in lastScenes.ToList())
        {
            if (other == lighting || scene == Scenes.MainName)
                continue;
            shader.Forget(ShaderFeatures.Shadowed | ShaderFeatures.SoftShadows, other);
            warmed.Remove(other);
            lastScenes.Remove(other);
        }

        for (int lamps = 0; lamps <= ShaderFamily.MaxLamps; lamps += 2)
        {
            Use(ShaderFeatures.Weathered, lamps);
            graphics.Rehearse();
        }
        // In software a figure comes posed, unless it is dissolving.
        foreach (ShaderFeatures skinning in Skinnings)
        {
            foreach (int lamps in FigureLampSteps.AsSpan(0, FigureLamps))
            {
                Use(graphics.IsSoftware && skinning != ShaderFeatures.None ? ShaderFeatures.Posed : skinning, lamps);
                graphics.Rehearse();
            }
            Use(skinning | ShaderFeatures.Dissolving, FigureLamps);
            graphics.Rehearse();
        }
    }
}
