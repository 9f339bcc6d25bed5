using System.CommandLine;
using System.Diagnostics;
using Silk.NET.OpenGL;
using Skarnveil.Desktop;
using static SDL.SDL3;

namespace Skarnveil.Playtest;

/// <summary>
/// The yardstick of the window figures: the game's own window and context at 1280 × 720, drawing 63,000 lit
/// triangles with four point lights and fog, and nothing of the game. What a frame of the game costs beyond it is the
/// game's; what it costs itself is the machine's.
/// </summary>
internal sealed unsafe class BareFrameVerb : IVerb
{
    public const string Name = "bare";

    private const int Width = 1280;
    private const int Height = 720;
    private const int Frames = 200;
    private const int Rings = 24;
    private const int Segments = 32;

    // Forty small balls in five rows of eight, and under them one so large that its top is the ground they stand on
    // and the backdrop of most of the window: 41 balls of 1,536 triangles each.
    private const int Balls = 40;

    private const string VertexShader = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        uniform mat4 uWorldToClip;
        uniform vec4 uPlace; // centre, radius
        out vec3 vNormal;
        out vec3 vWorld;
        void main()
        {
            vNormal = aPosition;
            vWorld = aPosition * uPlace.w + uPlace.xyz;
            gl_Position = uWorldToClip * vec4(vWorld, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330 core
        in vec3 vNormal;
        in vec3 vWorld;
        out vec4 pixel;
        void main()
        {
            vec3 normal = normalize(vNormal);
            vec3 light = vec3(0.1) + max(dot(normal, vec3(0.5, 0.8, 0.3)), 0.0) * vec3(0.5, 0.55, 0.7);
            for (int i = 0; i < 4; i++)
            {
                vec3 toLamp = vec3(float(i) * 4.0 - 6.0, 2.0, 0.0) - vWorld;
                light += vec3(3.0, 1.5, 0.5) * max(dot(normal, normalize(toLamp)), 0.0) / (1.0 + dot(toLamp, toLamp));
            }
            float fog = 1.0 - exp(-length(vWorld) * 0.03);
            pixel = vec4(mix(light, vec3(0.05, 0.07, 0.1), fog), 1.0);
        }
        """;

    public Command Describe()
    {
        var command = new Command(Name, "Time the bare frame that the window figures are measured against.");
        command.SetAction(_ => Measure());
        return command;
    }

    private static void Measure()
    {
        using var window = new NativeWindow(Width, Height);
        window.WaitForMonitor(false);
        var gl = window.Gl;
        var program = Link(gl);
        var ball = Ball();
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BufferData<Vector3>(BufferTargetARB.ArrayBuffer, ball, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, 12, null);
        var worldToClip =
            Matrix4x4.CreateLookAt(new(0, 5, 9), Vector3.Zero, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(1, (float)Width / Height, 0.1f, 500);
        gl.UniformMatrix4(gl.GetUniformLocation(program, "uWorldToClip"), 1, false, (float*)&worldToClip);
        var place = gl.GetUniformLocation(program, "uPlace");

        // The window has no depth of its own, so the backdrop is drawn first and the balls over it, straight onto the
        // window as the game's last passes are.
        using var screen = RenderTarget.Window(gl, Width, Height);
        var milliseconds = new List<double>();
        SDL.SDL_Event happening;
        for (var frame = 0; frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            while (SDL_PollEvent(&happening)) { }
            screen.Bind();
            gl.Enable(EnableCap.CullFace);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            gl.Uniform4(place, 0, -200f, 0, 200f);
            gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)ball.Length);
            for (var i = 0; i < Balls; i++)
            {
                gl.Uniform4(place, i % 8 * 2 - 7f, 0.6f, i / 8 * -2f + 3, 0.6f);
                gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)ball.Length);
            }
            window.Present();
            gl.Finish();
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine(new Figure("bare_frame_ms", Figure.Median(milliseconds)));
    }

    private static uint Link(GL gl)
    {
        var program = gl.CreateProgram();
        foreach (
            var (kind, source) in (ReadOnlySpan<(ShaderType, string)>)
                [(ShaderType.VertexShader, VertexShader), (ShaderType.FragmentShader, FragmentShader)]
        )
        {
            var shader = gl.CreateShader(kind);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
        }
        gl.LinkProgram(program);
        gl.UseProgram(program);
        return program;
    }

    /// <summary>A ball of unit radius as a list of triangles, whose points are also their normals.</summary>
    private static Vector3[] Ball()
    {
        var points = new List<Vector3>();
        for (var ring = 0; ring < Rings; ring++)
        for (var segment = 0; segment < Segments; segment++)
        {
            points.AddRange([
                On(ring, segment),
                On(ring + 1, segment + 1),
                On(ring + 1, segment),
                On(ring, segment),
                On(ring, segment + 1),
                On(ring + 1, segment + 1),
            ]);
        }
        return [.. points];

        static Vector3 On(int ring, int segment)
        {
            var (down, round) = (ring * MathF.PI / Rings, segment * MathF.PI * 2 / Segments);
            return new(MathF.Sin(down) * MathF.Cos(round), MathF.Cos(down), MathF.Sin(down) * MathF.Sin(round));
        }
    }
}
