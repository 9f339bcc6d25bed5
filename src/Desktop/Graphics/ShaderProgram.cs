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
    readonly Dictionary<string, int> locations = [];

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

    public void Use() => gl.UseProgram(handle);

    public void Set(string name, int value) => gl.Uniform1(Locate(name), value);

    public void Set(string name, float value) => gl.Uniform1(Locate(name), value);

    public void Set(string name, Vector2 value) => gl.Uniform2(Locate(name), value.X, value.Y);

    public void Set(string name, Vector3 value) => gl.Uniform3(Locate(name), value.X, value.Y, value.Z);

    public void Set(string name, Vector4 value) => gl.Uniform4(Locate(name), value.X, value.Y, value.Z, value.W);

    /// <summary>The shader multiplies <c>matrix * vector</c> where C# has <c>Vector4.Transform(vector, matrix)</c>.</summary>
    public void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Locate(name), 1, false, (float*)&value);

    public void Set(string name, ReadOnlySpan<Vector4> values) =>
        gl.Uniform4(Locate(name), (uint)values.Length, MemoryMarshal.Cast<Vector4, float>(values));

    /// <summary>Binds a texture to a unit and points the named sampler at it.</summary>
    public void Set(string name, GpuTexture texture, int unit)
    {
        texture.Bind(unit);
        Set(name, unit);
    }

    public void Dispose() => gl.DeleteProgram(handle);

    int Locate(string name)
    {
        if (!locations.TryGetValue(name, out int location))
            locations[name] = location = gl.GetUniformLocation(handle, name);
        return location;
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
