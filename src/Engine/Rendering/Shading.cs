namespace Skarnveil.Engine;

/// <summary>The ways a surface can be drawn. A <see cref="Material"/> picks one through its shader's name.</summary>
public enum Shading
{
    Lit,

    /// <summary>Lit, with an outline glow of its own colour.</summary>
    RimLight,

    /// <summary>Lit, and burnt away by its dissolve amount.</summary>
    Dissolve,

    /// <summary>Its own colours, laid over the picture.</summary>
    Unlit,

    /// <summary>Its own colours, added to the picture.</summary>
    Additive,
}
