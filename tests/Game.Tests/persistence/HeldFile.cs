using System.Diagnostics;

namespace Skarnveil.Tests;

/// <summary>
/// A file whose lock another process takes, as a sync tool or a second copy of the game would, and keeps until this
/// is disposed.
/// </summary>
public sealed class HeldFile : IDisposable
{
    private readonly Process holder;

    public HeldFile(string path)
    {
        holder = Process.Start(
            new ProcessStartInfo("flock", ["--exclusive", path, "sh", "-c", "echo held; exec cat"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        // The command runs only once the lock is taken.
        Assert.Equal("held", holder.StandardOutput.ReadLine());
    }

    public void Dispose()
    {
        holder.StandardInput.Close();
        holder.WaitForExit();
        holder.Dispose();
    }
}
