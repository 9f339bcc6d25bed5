/*
 * Plays whole sessions against a real relay: finding rooms, private codes, departures, host
 * rights, bad lines and choice of region. Requests are answered later, so each step that depends
 * on one first waits with Until for a visible result. Handlers add to lists or set locals, which
 * lets the tests check the order of events as well as their outcome. Finds, Code and Locked serve
 * the tests about entering rooms.
 */
using LiteNetLib;
using Skarnveil.Relay;

namespace Skarnveil.Tests;

public sealed class RelayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no rooms, guests or log lines
    /// carry over between tests.
    /// </summary>
    readonly TestRelay relay = new();

    public void Dispose() => relay.Dispose();

    static Dictionary<string, object> Code(string code) => new() { ["password"] = code };

    /// <summary>
    /// The code is both a property and a listed key, so a search must name it to match the room.
    /// </summary>
    static RoomOptions Locked(string code) =>
        new()
        {
            MaxMembers = 2,
            Properties = Code(code),
            ListedKeys = ["password"],
        };

    /// <summary>
    /// Joins with a new client and waits until the attempt is settled either way. With no
    /// properties given it asks for any room. The seeker is not disconnected here, so a successful
    /// search uses up a seat.
    /// </summary>
    bool Finds(Dictionary<string, object>? listed = null, string version = TestRelay.Version)
    {
        RelayClient seeker = relay.Connect(version);
        seeker.JoinRoom(listed ?? []);
        relay.Until(() => seeker.State != RealtimeState.EnteringRoom);
        return seeker.Room is not null;
    }

    [Fact]
    public void A_match_finds_only_an_open_room_of_its_own_version_with_a_free_seat()
    {
        Assert.False(Finds());
        RelayClient host = relay.Host();
        Assert.False(Finds(version: "other"));

        host.SetRoomOpen(false);
        // The host's own view changes once the relay has handled the request, so searching sooner
        // could still find the room open.
        relay.Until(() => !host.Room!.IsOpen);
        Assert.False(Finds());
        host.SetRoomOpen(true);
        relay.Until(() => host.Room!.IsOpen);

        Assert.True(Finds());
        // The seeker just above took the second and last seat.
        Assert.False(Finds());
    }

    [Fact]
    public void A_private_room_is_entered_only_with_its_code_which_is_never_logged()
    {
        RelayClient host = relay.Connect();
        List<string> heard = [];
        host.RoomPropertiesChanged += properties => heard.Add($"code {properties["password"]}");
        host.RoomEntered += () => heard.Add($"entered as host {host.IsHost}");
        host.CreateRoom("4711", Locked("4711"));
        relay.Until(() => host.Room is not null);
        // The properties must be reported before the entry, so that a handler of RoomEntered can
        // already rely on them.
        Assert.Equal(["code 4711", "entered as host True"], heard);

        RelayClient second = relay.Connect();
        // A second room of the same name must be refused through the callback and not opened
        // beside the first.
        second.CreateRoom("4711", Locked("4711"), whenNameTaken: () => heard.Add("taken"));
        relay.Until(() => heard.Contains("taken"));

        // The room is open and has a free seat, yet a search without a code, with a wrong one or
        // with one of 999 characters must miss it.
        Assert.False(Finds());
        Assert.False(Finds(Code("4712")));
        Assert.False(Finds(Code(new string('9', 999))));
        Assert.True(Finds(Code("4711")));
        Assert.DoesNotContain(relay.Lines, line => line.Contains("4711"));
    }

    [Fact]
    public void The_survivor_is_host_before_it_hears_of_the_departure_and_an_empty_room_vanishes()
    {
        RelayClient host = relay.Host();
        host.SetProperties(new Dictionary<string, object> { ["step"] = 2, ["name"] = "Ada" });
        relay.Until(() => host.Local.Properties.Count == 2);
        RelayClient guest = relay.Join();
        Assert.Equal([1, 2], guest.Room!.Members.Select(member => member.Number));

        (bool Host, int Members, object Step)? seen = null;
        // The values are captured inside the handler, because what matters is the state at that
        // moment: the guest is already host, the leaver is out of the member list, and the
        // leaver's properties can still be read.
        guest.MemberLeft += leaver => seen = (guest.IsHost, guest.Room!.Members.Count, leaver.Properties["step"]);
        host.Disconnect();
        relay.Until(() => seen is not null);
        Assert.Equal((true, 1, 2), seen);
        Assert.Empty(host.Local.Properties);

        guest.Disconnect();
        Assert.False(Finds());
    }

    /// <summary>
    /// Spends an address's guesses, then has a host and a friend at that address use a code that is
    /// already taken elsewhere. Both must be told to wait. "Name taken" or "no room" would say
    /// something about the code, and success would give a twin room or a seat with the stranger.
    /// </summary>
    [Fact]
    public void A_household_out_of_guesses_is_told_to_wait_and_gets_neither_a_twin_room_nor_a_false_no_room()
    {
        using TestRelay strict = new(new RelaySettings { FailedJoinsBurst = 2, FailedJoinSeconds = 30 });
        // A stranger elsewhere already waits in a room under the code the household is about to draw.
        Stranger stranger = strict.Stranger("127.0.0.2");
        WireWriter named = new WireWriter().Begin(RelayMessage.CreateRoom).Text("4711");
        Locked("4711").Write(named);
        stranger.Send(named);
        strict.Until(() => stranger.Heard.Contains(RelayMessage.RoomEntered));

        // Someone in the household spends its guesses.
        RelayClient sibling = strict.Connect();
        // Two wrong codes use up the burst of 2. Waiting for RelayReached makes sure each has been
        // answered before the next step.
        foreach (string wrong in (string[])["1000", "1001"])
        {
            sibling.JoinRoom(Code(wrong));
            strict.Until(() => sibling.State == RealtimeState.RelayReached);
        }

        List<string> heard = [];
        RelayClient host = strict.Connect();
        host.TriedTooOften += seconds => heard.Add($"host waits {seconds}");
        host.RoomEntered += () => heard.Add("host entered");
        host.CreateRoom("4711", Locked("4711"), whenNameTaken: () => heard.Add("host taken"));
        RelayClient friend = strict.Connect();
        friend.TriedTooOften += seconds => heard.Add($"friend waits {seconds}");
        friend.NoRoomFound += () => heard.Add("friend no room");
        friend.RoomEntered += () => heard.Add("friend entered");
        friend.JoinRoom(Code("4711"));
        strict.Until(() => heard.Count == 2);

        // No guess has had time to return, so the full interval of 30 seconds is told to both.
        Assert.Equal(["host waits 30", "friend waits 30"], heard);
        Assert.Null(host.Room);
        Assert.Null(friend.Room);
        Assert.Equal(RealtimeState.RelayReached, friend.State);
        // The one entry is the stranger's own, and no MemberEntered means that the friend was not
        // seated there.
        Assert.Single(stranger.Heard, kind => kind == RelayMessage.RoomEntered);
        Assert.DoesNotContain(RelayMessage.MemberEntered, stranger.Heard);
    }

    [Fact]
    public void A_newcomer_never_takes_the_number_of_a_member_who_has_just_left()
    {
        RelayClient host = relay.Host(size: 3);
        List<(RoomMember Sender, string Method)> calls = [];
        host.CallArrived += (sender, _, method, _) => calls.Add((sender, method));
        HashSet<int> departed = [];
        for (int visit = 0; visit < 20; visit++)
        {
            RelayClient visitor = relay.Join();
            Assert.DoesNotContain(visitor.Local.Number, departed);
            departed.Add(visitor.Local.Number);
            // The call goes out just before the visitor leaves, when a reused number could credit
            // it to the wrong member.
            visitor.SendCall(CallAddress.Others, 1, $"Farewell {visit}");
            relay.Until(() => calls.Count == visit + 1);
            visitor.Disconnect();
            // The host must have seen the departure before the next visitor arrives, or the seat
            // would not yet be free for reuse.
            relay.Until(() => host.Room!.Members.Count == 1);
        }
        // Twenty calls from twenty distinct members show that no visitor was taken for an earlier
        // one.
        Assert.Equal(20, calls.Select(call => call.Sender).Distinct().Count());
    }

    [Fact]
    public void Only_the_host_can_kick_or_close_the_room()
    {
        RelayClient host = relay.Host();
        RelayClient guest = relay.Join();
        DisconnectCause? cause = null;
        guest.ConnectionLost += lost => cause = lost;

        guest.Kick(guest.Room!.Host!);
        guest.SetRoomOpen(false);
        // The relay answers a member in order, so once this is heard the two above have been refused.
        guest.SetProperties(new Dictionary<string, object> { ["after"] = 1 });
        // The host sees the marker only after the relay has dealt with the guest's kick and
        // closing, so the check that the room is open does not run too soon.
        relay.Until(() => host.Room!.Find(guest.Local.Number)?.Properties.ContainsKey("after") == true);
        Assert.True(host.Room!.IsOpen);
        host.SetRoomOpen(false);
        relay.Until(() => !guest.Room!.IsOpen);
        // Members are in order of arrival here, so index 1 is the guest.
        host.Kick(host.Room!.Members[1]);
        relay.Until(() => cause is not null);

        Assert.Equal(DisconnectCause.Kicked, cause);
        Assert.True(host.IsConnected);
    }

    [Fact]
    public void Over_a_bad_line_calls_through_the_relay_arrive_whole_and_in_one_order_and_the_clocks_agree()
    {
        using BadLine line = new(relay.Server.EndPoint, delay: 0.075, loss: 0.05);
        RelayClient[] players = [relay.Host(), relay.Join(through: line.EndPoint)];
        List<(int Sender, int Count)>[] heard =
        [
            [],
            [],
        ];
        for (int i = 0; i < 2; i++)
        {
            // The handler needs its own reference to the list. A for loop shares i among its
            // lambdas, and by the time a call arrives i is 2, past the end of heard.
            var log = heard[i];
            players[i].CallArrived += (sender, _, _, arguments) => log.Add((sender.Number, (int)arguments[0]!));
        }
        relay.Until(() => players[0].Room!.Members.Count == 2);

        for (int count = 0; count < 40; count++)
        {
            foreach (RelayClient player in players)
                player.SendCall(CallAddress.Everyone, 1, "Count", count, new byte[1500]);
            Thread.Sleep(10);
        }
        // Everyone includes the sender, so each log gets 40 calls from each of two players, 80 in
        // all.
        relay.Until(() => heard.All(log => log.Count == 80));

        // Equal logs mean that both players saw the same interleaving of the two senders, and the
        // next check that nothing of the second player's was lost, doubled or reordered.
        Assert.Equal(heard[0], heard[1]);
        Assert.Equal(Enumerable.Range(0, 40), heard[0].Where(call => call.Sender == 2).Select(call => call.Count));
        // The clock estimates may still be settling over the delayed line, so the test waits for
        // them to come within 40 ms instead of checking once.
        relay.Until(() => Math.Abs(players[0].ServerTime - players[1].ServerTime) < 0.04);
    }

    [Fact]
    public void A_game_from_before_the_seal_is_told_it_comes_from_another_release()
    {
        EventBasedLiteNetListener events = new();
        int? cause = null;
        // There is no challenge to answer here: a game this old must be turned away at its first
        // knock, with the cause in the data.
        events.PeerDisconnectedEvent += (_, info) => cause = info.AdditionalData.GetInt();
        // As such a game spoke: no layer, and the first revision.
        LiteNetManager old = new(events);
        try
        {
            old.Start();
            relay.Turn = old.PollEvents;
            old.Connect(relay.Server.EndPoint, new WireWriter().Int(1).Text(TestRelay.Version).Written);
            relay.Until(() => cause is not null);
        }
        finally
        {
            old.Stop();
        }
        Assert.Equal((int)DisconnectCause.OtherRevision, cause);
    }

    [Fact]
    public void The_nearest_region_is_the_one_that_answers_and_a_relay_that_closes_or_is_absent_is_reported()
    {
        using BadLine far = new(relay.Server.EndPoint, delay: 0, loss: 1);
        using RelayClient client = new();
        List<string> heard = [];
        client.Connected += () => heard.Add($"in {client.Region}");
        client.ConnectionLost += cause => heard.Add($"lost {cause}");
        client.ConnectFailed += cause => heard.Add($"failed {cause}");
        relay.Turn = client.Poll;

        // Everything sent through the first region's line is lost, so the second must win although
        // it is listed later.
        client.Connect("1", [new("us", far.EndPoint.ToString()), new("jp", $"localhost:{relay.Server.EndPoint.Port}")]);
        relay.Until(() => heard.Count == 1);
        // Closing the server under a connected client must be reported as a closed relay, while
        // the new attempt below finds nobody and fails as unreachable.
        relay.Server.Dispose();
        relay.Until(() => heard.Count == 2);
        client.Connect("1", relay.Regions);
        relay.Until(() => heard.Count == 3);
        client.Connect("1", []);
        // With no regions the failure is known at once, but it is held back until Poll, so
        // handlers do not run inside Connect.
        Assert.Equal(3, heard.Count);
        client.Poll();

        Assert.Equal(["in jp", "lost RelayClosed", "failed RelayUnreachable", "failed UnknownRegion"], heard);
    }
}
