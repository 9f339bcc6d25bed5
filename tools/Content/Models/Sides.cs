/*
 * Lets one side be authored and the other derived: Rig adds a twin for names that pass IsRight,
 * renaming with Swap and mirroring places with Flip.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Skarnveil.Content;

/// <summary>Left and right, as the names of bones, limbs, actions and hands spell them.</summary>
internal static partial class Sides
{
    public static readonly Vector3 Flip = new(-1, 1, 1);

    public static bool IsRight(string name) => name.EndsWith("_R", StringComparison.Ordinal);

    public static bool IsLeft(string name) => name.EndsWith("_L", StringComparison.Ordinal);

    [return: NotNullIfNotNull(nameof(text))]
    public static string? Swap(string? text) =>
        text is null
            ? null
            : Side()
                .Replace(text, match => match.Value switch
                    {
                        "_R" => "_L",
                        "_L" => "_R",
                        "Right" => "Left",
                        _ => "Right",
                    });

    /// <summary>
    /// Matches only whole endings and words, so "Hand_R" becomes "Hand_L" while "RightHand" stays
    /// as it is, like names without a side.
    /// </summary>
    [GeneratedRegex(@"_[RL]\b|\b(Right|Left)\b")]
    private static partial Regex Side();
}
