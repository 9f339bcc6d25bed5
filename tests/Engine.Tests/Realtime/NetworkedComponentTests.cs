/*
 * Checks remote calls, streamed state and ownership between two members of one room. The world is
 * member 1 and acts through the static Realtime; guest is member 2, which sends raw messages and
 * hears replies through events. Both meet in a TestRelay whose Turn steps the world, and Until
 * waits for a condition to come true. Each Probe notes the calls, values and news that reach it,
 * and the tests compare those notes.
 */
namespace Skarnveil.Tests;

/// <summary>A world as the room's host, and a bare client as the other player.</summary>
public sealed class NetworkedComponentTests : IDisposable
{
    const int SceneId = 7;
    /// <summary>
    /// The upper 16 bits name the owner, here member 2. SceneId has none set there, so it belongs
    /// to whoever is host.
    /// </summary>
    const int GuestId = (2 << 16) | 1;

    readonly TestWorld world = new();
    readonly TestRelay relay = new();
    readonly Probe scene;
    readonly Probe copy;
    readonly RelayClient guest;

    public NetworkedComponentTests()
    {
        // Both probes exist before the connection is made, so that their News holds every notice
        // from the start. Each request below then waits for its result, which makes the world
        // member 1 and the guest member 2.
        scene = Make(SceneId);
        copy = Make(GuestId);
        relay.Turn = () => world.Step();
        Realtime.Client.Connect(TestRelay.Version, relay.Regions);
        relay.Until(() => Realtime.Client.IsConnected);
        Realtime.Client.CreateRoom("", new RoomOptions());
        relay.Until(() => Realtime.Room is not null);
        guest = relay.Join();
        relay.Until(() => Realtime.Room!.Members.Count == 2);
    }

    public void Dispose()
    {
        world.Dispose();
        relay.Dispose();
    }

    static Probe Make(int id)
    {
        SceneObject thing = new("Thing");
        thing.Add(new NetworkIdentity { Id = id });
        // PlacementSync is added before Probe, which makes them slots 0 and 1 in the state
        // messages that Stream sends.
        thing.Add<PlacementSync>();
        return thing.Add<Probe>();
    }

    /// <summary>
    /// Builds the message by hand instead of through WriteState, so a test can send state for an
    /// object the guest does not own, or a value of the wrong type.
    /// </summary>
    void Stream(int id, int slot, params object[] values)
    {
        WireWriter written = new();
        Array.ForEach(values, value => written.Value(value));
        guest.SendState(new WireWriter().Int(id).Byte((byte)slot).Block(written.Written).Written);
    }

    [Fact]
    public void A_peer_reaches_only_marked_methods_of_its_own_objects_with_the_declared_types()
    {
        guest.SendCall(1, GuestId, nameof(Probe.Unmarked));
        guest.SendCall(1, GuestId, nameof(Component.RemoveNow));
        guest.SendCall(1, SceneId, nameof(Probe.Owned), 1, "not the owner");
        guest.SendCall(1, GuestId, nameof(Probe.Owned), 1f, "wrong type");
        guest.SendCall(1, GuestId, nameof(Probe.Owned), 99, "no such member");
        guest.SendCall(1, GuestId, nameof(Probe.Owned), 1, null);
        guest.SendCall(1, GuestId, nameof(Probe.Owned), 1);
        guest.SendCall(1, 12345, nameof(Probe.Owned), 1, "nobody");
        guest.SendCall(1, GuestId, nameof(Probe.Owned), DayOfWeek.Friday, "fine");
        // Sent last as a marker: once it has been heard, the calls before it have been dealt with,
        // and those absent from copy.Heard were refused.
        guest.SendCall(1, SceneId, nameof(Probe.Open), "last");
        relay.Until(() => scene.Heard.Count > 0);

        Assert.Equal(["Friday fine"], copy.Heard);
        Assert.Equal(["last from 2"], scene.Heard);
    }

