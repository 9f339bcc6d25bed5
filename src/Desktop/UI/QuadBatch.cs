/*
 * Gathers triangles in a list and draws them with one call in Flush, in the order they were added.
 * ClipTo and Tint set values that Corner copies into each vertex, so they must come before the
 * corners they are meant for, and quads with different clips and colours can still share a draw.
 * Both values outlast a Flush.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>Gathers the screens' triangles, so that a whole frame of them is one draw call.</summary>
internal sealed class QuadBatch(GL gl) : IDisposable
{
    private const float ClipSoftness = 5;

    private readonly ShaderProgram shader = new(gl, "widgets.glsl");
    private readonly VertexBuffer<Vertex> buffer = new(
        gl,
        VertexField.Float2,
        VertexField.Float2,
        VertexField.Float4,
        VertexField.Float4
    );
    private readonly List<Vertex> vertices = [];
    private Vector4 colour;
    private Vector4 clip;

    private readonly record struct Vertex(Vector2 Position, Vector2 Uv, Vector4 Colour, Vector4 Clip);

    /// <summary>Sets the window pixels that what follows may cover.</summary>
    public void ClipTo(Area pixels) => clip = new Vector4(pixels.Min, pixels.Max.X, pixels.Max.Y);

    /// <summary>Sets the colour of what follows. A glow hides nothing, so it simply adds to the picture.</summary>
    public void Tint(Vector3 rgb, float alpha, bool glows = false) =>
        colour = new Vector4(rgb * alpha, glows ? 0 : alpha);

    /// <summary>
    /// Corners are drawn as triangles, so callers add them in threes.
    /// </summary>
    public void Corner(Vector2 pixel, Vector2 uv) => vertices.Add(new Vertex(pixel, uv, colour, clip));

    public void Quad(Area area, Area uv, in Matrix3x2 toPixels)
    {
        // The low bit of a corner is its x and the high bit its y, so 1 is (1, 0) and 2 is (0, 1).
        // The two triangles share the edge between those.
        foreach (int corner in (ReadOnlySpan<int>)[0, 1, 2, 2, 1, 3])
        {
            var share = new Vector2(corner & 1, corner >> 1);
            Corner(Vector2.Transform(area.At(share), toPixels), uv.At(share));
        }
    }

    public void Flush(GpuTexture atlas)
    {
        if (vertices.Count == 0)
            return;
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        // Tint has already multiplied the colour by its alpha, hence the factor of one. An alpha
        // of zero leaves the picture beneath whole and adds to it.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        shader.Use();
        shader.Set("uWindow", new Vector2(Display.Width, Display.Height));
        shader.Set("uClipSharpness", 1 / (ClipSoftness * Canvas.PixelsPerUnit));
        shader.Set("uAtlas", atlas, 0);
        buffer.Write(CollectionsMarshal.AsSpan(vertices));
        buffer.Draw(0, vertices.Count);
        // Only blending is put back; depth testing and face culling stay off for whatever is drawn
        // next.
        gl.Disable(EnableCap.Blend);
        vertices.Clear();
    }

    public void Dispose()
    {
        buffer.Dispose();
        shader.Dispose();
    }
}
