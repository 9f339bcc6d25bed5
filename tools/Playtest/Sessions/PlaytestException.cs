namespace Skarnveil.Playtest;

/// <summary>The game threw, hung, logged an unexpected error, or would not do what a player asked of it.</summary>
public sealed class PlaytestException(string message) : Exception(message)
{
    /// <summary>Runs a verb's body, and turns a failure into its message and a non-zero exit code.</summary>
    public static int ExitCodeOf(Func<bool> succeeds)
    {
        try
        {
            return succeeds() ? 0 : 1;
        }
        catch (PlaytestException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
