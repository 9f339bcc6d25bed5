/*
 * Paints the sky in one fill of the target, between the scenery and the other solid surfaces. Draw
 * takes air and axes from the shared view, so View.Take must already have run for the same camera.
 */
namespace Skarnveil.Desktop;

/// <summary>Fills whatever the solid surfaces left empty with sky, moon, clouds and far peaks.</summary>
sealed class SkyPainter(GraphicsContext graphics, View view) : IDisposable
{
    readonly ShaderFamily shader = new(graphics.Gl, "sky.glsl");

    public void Draw(Camera camera)
    {
        Atmosphere air = view.Air;
        Matrix4x4 lens = camera.ViewToClip;
        ShaderProgram program = shader.Use();
        view.Introduce(program);
        // Dividing by the lens's scale gives the reach to the screen's edge one unit ahead: an M11
        // of 0.5 doubles view.Right.
        program.Set("uRight", view.Right / lens.M11);
        program.Set("uUp", view.Up / lens.M22);
        program.Set("uForward", view.Forward);
        program.Set("uZenith", View.Linear(air.Zenith));
        program.Set("uCloudColour", View.Linear(air.Clouds));
        program.Set("uSky", new Vector4(air.CloudCover, air.Stars, air.Peaks, float.DegreesToRadians(air.MoonSize)));
        program.Set("uTime", Clock.Now);
        program.Set("uNoise", graphics.Textures.Grain, 1);
        // The depth test keeps the sky off scenery already drawn.
        graphics.Begin(testsDepth: true);
        graphics.FillTarget();
    }

    public void Dispose() => shader.Dispose();
}
