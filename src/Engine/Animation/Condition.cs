/*
 * Decides whether a set of parameter tests holds; the controller asks this of its graph's gate
 * first and then of each transition whose time has come.
 */
namespace Skarnveil.Engine;

enum Comparison
{
    Equal,
    NotEqual,
    Below,
    Above,
}

/// <summary>One test of a parameter. Booleans are held as 0 and 1.</summary>
readonly record struct Condition(int Parameter, Comparison Comparison, float Value)
{
    /// <summary>
    /// An empty list holds, so a transition without conditions waits only for its time. Each
    /// condition's index must lie within the parameters.
    /// </summary>
    public static bool AllHold(Condition[] conditions, ReadOnlySpan<float> parameters)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Holds(parameters[condition.Parameter]))
                return false;
        }

        return true;
    }

    bool Holds(float actual) =>
        Comparison switch
        {
            Comparison.Equal => actual == Value,
            Comparison.NotEqual => actual != Value,
            Comparison.Below => actual < Value,
            _ => actual > Value,
        };
}
