using System.Diagnostics;
using System.Reflection;
using System.Threading.Channels;

namespace Skarnveil.Playtest;

/// <summary>One of the project's programs, run beside this one and listened to. It is killed when disposed.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly string name;
    private readonly Process process;
    private readonly Channel<string> output = Channel.CreateUnbounded<string>();
    private readonly TaskCompletionSource<string> complaints = new();

    public ChildProcess(string name, Assembly program, params IEnumerable<string> arguments)
    {
        this.name = name;
        var start = new ProcessStartInfo("dotnet", [program.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        // A pipe is read by blocking, and a handful of children would starve the thread pool.
        Listen(PassOnOutput);
        Listen(() => complaints.SetResult(process.StandardError.ReadToEnd()));
    }

    /// <summary>Skips to the next line that starts with these words, and gives the rest of it.</summary>
    public async Task<string> Says(string words, CancellationToken patience)
    {
        var last = "nothing";
        try
        {
            await foreach (var line in output.Reader.ReadAllAsync(patience))
                if ((last = line).StartsWith(words, StringComparison.Ordinal))
                    return line[words.Length..].Trim();
        }
        catch (OperationCanceledException)
        {
            Kill();
        }
        throw new PlaytestException($"{name} never said \"{words}\"; it last said {last}. {await complaints.Task}");
    }

    /// <summary>Waits for the program's end, which must be a clean one.</summary>
    public async Task Ends(CancellationToken patience)
    {
        await process.WaitForExitAsync(patience);
        if (process.ExitCode != 0)
            throw new PlaytestException($"{name} failed. {await complaints.Task}");
    }

    /// <summary>Asks it to shut down, on the systems that have a way to ask.</summary>
    public void Stop()
    {
        if (OperatingSystem.IsWindows())
            Kill();
        else
            Process.Start("sh", ["-c", $"kill {process.Id}"]).Dispose();
    }

    /// <summary>Ends it without a word to anyone, as a crash or a pulled cable would.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private static void Listen(ThreadStart reader) => new Thread(reader) { IsBackground = true }.Start();

    private void PassOnOutput()
    {
        using var lines = process.StandardOutput;
        while (lines.ReadLine() is { } line)
            output.Writer.TryWrite(line);
        output.Writer.Complete();
    }
}
