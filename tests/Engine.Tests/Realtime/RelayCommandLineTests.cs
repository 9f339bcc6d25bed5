/*
 * Runs the relay's entry point with a delegate in place of the real serving, so that parsing is
 * tested without opening a socket. Refused settings must return 1, write one line and leave the
 * delegate uncalled; accepted ones must reach it as typed values.
 */
using System.Net;
using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>What the relay's command line accepts.</summary>
public sealed class RelayCommandLineTests
{
    /// <summary>
    /// Each row pairs a command line with the start of its refusal. Several sit just past a bound,
    /// such as port 65536 or a count of 0.
    /// </summary>
    public static TheoryData<string, string> Refused =>
        new()
        {
            { "--code-seconds NaN", "--code-seconds needs a number of seconds above 0" },
            { "--code-seconds Infinity", "--code-seconds needs a number of seconds above 0" },
            { "--code-seconds -1", "--code-seconds needs a number of seconds above 0" },
            { "--code-seconds 0", "--code-seconds needs a number of seconds above 0" },
            { "--per-address -3", "--per-address needs a count of at least 1" },
            { "--per-address 0", "--per-address needs a count of at least 1" },
            { "--wrong-codes 0", "--wrong-codes needs a count of at least 1" },
            { "--wrong-codes many", "--wrong-codes needs a count of at least 1" },
            { "--port 65536", "--port needs a port from 0 to 65535" },
            { "--port -1", "--port needs a port from 0 to 65535" },
            { "--listen nowhere", "--listen needs an IP address" },
            { "--loud", "The relay does not know \"--loud\"" },
        };

    [Theory, MemberData(nameof(Refused))]
    public void A_setting_that_would_serve_nobody_is_refused_in_one_sentence(string given, string sentence)
    {
        StringWriter refusals = new();
        bool served = false;
        int code = Program.Start(given.Split(' '), refusals, (_, _, _) =>
        {
            served = true;
            return 0;
        });
        Assert.Equal(1, code);
        Assert.False(served);
        Assert.StartsWith(sentence, refusals.ToString());
        // Empty entries are removed, so the line break that ends the sentence does not count as a
        // second line.
        Assert.Single(refusals.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Settings_within_bounds_are_served_as_given()
    {
        (IPAddress, int, RelaySettings)? served = null;
        // These lie on or near the lower bounds: port 0 and one guest per address are the least
        // allowed, and half a second is still above 0.
        string[] given = ["--listen", "0.0.0.0", "--port", "0", "--per-address", "1", "--code-seconds", "0.5"];
        int code = Program.Start(given, TextWriter.Null, (address, port, settings) =>
        {
            served = (address, port, settings);
            return 0;
        });
        Assert.Equal(0, code);
        (IPAddress address, int port, RelaySettings settings) = served!.Value;
        Assert.Equal((IPAddress.Any, 0), (address, port));
        // The settings are compared as a whole, so those not given must have kept their defaults.
        Assert.Equal(new RelaySettings { GuestsPerAddress = 1, FailedJoinSeconds = 0.5 }, settings);
    }
}
