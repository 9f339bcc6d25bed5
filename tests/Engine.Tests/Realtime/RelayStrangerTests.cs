using System.Net;
using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>
/// Strangers set upon a real relay on loopback from addresses of their own. Each attack must fail, and the honest
/// host and rival it was aimed at must still be able to duel.
/// </summary>
public sealed class RelayStrangerTests
{
    const string Code = "4711";
    const string Stranger = "127.0.0.2";
    const string Neighbour = "127.0.0.3";

    static readonly RelaySettings Small = new() { MaxGuests = 12, GuestsPerAddress = 4 };

    static WireWriter Message(RelayMessage kind) => new WireWriter().Begin(kind);

    static bool IsRefusal(RelayMessage kind) => kind is RelayMessage.NoRoom or RelayMessage.TooManyTries;

    static WireWriter Guess(string code) =>
        Message(RelayMessage.JoinRoom).Properties(new Dictionary<string, object> { ["password"] = code });

    /// <summary>Each attack returns the honest pair, seated together, that it was aimed at.</summary>
    static readonly Dictionary<
        string,
        (RelaySettings? Settings, Func<TestRelay, (RelayClient, RelayClient)> Attack)
    > Attacks = new()
    {
        ["one address takes every seat"] = (Small, relay =>
        {
            Stranger[] crowd = [.. Enumerable.Range(0, 10).Select(_ => relay.Stranger(Stranger))];
            Assert.Equal(4, crowd.Count(stranger => stranger.IsSeated));
            Assert.All(crowd.Where(stranger => !stranger.IsSeated), refused =>
                Assert.Equal(DisconnectCause.RelayFull, refused.Cause)
            );
            RelayClient host = relay.Host();
            RelayClient rival = relay.Join();

            // Full from many addresses, the relay is simply full.
            Stranger[] others = [.. Enumerable.Range(4, 7).Select(last => relay.Stranger($"127.0.0.{last}"))];
            Assert.Equal(DisconnectCause.RelayFull, others[^1].Cause);
            Assert.Equal(6, others.Count(stranger => stranger.IsSeated));
            return (host, rival);
        }),
        ["eight connections guess a private code"] = (null, relay =>
        {
            RelayClient host = relay.PrivateHost(Code);
            Stranger[] guessers = [.. Enumerable.Range(0, 8).Select(_ => relay.Stranger(Stranger))];
            // Three wrong codes each, twenty-four in all: more than the address may have tried.
            for (int round = 0; round < 3; round++)
                foreach (Stranger guesser in guessers)
                    guesser.Send(Guess($"{1000 + round * 8 + Array.IndexOf(guessers, guesser)}"));
            relay.Until(() => guessers.All(guesser => guesser.Heard.Count(IsRefusal) == 3));
            Assert.Equal(10, guessers.Sum(guesser => guesser.Heard.Count(kind => kind == RelayMessage.NoRoom)));

            // The right code, now that the address has used up its guesses, is not even tried, and the answer says
            // so rather than that no room has it; and a fourth failure on one connection ends it.
            guessers[0].Send(Guess(Code));
            relay.Until(() => guessers[0].Cause is not null);
            Assert.Equal(DisconnectCause.BadTraffic, guessers[0].Cause);
            Stranger fresh = relay.Stranger(Stranger);
            fresh.Send(Guess(Code));
            relay.Until(() => fresh.Heard.Contains(RelayMessage.TooManyTries));
            Assert.DoesNotContain(RelayMessage.NoRoom, fresh.Heard);
            Assert.Single(host.Room!.Members);

            // A player elsewhere who knows the code still gets in.
            RelayClient rival = relay.Connect();
            rival.JoinRoom(new Dictionary<string, object> { ["password"] = Code });
            relay.Until(() => rival.Room is not null);
            Assert.DoesNotContain(relay.Lines, line => line.Contains(Code));
            return (host, rival);
        }),
        ["a stranger names rooms to learn which codes are in use"] = (new() { FailedJoinsBurst = 2 }, relay =>
        {
            RelayClient host = relay.PrivateHost(Code);
            WireWriter named = Message(RelayMessage.CreateRoom).Text(Code);
            new RoomOptions().Write(named);
            Stranger namer = relay.Stranger(Stranger);
            for (int probe = 1; probe <= 2; probe++)
            {
                namer.Send(named);
                relay.Until(() => namer.Heard.Count(kind => kind == RelayMessage.NameTaken) == probe);
            }
            // Out of guesses, the name is no longer looked at: the stranger is told to wait and learns nothing, and
            // no second room of that name stands beside the host's.
            namer.Send(named);
            relay.Until(() => namer.Heard.Contains(RelayMessage.TooManyTries));
            Assert.Equal(2, namer.Heard.Count(kind => kind == RelayMessage.NameTaken));
            Assert.DoesNotContain(RelayMessage.RoomEntered, namer.Heard);
            Assert.Single(host.Room!.Members);

            RelayClient rival = relay.Connect();
            rival.JoinRoom(new Dictionary<string, object> { ["password"] = Code });
            relay.Until(() => host.Room.Members.Count == 2);
            return (host, rival);
        }),
        ["a member reopens a closed room and throws the host out"] = (null, relay =>
        {
            RelayClient host = relay.Host(size: 3);
            RelayClient rival = relay.Join();
            host.SetRoomOpen(false);
            relay.Until(() => !rival.Room!.IsOpen);
            rival.SetRoomOpen(true);
            rival.Kick(rival.Room!.Host!);
            rival.SetProperties(new Dictionary<string, object> { ["after"] = 1 });
            relay.Until(() => host.Room!.Find(rival.Local.Number)?.Properties.ContainsKey("after") == true);

            Stranger walker = relay.Stranger(Neighbour);
            walker.Send(Message(RelayMessage.JoinRoom).Int(0));
            relay.Until(() => walker.Heard.Contains(RelayMessage.NoRoom));
            Assert.False(host.Room!.IsOpen);
            Assert.Equal(2, host.Room.Members.Count);
            Assert.True(host.IsHost);
            return (host, rival);
        }),
        ["a forger speaks with the rival's address and port"] = (null, relay =>
        {
            RelayClient host = relay.Host();
            BadLine line = relay.Own(new BadLine(relay.Server.EndPoint, delay: 0, loss: 0));
            RelayClient rival = relay.Join(through: line.EndPoint);
            List<string> calls = [];
            host.CallArrived += (sender, _, method, _) => calls.Add($"{sender.Number} {method}");

            // An unreliable transport datagram holding a call, bare, with a guessed seal, and cut short.
            byte[] call =
            [
                0,
                .. Message(RelayMessage.Call).Int(CallAddress.Others).Int(1).Text("Forged").Int(0).Written,
            ];
            line.Forge(call);
            line.Forge([.. call, 1, 2, 3, 4, 5, 6, 7, 8]);
            line.Forge([0, 1]);
            // And every kind of the transport's own packets, a farewell among them, with nothing after the kind.
            for (int kind = 0; kind < 32; kind++)
                line.Forge([(byte)kind, .. new byte[15]]);
            rival.SendCall(CallAddress.Others, 1, "Real");
            relay.Until(() => calls.Count > 0);
            Assert.Equal(["2 Real"], calls);
            Assert.True(rival.IsConnected);
            return (host, rival);
        }),
    };