    [Fact]
    public void Each_of_the_four_audiences_runs_here_and_there_as_it_should()
    {
        List<object?> there = [];
        guest.CallArrived += (_, _, _, arguments) => there.Add(arguments[0]);

        scene.CallMember(Realtime.Client.Local, nameof(Probe.Open), "me");
        scene.CallMember(Realtime.Room!.Members[1], nameof(Probe.Open), "you");
        scene.CallOthers(nameof(Probe.Open), "others");
        // Refused on this side: the guest never gets it, and the world logs one error.
        scene.CallOthers(nameof(Probe.Open), float.NaN);
        scene.CallAll(nameof(Probe.Open), "all");
        scene.CallAllInOrder(nameof(Probe.Open), "ordered");
        // Checked before the relay turns: a call to oneself and CallAll run here at once, while
        // CallAllInOrder runs here only when it comes back through the relay.
        Assert.Equal(["me from 1", "all from 1"], scene.Heard);

        relay.Until(() => scene.Heard.Count == 3 && there.Count == 4);
        Assert.Equal(["you", "others", "all", "ordered"], there);
        Assert.Contains("not finite", Assert.Single(world.Errors));
    }

    [Fact]
    public void State_flows_only_from_an_objects_owner_and_a_mistyped_value_costs_only_that_read()
    {
        HashSet<int> streamed = [];
        guest.StateArrived += (_, id, _, _) => streamed.Add(id);
        relay.Until(() => streamed.Count > 0);

        Stream(SceneId, slot: 1, 5f);
        // Fails in ReadFloat before Value is assigned and logs an error; the message after it is
        // read as usual.
        Stream(GuestId, slot: 1, "five");
        Stream(GuestId, slot: 1, 6f);
        // Sent last so that its position shows the earlier messages have been handled. The angle
        // is in radians: a quarter turn faces the copy along +X.
        Stream(GuestId, slot: 0, 1.0, new Vector3(3, 0, 4), MathF.PI / 2);
        relay.Until(() => copy.Placement.Position == new Vector3(3, 0, 4));

        Assert.Equal((0f, 6f), (scene.Value, copy.Value));
        Assert.Equal(1f, copy.Placement.Forward.X, 0.001f);
        Assert.Single(world.Errors);
        // Only the host's own object was streamed; the guest's went out to nobody.
        Assert.Equal([SceneId], streamed);
    }

    [Fact]
    public void An_allocated_number_names_its_owner_and_the_scenes_objects_pass_to_the_next_host()
    {
        Assert.Equal(["connected", "properties", "entered", "player 2 entered"], scene.News);
        Assert.Same(Realtime.Client.Local, Realtime.OwnerOf(Realtime.AllocateId()));
        Assert.NotEqual(Realtime.AllocateId(), Realtime.AllocateId());

        Realtime.Client.Disconnect();
        Realtime.Client.Connect(TestRelay.Version, relay.Regions);
        // Waits until the guest is host, so the room has been handed on before this client
        // returns.
        relay.Until(() => Realtime.Client.IsConnected && guest.IsHost);
        Realtime.Client.JoinRoom(new Dictionary<string, object>());
        relay.Until(() => Realtime.Room is not null);

        Assert.Equal(2, scene.Identity!.Owner!.Number);
        // The returning client is member 3, since its old number is not given out again so soon.
        Assert.Equal(3, Realtime.OwnerOf(Realtime.AllocateId())!.Number);
    }

    sealed class Probe : RealtimeListener
    {
        public List<string> Heard { get; } = [];
        public List<string> News { get; } = [];
        public float Value { get; private set; }

        public void Unmarked() => Heard.Add("unmarked");

        /// <summary>
        /// Without FromAnyone, only calls from the object's owner get through.
        /// </summary>
        [RemoteCall]
        public void Owned(DayOfWeek day, string text) => Heard.Add($"{day} {text}");

        [RemoteCall(FromAnyone = true)]
        public void Open(string text) => Heard.Add($"{text} from {Realtime.Sender!.Number}");

        protected override void WriteState(StateWriter stream) => stream.Write(Value);

        /// <summary>
        /// Must read the same types in the same order as WriteState writes them.
        /// </summary>
        protected override void ReadState(ref StateReader stream) => Value = stream.ReadFloat();

        protected override void OnConnected() => News.Add("connected");

        protected override void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object> changes) =>
            News.Add("properties");

        protected override void OnRoomEntered() => News.Add("entered");

        protected override void OnMemberEntered(RoomMember member) => News.Add($"{member} entered");
    }
}
