using System.Globalization;

namespace Skarnveil.Content;

/// <summary>Something in an area, written "Name x z yaw size y"; the numbers may be left off from the end.</summary>
public sealed record Placing(string Name, Vector3 At, float? Yaw, float Size, SourceLine Where) : IFromData<Placing>
{
    public static Placing FromData(DataNode node)
    {
        var words = node.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 6)
            throw node.Error("write a name, then x, z, yaw, size and y");
        return new Placing(
            words[0],
            new Vector3(Number(1) ?? 0, Number(5) ?? 0, Number(2) ?? 0),
            Number(3),
            Number(4) ?? 1,
            node.Where
        );

        float? Number(int word) =>
            word >= words.Length ? null
            : float.TryParse(words[word], CultureInfo.InvariantCulture, out float number) ? number
            : throw node.Error($"\"{words[word]}\" is not a number");
    }
}
