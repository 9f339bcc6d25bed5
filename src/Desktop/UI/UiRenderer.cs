/*
 * Paints the arranged canvas in one pass per frame, in the order Canvas.Arrange returns it. Each
 * entry is clipped, tinted and turned into quads in one shared batch, either here or through the
 * sprite and label drawers, which take their images from one shared atlas. What the batch still
 * holds goes out in the flush that ends Draw. Between frames only the focus mark's last area, its
 * scope and the time of drawing are kept, so that the mark can glide.
 */
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>Draws everything on the canvas, and the focus mark, over whatever the bound target holds.</summary>
public sealed class UiRenderer : IDisposable
{
    private const string MarkSprite = "Focus_Mark";
    private const float MarkMargin = 10;
    private const float MarkGlideRate = 30;

    private readonly QuadBatch batch;
    private readonly Atlas atlas;
    private readonly SpriteDrawer sprites;
    private readonly LabelDrawer labels;
    private SpriteArt? markArt;
    private (SceneObject? Scope, Area Area) mark;
    private float lastDrawnAt;

    public UiRenderer(GL gl)
    {
        batch = new QuadBatch(gl);
        // The atlas is handed the batch's Flush, so the batch has to exist first.
        atlas = new Atlas(gl, batch.Flush);
        sprites = new SpriteDrawer(batch, atlas);
        labels = new LabelDrawer(batch, atlas);
    }

    public void Draw()
    {
        var toWindow =
            Matrix3x2.CreateScale(Canvas.PixelsPerUnit) * Matrix3x2.CreateTranslation(Canvas.ToScreen(Vector2.Zero));
        var marked = Focus.Marked?.Object;
        Shown? toMark = null;
        var everything = Canvas.Arrange();
        for (int i = 0; i < everything.Length; i++)
        {
            ref readonly var shown = ref everything[i];
            if (shown.Alpha > 0)
                Draw(shown, toWindow);
            if (shown.What.Object == marked)
                toMark = shown;

            // The mark lies over its button's neighbours, but under any popup or fade.
            if (toMark is { } button && (i + 1 == everything.Length || everything[i + 1].Layer != button.Layer))
            {
                DrawMark(button, toWindow);
                // Without this the mark would be drawn again after each entry of the later layers.
                toMark = null;
            }
        }
        // Forgetting the old area keeps the next mark from gliding in from a place long left.
        if (marked == null)
            mark = default;
        // Set only after DrawMark, which needs the time of the previous frame.
        lastDrawnAt = Clock.RealNow;
        batch.Flush(atlas.Texture);
    }

    public void Dispose()
    {
        labels.Dispose();
        atlas.Dispose();
        batch.Dispose();
    }

    private void Draw(in Shown shown, in Matrix3x2 toWindow)
    {
        var toPixels = shown.Layout.ToCanvas * toWindow;
        batch.ClipTo(shown.Clip.Transformed(toWindow));
        switch (shown.What)
        {
            // Standing before the culling case, emitters are not skipped for what their layout's
            // area is.
            case ParticleEmitter effect:
                DrawParticles(effect, shown.Alpha, toPixels);
                break;
            case Widget when shown.Layout.OnCanvas.Intersect(shown.Clip).IsEmpty:
                break;
            case Label label:
                labels.Draw(label, shown, toPixels);
                break;
            case Sprite sprite:
                batch.Tint(sprite.Colour.Rgb * shown.Shade, shown.Alpha, sprite.Glows);
                sprites.Draw(sprite, shown.Layout.Rect, toPixels);
                break;
            case TextureWidget { Texture: { } texture } widget:
                var rect = shown.Layout.Rect;
                // The second argument is texture pixels per window pixel: 512 across 128 units
                // magnified twice gives 2. Without a place in the atlas nothing is drawn.
                if (atlas.Picture(texture, texture.Width / (rect.Size.X * toPixels.Magnification())) is not { } uv)
                    break;
                batch.Tint(widget.Colour.Rgb * shown.Shade, shown.Alpha);
                batch.Quad(rect, uv, toPixels);
                break;
        }
    }

    private void DrawParticles(ParticleEmitter effect, float alpha, in Matrix3x2 toPixels)
    {
        if (effect.Particles.IsEmpty)
            return;
        var uv = atlas.Shape(effect.Shape);
        foreach (ref readonly var particle in effect.Particles)
        {
            var colour = effect.ColourOf(particle);
            // Turns the particle's upward axis along its velocity: (1, 0) gives a quarter turn
            // clockwise, -π/2.
            float angle =
                effect.Facing == ParticleFacing.Velocity
                    ? MathF.Atan2(-particle.Velocity.X, particle.Velocity.Y)
                    : particle.Angle;
            // Rotation comes first, while the quad is still centred on the origin; otherwise the
            // particle would swing around it.
            var place = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(particle.Position.AsVector2());
            batch.Tint(colour.Rgb, colour.A * alpha, effect.Additive);
            batch.Quad(Area.Around(Vector2.Zero, effect.SizeOf(particle)), uv, place * toPixels);
        }
    }

    private void DrawMark(in Shown button, in Matrix3x2 toWindow)
    {
        if ((markArt ??= SpriteArt.Find(MarkSprite)) is not { } art)
            return;
        var area = button.Layout.OnCanvas.Grown(new Vector2(MarkMargin));
        if (mark.Scope == Focus.Scope)
        {
            // The share of the gap that remains, whatever the frame rate: 1/60 s leaves exp(-0.5),
            // about 0.61, and so do two frames of 1/120 s.
            float lag = MathF.Exp(-MarkGlideRate * (Clock.RealNow - lastDrawnAt));
            area = new Area(Vector2.Lerp(area.Min, mark.Area.Min, lag), Vector2.Lerp(area.Max, mark.Area.Max, lag));
        }
        mark = (Focus.Scope, area);
        // The clip grows by the mark's own margin, or a button filling its clip would lose the
        // mark's rim.
        batch.ClipTo(button.Clip.Grown(new Vector2(MarkMargin)).Transformed(toWindow));
        // Pulses between 0.7 and 1 times the button's alpha, about every 1.26 seconds.
        batch.Tint(Vector3.One, button.Alpha * (0.85f + 0.15f * MathF.Sin(Clock.RealNow * 5)));
        sprites.Draw(art, area, toWindow);
    }
}
