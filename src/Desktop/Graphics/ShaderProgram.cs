using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>
/// A linked program made from one file in Shaders/. The file is compiled twice, with VERTEX and with FRAGMENT defined;
/// <c>varying</c> declares what passes between the two, and <c>#include "name"</c> pulls in another file.
/// </summary>
public sealed unsafe partial class ShaderProgram : IDisposable
{
    readonly GL gl;
    readonly uint handle;
    readonly Dictionary<string, Uniform> uniforms = [];

    public ShaderProgram(GL gl, string file, params string[] defines)
    {
        this.gl = gl;
        string source = string.Concat(defines.Select(name => $"#define {name}\n")) + Read(file);
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, file, "#define VERTEX\n#define varying out\n" + source);
        Attach(ShaderType.FragmentShader, file, "#define FRAGMENT\n#define varying in\n" + source);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{file} does not link: {gl.GetProgramInfoLog(handle)}");
    }

    // The program last put in use: a value set goes to it, whichever program it was set on.
    static ShaderProgram? inUse;

    public void Use()
    {
        gl.UseProgram(handle);
        inUse = this;
    }

    public void Set(string name, int value)
    {
        if (Changes(name, new Vector4(value, 0, 0, 0), out int location))
            gl.Uniform1(location, value);
    }

    public void Set(string name, float value)
    {
        if (Changes(name, new Vector4(value, 0, 0, 0), out int location))
            gl.Uniform1(location, value);
    }

    public void Set(string name, Vector2 value)
    {
        if (Changes(name, new Vector4(value, 0, 0), out int location))
            gl.Uniform2(location, value.X, value.Y);
    }

    public void Set(string name, Vector3 value)
    {
        if (Changes(name, new Vector4(value, 0), out int location))
            gl.Uniform3(location, value.X, value.Y, value.Z);
    }

    public void Set(string name, Vector4 value)
    {
        if (Changes(name, value, out int location))
            gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
    }

    /// <summary>The shader multiplies <c>matrix * vector</c> where C# has <c>Vector4.Transform(vector, matrix)</c>.</summary>
    public void Set(string name, Matrix4x4 value)
    {
        if (
            Changes(
                name,
                MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in value)),
                out int location
            )
        )
            gl.UniformMatrix4(location, 1, false, (float*)&value);
    }

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        if (Changes(name, values, out int location))
            gl.Uniform4(location, (uint)values.Length, MemoryMarshal.Cast<Vector4, float>(values));
    }

    /// <summary>Binds a texture to a unit and points the named sampler at it.</summary>
    public void Set(string name, GpuTexture texture, int unit)
    {
        texture.Bind(unit);
        Set(name, unit);
    }

    public void Dispose()
    {
        gl.DeleteProgram(handle);
        if (inUse == this)
            inUse = null;
    }

    bool Changes(string name, Vector4 value, out int location) =>
        Changes(name, new ReadOnlySpan<Vector4>(in value), out location);

    /// <summary>
    /// Whether a uniform is to be given these values, which it has not had yet. Each value handed to the driver costs
    /// it a check and a copy of all the program's uniforms at the next draw, and most surfaces share most of theirs.
    /// </summary>
    bool Changes(string name, ReadOnlySpan<Vector4> values, out int location)
    {
        ref Uniform uniform = ref CollectionsMarshal.GetValueRefOrAddDefault(uniforms, name, out bool known);
        if (!known)
            uniform = new Uniform { Location = gl.GetUniformLocation(handle, name), Count = Uniform.Unknown };
        location = uniform.Location;
        if (inUse != this)
        {
            // Set while another program is in use, the value lands in that one, at whatever it keeps there: neither
            // program's values are known any longer.
            uniform.Count = Uniform.Unknown;
            inUse?.ForgetValues();
            return true;
        }
        // A single value, as most are, is kept in place rather than in an array of its own.
        Span<Vector4> last =
            values.Length == 1 ? MemoryMarshal.CreateSpan(ref uniform.Single, 1)
            : uniform.Many is { } many && many.Length >= values.Length ? many.AsSpan(0, values.Length)
            : (uniform.Many = new Vector4[values.Length]);
        if (uniform.Count == values.Length && values.SequenceEqual(last))
            return false;
        values.CopyTo(last);
        uniform.Count = values.Length;
        return true;
    }

    void ForgetValues()
    {
        foreach (string name in uniforms.Keys)
            CollectionsMarshal.GetValueRefOrNullRef(uniforms, name).Count = Uniform.Unknown;
    }

    struct Uniform
    {
        public const int Unknown = -1;

        public int Location;
        public int Count;
        public Vector4 Single;
        public Vector4[]? Many;
    }

    void Attach(ShaderType stage, string file, string source)
    {
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        gl.DeleteShader(shader);
    }

    static string Read(string file)
    {
        using var reader = new StreamReader(
            typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
                ?? throw new FileNotFoundException($"There is no shader {file}.")
        );
        return Include().Replace(reader.ReadToEnd(), match => Read(match.Groups[1].Value));
    }

    [GeneratedRegex("#include \"(.+)\"")]
    private static partial Regex Include();
}
