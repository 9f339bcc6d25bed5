using System.CommandLine;

namespace Skarnveil.Playtest;

/// <summary>
/// A verb of <c>./dev</c>; every class that implements this is one. A verb ends with one line of figures, and exits
/// non-zero on any failure.
/// </summary>
public interface IVerb
{
    Command Describe();
}
