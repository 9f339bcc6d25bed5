using System.Diagnostics.CodeAnalysis;

namespace Skarnveil.Engine;

/// <summary>A destroyed thing is asked, not disguised: these are false for null and for destroyed.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? thing) => thing is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? thing) => thing is { IsRemoved: false };

    public static bool Exists([NotNullWhen(true)] this Placement? thing) => thing is { Object.IsDestroyed: false };

    /// <summary>The thing itself, or null when it is gone; for use with <c>?.</c> and <c>??</c>.</summary>
    public static SceneObject? OrNull(this SceneObject? thing) => thing.Exists() ? thing : null;

    /// <inheritdoc cref="OrNull(SceneObject?)"/>
    public static T? OrNull<T>(this T? thing)
        where T : Component => thing.Exists() ? thing : null;
}
