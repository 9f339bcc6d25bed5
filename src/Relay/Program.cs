using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;

namespace Skarnveil.Relay;

static class Program
{
    static int Main(string[] args)
    {
        Option<string> listen = new("--listen")
        {
            Description = "The address to listen on; 0.0.0.0 lets other machines in.",
            HelpName = "ADDRESS",
            DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
        };
        Option<ushort> port = new("--port")
        {
            Description = "The UDP port; 0 takes any free one.",
            HelpName = "N",
            DefaultValueFactory = _ => RelayProtocol.DefaultPort,
        };
        RelaySettings defaults = new();
        Option<int> perAddress = new("--per-address")
        {
            Description =
                "How many players may connect from one address; raise it for a bigger party behind one router.",
            HelpName = "N",
            DefaultValueFactory = _ => defaults.GuestsPerAddress,
        };
        Option<int> wrongCodes = new("--wrong-codes")
        {
            Description = "How many wrong private room codes one address may try at once.",
            HelpName = "N",
            DefaultValueFactory = _ => defaults.FailedJoinsBurst,
        };
        Option<double> codeSeconds = new("--code-seconds")
        {
            Description = "Seconds after which an address may try one more wrong code.",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => defaults.FailedJoinSeconds,
        };
        RootCommand command = new("Runs a relay for Skarnveil duels.")
        {
            listen,
            port,
            perAddress,
            wrongCodes,
            codeSeconds,
        };
        command.SetAction(given =>
            Serve(
                given.GetRequiredValue(listen),
                given.GetValue(port),
                defaults with
                {
                    GuestsPerAddress = Math.Max(1, given.GetValue(perAddress)),
                    FailedJoinsBurst = Math.Max(1, given.GetValue(wrongCodes)),
                    FailedJoinSeconds = Math.Max(0.001, given.GetValue(codeSeconds)),
                }
            )
        );
        return command.Parse(args).Invoke();
    }

    static int Serve(string listen, int port, RelaySettings settings)
    {
        if (!IPAddress.TryParse(listen, out IPAddress? address))
        {
            Console.Error.WriteLine($"\"{listen}\" is not an IP address");
            return 2;
        }

        using ManualResetEventSlim stop = new();
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            using RelayServer relay = new(address, port, Console.WriteLine, settings);
            Console.WriteLine($"listening on {relay.EndPoint}");
            stop.Wait();
            return 0;
        }
        catch (IOException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }
    }
}