    public static TheoryData<string> Names => [.. Attacks.Keys];

    [Theory, MemberData(nameof(Names))]
    public void An_attack_fails_and_the_honest_pair_can_still_duel(string attack)
    {
        (RelaySettings? settings, var play) = Attacks[attack];
        using TestRelay relay = new(settings);
        (RelayClient host, RelayClient rival) = play(relay);

        int heard = 0;
        rival.CallArrived += (sender, _, method, _) => heard += sender == rival.Room!.Host && method == "Hit" ? 1 : 0;
        host.SendCall(CallAddress.Others, 1, "Hit");
        relay.Until(() => heard == 1);
        // A knock may come from a forger, so only seated guests are named; and nothing is said twice.
        Assert.All(relay.Lines, line => Assert.Matches(@"^(dropped 127\.0\.0\.\d+|turned a knock away): ", line));
        Assert.Equal(relay.Lines.Distinct(), relay.Lines);
    }

    [Fact]
    public void A_stranger_who_leaves_gives_the_seat_back_to_the_address()
    {
        using TestRelay relay = new(new RelaySettings { GuestsPerAddress = 2 });
        Stranger staying = relay.Stranger(Stranger);
        for (int round = 0; round < 3; round++)
        {
            using (Stranger leaving = new(relay, Stranger))
            {
                Assert.True(leaving.IsSeated);
                Assert.Equal(DisconnectCause.RelayFull, relay.Stranger(Stranger).Cause);
            }
        }
        Assert.True(staying.IsSeated);
    }

    [Theory]
    [InlineData("2001:db8:1:2::5", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2:ffff:ffff:ffff:ffff", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:3::5", "2001:db8:1:3::")]
    [InlineData("::ffff:192.0.2.7", "192.0.2.7")]
    [InlineData("192.0.2.7", "192.0.2.7")]
    public void Addresses_of_one_network_count_as_one(string address, string counted) =>
        Assert.Equal(IPAddress.Parse(counted), Origin.KeyOf(IPAddress.Parse(address)));
}
