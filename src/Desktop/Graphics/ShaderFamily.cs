using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>Each flag defines its name in capitals: SmoothEdges is SMOOTH_EDGES.</summary>
[Flags]
public enum ShaderFeatures
{
    None = 0,
    Skinned = 1 << 0,
    FourBones = 1 << 1,
    Textured = 1 << 2,
    Dissolving = 1 << 3,
    Weathered = 1 << 4,
    Shadowed = 1 << 5,
    SoftShadows = 1 << 6,
    Bending = 1 << 7,
    Bright = 1 << 8,
    SmoothEdges = 1 << 9,
    Bloom = 1 << 10,
    DepthOfField = 1 << 11,
    Distortion = 1 << 12,
    Halving = 1 << 13,
    Posed = 1 << 14,
}

/// <summary>One shader file, compiled on demand with just the features a draw needs, so that what is off costs nothing.</summary>
public sealed partial class ShaderFamily(GL gl, string file) : IDisposable
{
    public const int MaxLamps = 6;

    readonly Dictionary<(ShaderFeatures, int), ShaderProgram> programs = [];

    /// <summary>Puts the program in use.</summary>
    public ShaderProgram Use(ShaderFeatures features = ShaderFeatures.None, int lamps = 0)
    {
        if (!programs.TryGetValue((features, lamps), out ShaderProgram? program))
            programs[(features, lamps)] = program = Compile(features, lamps);
        program.Use();
        return program;
    }

    /// <summary>
    /// Lets go of the programs whose features, of those in <paramref name="among"/>, are just <paramref name="features"/>;
    /// they are compiled again if they are used.
    /// </summary>
    public void Forget(ShaderFeatures among, ShaderFeatures features)
    {
        foreach ((ShaderFeatures, int) key in programs.Keys.Where(key => (key.Item1 & among) == features).ToList())
        {
            programs[key].Dispose();
            programs.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (ShaderProgram program in programs.Values)
            program.Dispose();
    }

    ShaderProgram Compile(ShaderFeatures features, int lamps) =>
        new(
            gl,
            file,
            [
                $"LAMPS {lamps}",
                $"MAX_LAMPS {MaxLamps}",
                $"MAX_BONES {SkinnedMeshRenderer.MaxBones}",
                .. $"{features}".Split(", ").Select(name => InnerCapital().Replace(name, "_$0").ToUpperInvariant()),
            ]
        );

    [GeneratedRegex("(?<=.)[A-Z]")]
    private static partial Regex InnerCapital();
}
