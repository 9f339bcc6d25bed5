using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>Draws what a camera sees: shadows, solid surfaces, sky, blended surfaces and particles, then image effects.</summary>
public sealed class WorldRenderer : IDisposable
{
    const ClearBufferMask Everything = ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit;

    readonly GraphicsContext graphics;
    readonly View view = new();
    readonly DrawList list = new();
    readonly ParticleBatch particles;
    readonly LitPainter lit;
    readonly UnlitPainter unlit;
    readonly SkyPainter sky;
    readonly Finisher finisher;
    ShadowMap? shadows;
    FrameTargets? targets;
    bool showsWorld;
    bool drewStraight;
    bool bends;

    public WorldRenderer(GraphicsContext graphics)
    {
        this.graphics = graphics;
        particles = new ParticleBatch(view);
        lit = new LitPainter(graphics, view);
        unlit = new UnlitPainter(graphics, view);
        sky = new SkyPainter(graphics, view);
        finisher = new Finisher(graphics);
    }

    /// <summary>Fills the screen with the screen camera's view, or with black when there is none, and leaves it bound.</summary>
    public void DrawScreen(RenderTarget screen)
    {
        if (Visuals.Current.ScreenCamera is not { } camera)
        {
            showsWorld = false;
            graphics.Begin();
            Clear(screen, ClearBufferMask.ColorBufferBit);
            return;
        }
        showsWorld = true;
        drewStraight = screen.HasDepth && !finisher.IsNeeded(camera);
        if (drewStraight)
        {
            DrawStraight(camera, screen);
            return;
        }
        if (targets == null || (targets.Scene.Width, targets.Scene.Height) != (screen.Width, screen.Height))
        {
            targets?.Dispose();
            targets = new FrameTargets(graphics, screen.Width, screen.Height);
        }

        DrawView(camera, targets.Canvas);
        if (targets.Canvas != targets.Scene)
            targets.Canvas.CopyTo(targets.Scene, Everything);
        bends = Finisher.EffectOf<Distortion>(camera) != null && DrawBends(targets.Bend);
        finisher.Draw(camera, targets, screen, bends);
    }

    /// <summary>
    /// Fills a screen of any size with the last view that <see cref="DrawScreen"/> drew, finished again but not drawn
    /// anew, and leaves it bound. A view that went straight onto the screen left no picture behind, so it is drawn
    /// again as it stood, the world not having moved since.
    /// </summary>
    public void DrawAgain(RenderTarget screen)
    {
        if (!showsWorld || Visuals.Current.ScreenCamera is not { } camera || (!drewStraight && targets == null))
        {
            graphics.Begin();
            Clear(screen, ClearBufferMask.ColorBufferBit);
            return;
        }
        if (drewStraight)
            DrawStraight(camera, screen);
        else
            finisher.Draw(camera, targets!, screen, bends);
    }

    /// <summary>
    /// Draws a camera's view, without image effects, into a target that has depth; with corners, darkens them by
    /// that much as the finishing pass would.
    /// </summary>
    public void DrawView(Camera camera, RenderTarget target, float corners = 0)
    {
        Visuals visuals = Visuals.Current;
        graphics.Textures.ApplyOptions();
        view.Take(camera, visuals, target, corners);
        list.Gather(view, visuals);
        particles.Gather(visuals);

        // The helpers sift the figures' outlines for the shadows first, then the view, while this thread casts the
        // shadows, which keeps it busy for milliseconds; it draws only the faces of an outline that can darken a texel.
        ShadowMap? map = null;
        if (view.HasSun && visuals.Shadows.All is [var settings, ..])
        {
            map = shadows ??= new ShadowMap(graphics);
            map.Aim(view, settings, visuals.Scenery.All, list.Casters);
        }
        lit.Sift(map, list.Scenery, list.Solid);
        map?.Draw(visuals.Scenery.All, lit);

        graphics.Begin(writesDepth: true);
        Clear(target, Everything);
        lit.Begin(map);
        Draw(list.Scenery);
        sky.Draw(camera);

        // Scenery is mostly pixels and figures mostly vertices: a software driver can work on both at once.
        graphics.Gl.Flush();
        lit.Begin(map);
        Draw(list.Solid);
        lit.End();

        graphics.Begin(testsDepth: true, blends: true);
        int early = 0;
        while (early < list.Blended.Length && list.Blended[early].Material.RenderQueue <= ParticleBatch.RenderQueue)
            early++;
        Draw(list.Blended[..early]);
        unlit.Draw(particles.Visible);
        Draw(list.Blended[early..]);
    }

    public void Dispose()
    {
        foreach (IDisposable? part in (IDisposable?[])[lit, unlit, sky, finisher, shadows, targets])
            part?.Dispose();
    }

    void Draw(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly DrawItem item in items)
        {
            if (item.Material.IsLit)
                lit.Draw(item);
            else
                unlit.Draw(item);
        }
    }

    void DrawStraight(Camera camera, RenderTarget screen)
    {
        DrawView(camera, screen, Finisher.PlainCorners);
        graphics.Begin();
    }

    /// <summary>Draws what bends the picture, and says whether there was any: without it the picture is left as it is.</summary>
    bool DrawBends(RenderTarget target)
    {
        bool any = particles.Bending.Indices.Count > 0;
        foreach (ref readonly DrawItem item in list.Blended)
            any |= item.Material.GetFloat(Material.DistortionStrength) > 0;
        if (!any)
        {
            // Drawing nothing keeps the program ready for the first spark that bends.
            unlit.Draw(particles.Bending, bending: true);
            return false;
        }

        Clear(target, ClearBufferMask.ColorBufferBit);
        graphics.Begin(blends: true);
        graphics.Gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
        unlit.Draw(particles.Bending, bending: true);
        foreach (ref readonly DrawItem item in list.Blended)
        {
            if (item.Material.GetFloat(Material.DistortionStrength) > 0)
                unlit.Draw(item, bending: true);
        }
        return true;
    }

    void Clear(RenderTarget target, ClearBufferMask what)
    {
        target.Bind();
        graphics.Gl.ClearColor(0, 0, 0, 0);
        graphics.Gl.Clear(what);
    }
}
