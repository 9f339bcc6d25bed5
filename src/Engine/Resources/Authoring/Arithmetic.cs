/*
 * Evaluates an expression by recursive descent while it consumes a queue of tokens. Evaluate calls
 * Sum, which calls Product, which calls Term, so the deeper method binds tighter; brackets lead
 * back to Sum through Arguments. The queue is used up on the way, so an instance can give its
 * result only once.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skarnveil.Engine;

/// <summary>Works out + - * / % and a few functions over numbers and parameters. Angles are in degrees.</summary>
internal sealed partial class Arithmetic(string text, IReadOnlyDictionary<string, DataNode> names, DataNode source)
{
    private readonly Queue<string> tokens = new(Token().Matches(text).Select(match => match.Value));

    public double Evaluate()
    {
        // Left-over tokens mean the text went on after a complete expression, as in "2 3".
        // Division by zero is not caught where it happens but here, when the final result is
        // infinite or not a number.
        var value = Sum();
        return tokens.Count == 0 && double.IsFinite(value) ? value : throw Malformed();
    }

    /// <summary>
    /// Spaces and $ match nothing and drop out, so "$speed" and "speed" are the same name. There is
    /// no exponent form: "1e5" splits into "1" and "e5" and is refused.
    /// </summary>
    [GeneratedRegex(@"[\d.]+|[A-Za-z_]\w*|[^\s$]")]
    private static partial Regex Token();

    private ContentException Malformed() => source.Error($"\"{text}\" cannot be worked out");

    private bool Take(string token) => tokens.TryPeek(out var next) && next == token && tokens.TryDequeue(out _);

    private double Sum()
    {
        // Looping instead of recursing groups from the left: "7 - 2 - 1" gives 4, not 6.
        for (var value = Product(); ; )
        {
            if (Take("+"))
                value += Product();
            else if (Take("-"))
                value -= Product();
            else
                return value;
        }
    }

    private double Product()
    {
        for (var value = Term(); ; )
        {
            if (Take("*"))
                value *= Term();
            else if (Take("/"))
                value /= Term();
            else if (Take("%"))
                value %= Term();
            else
                return value;
        }
    }

    private double Term()
    {
        // The sign belongs to the term alone, so "2 * -3" works.
        if (Take("-"))
            return -Term();
        if (Take("("))
            return Arguments() is [var inner] ? inner : throw Malformed();
        if (!tokens.TryDequeue(out var token))
            throw Malformed();
        if (double.TryParse(token, CultureInfo.InvariantCulture, out var number))
            return number;
        // A name before a bracket is a function, even if a parameter has the same name.
        if (Take("("))
            return Call(token, Arguments());
        if (!names.TryGetValue(token, out var value))
            throw source.Error($"there is no parameter \"{token}\"");
        // Parsed as a double first to keep precision; the fallback to Number, a float, raises the
        // error at the parameter's own line.
        return double.TryParse(value.Text, CultureInfo.InvariantCulture, out number) ? number : value.Number;
    }

    private List<double> Arguments()
    {
        // At least one argument is required, so min and max never see an empty list.
        List<double> arguments = [Sum()];
        while (Take(","))
            arguments.Add(Sum());
        return Take(")") ? arguments : throw Malformed();
    }

    private double Call(string function, List<double> arguments) =>
        (function, arguments) switch
        {
            ("sin", [var angle]) => double.SinPi(angle / 180),
            ("cos", [var angle]) => double.CosPi(angle / 180),
            ("abs", [var value]) => Math.Abs(value),
            ("floor", [var value]) => Math.Floor(value),
            ("sqrt", [var value]) => Math.Sqrt(value),
            ("min", _) => arguments.Min(),
            ("max", _) => arguments.Max(),
            _ => throw Malformed(),
        };
}
