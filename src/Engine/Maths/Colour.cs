/*
 * Holds a colour as four floats and reads it from content. Hex text goes through TryParseHex,
 * which packs the digits into one integer and has FromBytes scale each byte to 0 to 1. Numbers in
 * a list are taken as they stand, neither scaled nor clamped.
 */
using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>Red, green, blue and opacity, normally from 0 to 1. Content writes "RRGGBB", "RRGGBBAA" or a list of numbers.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1) : IFromData<Colour>
{
    public static Colour White => new(1, 1, 1);
    public static Colour Black => new(0, 0, 0);
    /// <summary>
    /// The struct default leaves A at 0 instead of the constructor's 1, so this is fully
    /// transparent black.
    /// </summary>
    public static Colour Clear => default;

    public Vector3 Rgb => new(R, G, B);
    public Vector4 Rgba => new(R, G, B, A);

    /// <summary>
    /// Opacities multiply too, so tinting by a half-opaque colour halves the opacity.
    /// </summary>
    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Brighter or darker, with the same opacity.</summary>
    public static Colour operator *(Colour colour, float gain) =>
        new(colour.R * gain, colour.G * gain, colour.B * gain, colour.A);

    public static Colour FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour Lerp(Colour from, Colour to, float t)
    {
        var mixed = Vector4.Lerp(from.Rgba, to.Rgba, Maths.Clamp01(t));
        return new(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    public static bool TryParseHex(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = default;
        // AllowHexSpecifier on its own rejects signs, spaces and a 0x prefix, so all six or eight
        // characters must be digits.
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        // Six digits fill only the low 24 bits; shifting makes room for full opacity, so FF8000
        // becomes FF8000FF.
        if (text.Length == 6)
            bits = (bits << 8) | 0xFF;
        colour = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Colour FromData(DataNode node) =>
        node switch
        {
            DataList { Count: 3 or 4 } list => new(
                list[0].Number,
                list[1].Number,
                list[2].Number,
                list.Count == 4 ? list[3].Number : 1
            ),
            DataScalar when TryParseHex(node.Text.TrimStart('#'), out var colour) => colour,
            _ => throw node.Error("a colour is RRGGBB, RRGGBBAA, or three or four numbers"),
        };
}
