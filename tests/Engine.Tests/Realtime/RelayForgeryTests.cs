using System.Net;
using System.Net.Sockets;
using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>
/// A forger who puts made-up addresses, or an honest player's, on datagrams and never reads what comes back knocks
/// and then speaks as if it had been seated. It must win nothing, and the honest players must still get in and duel.
/// </summary>
public sealed class RelayForgeryTests
{
    const string Code = "4711";

    static WireWriter Search(string code) =>
        new WireWriter()
            .Begin(RelayMessage.JoinRoom)
            .Properties(new Dictionary<string, object> { ["password"] = code });

    static IPEndPoint MadeUp(int index) =>
        new(new IPAddress([127, 0, (byte)(40 + index / 250), (byte)(1 + index % 250)]), 40000 + index);

    static void Knock(Forger forger, IEnumerable<IPEndPoint> from)
    {
        int sent = 0;
        foreach (IPEndPoint each in from)
        {
            forger.Knock(each, TestRelay.Version);
            // In bursts that the relay's socket can hold: what a knock wins is in question here, not how a flood is borne.
            if (++sent % 100 == 0)
                Thread.Sleep(5);
        }
        // Long enough for a seat to be given, were it given.
        Thread.Sleep(100);
    }

    static void Say(Forger forger, IEnumerable<IPEndPoint> from, Func<int, WireWriter> message)
    {
        foreach ((int index, IPEndPoint each) in from.Index())
            forger.Say(each, message(index));
        Thread.Sleep(100);
    }

    static RelayClient Friend(TestRelay relay)
    {
        RelayClient friend = relay.Connect();
        friend.JoinRoom(new Dictionary<string, object> { ["password"] = Code });
        relay.Until(() => friend.State != RealtimeState.EnteringRoom);
        Assert.NotNull(friend.Room);
        return friend;
    }

    /// <summary>Each forgery returns the honest pair, seated together, that it was aimed at.</summary>
    static readonly Dictionary<string, Func<TestRelay, Forger, (RelayClient, RelayClient)>> Forgeries = new()
    {
        ["knocks, then enters a public room and calls its host"] = (relay, forger) =>
        {
            RelayClient host = relay.Host();
            List<string> calls = [];
            host.CallArrived += (_, _, method, _) => calls.Add(method);
            IPEndPoint[] forged = [.. Enumerable.Range(0, 3).Select(MadeUp)];
            Knock(forger, forged);
            Say(forger, forged, _ => new WireWriter().Begin(RelayMessage.JoinRoom).Int(0));
            for (int call = 0; call < 5; call++)
                Say(forger, forged, _ => new WireWriter().Begin(RelayMessage.Call).Int(0).Int(1).Text("Forged").Int(0));

            RelayClient rival = relay.Join();
            relay.Until(() => host.Room!.Members.Count == 2);
            Assert.Empty(calls);
            return (host, rival);
        },
        ["knocks from 125 addresses for every seat"] = (relay, forger) =>
        {
            Knock(
                forger,
                Enumerable.Range(0, 2000).Select(index => new IPEndPoint(MadeUp(index % 125).Address, 20000 + index))
            );
            return (relay.Host(), relay.Join());
        },
        ["knocks from many addresses, each searching private codes"] = (relay, forger) =>
        {
            RelayClient host = relay.PrivateHost(Code);
            IPEndPoint[] forged = [.. Enumerable.Range(0, 200).Select(MadeUp)];
            Knock(forger, forged);
            // Among them the code itself, which a forger sweeping all of them would come to.
            Say(forger, forged, index => Search(index == 150 ? Code : $"{1000 + index}"));
            Assert.Single(host.Room!.Members);
            return (host, Friend(relay));
        },
        ["knocks in a household's name and spends its guesses"] = (relay, forger) =>
        {
            RelayClient host = relay.PrivateHost(Code);
            IPEndPoint[] forged =
            [
                .. Enumerable.Range(0, 8).Select(port => new IPEndPoint(IPAddress.Loopback, 30000 + port)),
            ];
            Knock(forger, forged);
            for (int round = 0; round < 3; round++)
                Say(forger, forged, index => Search($"{2000 + round * 8 + index}"));
            return (host, Friend(relay));
        },
    };

    [Fact]
    public void What_one_relay_learns_of_a_player_does_not_let_it_speak_for_the_player_at_another()
    {
        using TestRelay relay = new();
        using Forger forger = new(relay.Server.EndPoint);
        using UdpClient elsewhere = new(new IPEndPoint(IPAddress.Loopback, 0));
        RelayClient host = relay.Host();
        List<string> calls = [];
        host.CallArrived += (_, _, method, _) => calls.Add(method);

        // The player calls a relay that never answers, and ours, and plays at ours.
        using RelayClient player = new();
        relay.Turn = player.Poll;
        player.Connect(TestRelay.Version, [new("us", elsewhere.Client.LocalEndPoint!.ToString()!), .. relay.Regions]);
        relay.Until(() => player.IsConnected);
        player.JoinRoom(new Dictionary<string, object>());
        relay.Until(() => player.Room is not null);

        // What ends the player's knock at the other relay is the seal it would use there.
        IPEndPoint? from = null;
        byte[] knock = elsewhere.Receive(ref from);
        byte[] call = new WireWriter().Begin(RelayMessage.Call).Int(0).Int(1).Text("Forged").Int(0).Written.ToArray();
        for (int number = 0; number < 4; number++)
            forger.Send(from, [(byte)(number << 5), .. call, .. knock.AsSpan(knock.Length - Seal.Length)]);
        player.SendCall(CallAddress.Others, 1, "Real");
        relay.Until(() => calls.Count > 0);
        Assert.Equal(["Real"], calls);
    }

    public static TheoryData<string> Names => [.. Forgeries.Keys];

    [Theory, MemberData(nameof(Names))]
    public void A_blind_forger_wins_nothing_and_the_honest_pair_can_still_duel(string forgery)
    {
        using TestRelay relay = new();
        using Forger forger = new(relay.Server.EndPoint);
        (RelayClient host, RelayClient rival) = Forgeries[forgery](relay, forger);

        int heard = 0;
        rival.CallArrived += (sender, _, method, _) => heard += sender == rival.Room!.Host && method == "Hit" ? 1 : 0;
        host.SendCall(CallAddress.Others, 1, "Hit");
        relay.Until(() => heard == 1);
        Assert.Empty(relay.Lines);
    }
}
