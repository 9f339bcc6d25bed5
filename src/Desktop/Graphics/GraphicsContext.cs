using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>The open OpenGL context, what it can do, and what every pass shares.</summary>
public sealed class GraphicsContext : IDisposable
{
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "Software", "Basic Render"];

    readonly VertexBuffer<Vector2> screenTriangle;
    readonly Mesh speck = new() { Vertices = { default }, Indices = { 0, 0, 0 } };

    public GraphicsContext(GL gl)
    {
        Gl = gl;
        IsSoftware = IsSoftwareIn(gl);
        Meshes = new MeshCache(gl);
        Textures = new TextureCache(gl, IsSoftware);
        screenTriangle = new VertexBuffer<Vector2>(gl, VertexField.Float2);
        screenTriangle.Write([new(-1, -1), new(-1, 3), new(3, -1)], changesOften: false);

        // With z running into the screen, a face that looks at the eye winds clockwise.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.DepthFunc(DepthFunction.Lequal);
    }

    public GL Gl { get; }

    /// <summary>Whether the processor draws every pixel for this context. The answer for the last one asked is kept.</summary>
    public static bool IsSoftwareIn(GL gl)
    {
        if (!ReferenceEquals(gl, lastAsked))
            (lastAsked, lastWasSoftware) = (gl, SoftwareNames.Any(gl.GetStringS(StringName.Renderer).Contains));
        return lastWasSoftware;
    }

    // The context last asked about, as buffers made in a fight would each read its renderer's name anew.
    static GL? lastAsked;
    static bool lastWasSoftware;

    /// <summary>The processor draws every pixel, so cheaper ways of smoothing edges and shadows are chosen.</summary>
    public bool IsSoftware { get; }
    public MeshCache Meshes { get; }
    public TextureCache Textures { get; }

    /// <summary>Runs the program in use over the whole of the bound target.</summary>
    public void FillTarget() => screenTriangle.Draw(0, 3);

    /// <summary>Draws nothing with the program in use. Drivers finish compiling a program only at its first draw.</summary>
    public void Rehearse() => Meshes.Get(speck).Draw(0);

    void Switch(EnableCap feature, bool on)
    {
        if (on)
            Gl.Enable(feature);
        else
            Gl.Disable(feature);
    }

    /// <summary>Sets the state that differs from pass to pass. Blending is always of premultiplied colours.</summary>
    public void Begin(bool testsDepth = false, bool writesDepth = false, bool blends = false)
    {
        Switch(EnableCap.DepthTest, testsDepth);
        Gl.DepthMask(writesDepth);
        Switch(EnableCap.Blend, blends);
        Gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        Gl.Disable(EnableCap.CullFace);
        Gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Hides the faces that look one way; null shows both.</summary>
    public void Cull(TriangleFace? hidden)
    {
        Switch(EnableCap.CullFace, hidden != null);
        if (hidden is { } face)
            Gl.CullFace(face);
    }

    public void EndFrame()
    {
        Meshes.Sweep();
        Textures.Sweep();
    }

    public void Dispose()
    {
        screenTriangle.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }
}
