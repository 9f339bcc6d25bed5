/*
 * Turns the command line into a running relay and an exit code. Start describes the options, whose
 * parsers check each value as it is read, and answers the first mistake with one sentence and exit
 * code 1. A request without mistakes is invoked, and its action hands address, port and settings
 * to the serve delegate. Main passes Serve for that, which keeps a RelayServer open until SIGINT
 * or SIGTERM and then disposes it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;

namespace Skarnveil.Relay;

static class Program
{
    static int Main(string[] args) => Start(args, Console.Error, Serve);

    /// <summary>Reads the command line and serves, or refuses it with one sentence and exit code 1.</summary>
    internal static int Start(string[] args, TextWriter refusals, Func<IPAddress, int, RelaySettings, int> serve)
    {
        Option<string> listen = new("--listen")
        {
            Description = "The address to listen on; 0.0.0.0 lets other machines in.",
            HelpName = "ADDRESS",
            DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
        };
        Option<int> port = new("--port")
        {
            Description = "The UDP port; 0 takes any free one.",
            HelpName = "N",
            DefaultValueFactory = _ => RelayProtocol.DefaultPort,
            CustomParser = Whole(0, ushort.MaxValue, "a port from 0 to 65535"),
        };
        RelaySettings defaults = new();
        Option<int> perAddress = new("--per-address")
        {
            Description =
                "How many players may connect from one address; raise it for a bigger party behind one router.",
            HelpName = "N",
            DefaultValueFactory = _ => defaults.GuestsPerAddress,
            CustomParser = Whole(1, int.MaxValue, "a count of at least 1"),
        };
        Option<int> wrongCodes = new("--wrong-codes")
        {
            Description = "How many wrong private room codes one address may try at once.",
            HelpName = "N",
            DefaultValueFactory = _ => defaults.FailedJoinsBurst,
            CustomParser = Whole(1, int.MaxValue, "a count of at least 1"),
        };
        Option<double> codeSeconds = new("--code-seconds")
        {
            Description = "Seconds after which an address may try one more wrong code.",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => defaults.FailedJoinSeconds,
            CustomParser = Seconds,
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
        {
            string address = given.GetRequiredValue(listen);
            if (!IPAddress.TryParse(address, out IPAddress? parsed))
                return Refuse($"--listen needs an IP address, such as 0.0.0.0; \"{address}\" is none.");
            // The copy replaces only these three limits; the other settings, such as MaxGuests,
            // keep their defaults.
            return serve(
                parsed,
                given.GetValue(port),
                defaults with
                {
                    GuestsPerAddress = given.GetValue(perAddress),
                    FailedJoinsBurst = given.GetValue(wrongCodes),
                    FailedJoinSeconds = given.GetValue(codeSeconds),
                }
            );
        });

        ParseResult request = command.Parse(args);
        // Unknown words are looked for before other errors, and only the first is told: "--port x
        // extra" is refused because of extra, not x.
        if (request.UnmatchedTokens is [var unknown, ..])
            return Refuse($"The relay does not know \"{unknown}\"; try --help.");
        if (request.Errors is [var error, ..])
            return Refuse(error.Message);
        return request.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });

        int Refuse(string sentence)
        {
            refusals.WriteLine(sentence);
            return 1;
        }
    }

    // A limit that lets nothing through, or that no clock reaches, would start a relay that turns every player away.
    static Func<ArgumentResult, int> Whole(int least, int most, string what) =>
        argument =>
        {
            string given = argument.Tokens[0].Value;
            // Digits beyond the range of int fail to parse and get the same refusal as a value out
            // of bounds: for a port, 70000 fails the range check and 99999999999 the parse.
            if (int.TryParse(given, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                if (value >= least && value <= most)
                    return value;
            argument.AddError($"{OptionOf(argument)} needs {what}; \"{given}\" is none.");
            // The 0 returned here is never served with, because the added error makes Start refuse
            // before it invokes the action.
            return default;
        };

    static double Seconds(ArgumentResult argument)
    {
        string given = argument.Tokens[0].Value;
        if (double.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            if (double.IsFinite(value) && value > 0)
                return value;
        argument.AddError($"{OptionOf(argument)} needs a number of seconds above 0; \"{given}\" is none.");
        return default;
    }

    static string OptionOf(ArgumentResult argument) => (argument.Parent as OptionResult)?.Option.Name ?? "an option";

    static int Serve(IPAddress address, int port, RelaySettings settings)
    {
        using ManualResetEventSlim stop = new();
        // Registered before the relay is built, so that a signal during startup is not lost: stop
        // is then already set and the wait ends at once.
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            using RelayServer relay = new(address, port, Console.WriteLine, settings);
            // Printed from the relay rather than from the arguments, since port 0 becomes
            // whichever port was bound.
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
            // Without this the signal's default handling would end the process before Serve could
            // dispose the relay, which is what tells the guests that it is closing.
            signal.Cancel = true;
            stop.Set();
        }
    }
}
