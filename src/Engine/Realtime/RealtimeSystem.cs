/*
 * Runs the game's end of a relay session from the frame loop, polling the client in one phase and
 * streaming state in another. What a poll raises goes to the scene's listeners or, for calls and
 * state, to a component found through its identity's id. Identities must be registered to be found
 * or streamed. Ownership decides which way state flows: the local player's identities are written
 * out, and incoming state is taken only from the identity's owner.
 */
namespace Skarnveil.Engine;

/// <summary>Joins the relay client to the scene: tells the listeners, routes calls and carries the state stream.</summary>
sealed class RealtimeSystem : WorldSystem
{
    const int NoRoomCode = 301;

    readonly List<NetworkIdentity> identities = [];
    readonly HashSet<int> allocated = [];
    readonly WireWriter sections = new();
    readonly WireWriter values = new();
    double nextState;
    ushort lastSerial;

    public RealtimeSystem()
    {
        Client.Connected += () => Tell(listener => listener.OnConnected());
        Client.ConnectFailed += OnConnectFailed;
        Client.ConnectionLost += cause => Tell(listener => listener.OnConnectionLost(cause));
        Client.RoomPropertiesChanged += changes => Tell(listener => listener.OnRoomPropertiesChanged(changes));
        Client.RoomEntered += () => Tell(listener => listener.OnRoomEntered());
        Client.NoRoomFound += () => Tell(listener => listener.OnNoRoomFound(NoRoomCode, "no open room fits"));
        Client.TriedTooOften += seconds => Tell(listener => listener.OnTriedTooOften(seconds));
        Client.MemberEntered += member => Tell(listener => listener.OnMemberEntered(member));
        Client.MemberLeft += member => Tell(listener => listener.OnMemberLeft(member));
        Client.MemberPropertiesChanged += (member, changes) =>
            Tell(listener => listener.OnMemberPropertiesChanged(member, changes));
        Client.CallArrived += OnCall;
        Client.StateArrived += OnState;
    }

    public RelayClient Client { get; } = new();
    /// <summary>
    /// The member whose remote call is running, the local one for a call run here, and null outside
    /// a call.
    /// </summary>
    public RoomMember? Sender { get; private set; }
    public int StateRate { get; set; } = 10;

    protected internal override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Answers)
            Client.Poll();
        else if (phase == FramePhase.Output && IsStateDue())
            StreamOwnState();
    }

    protected internal override void Shutdown() => Client.Dispose();

    bool IsStateDue()
    {
        // The wall clock paces the stream: the relay's limits do not care how fast the game's own time runs.
        double now = Client.ServerTime;
        // At a StateRate of 10 the interval is 0.1 s. A due time further ahead than one interval,
        // as after the clock was set back or the rate raised, counts as due instead of stalling
        // the stream.
        double interval = 1.0 / StateRate;
        if (Client.Room is not { Members.Count: > 1 } || (now < nextState && nextState - now <= interval))
            return false;
        // A short delay is made up, a long one is not: with 5.00 due, sending at 5.03 makes 5.10
        // next, but sending at 9.00 makes 9.10 next rather than a burst.
        nextState = Math.Abs(now - nextState) < interval ? nextState + interval : now + interval;
        return true;
    }

    public void Register(NetworkIdentity identity) => identities.Add(identity);

    public void Unregister(NetworkIdentity identity)
    {
        identities.Remove(identity);
        ReleaseId(identity.Id);
    }

    /// <summary>
    /// The member's number fills the upper bits, so clients allocate without asking each other:
    /// member 2 with serial 1 gets 131073. The serial wraps from 65535 to 0, and the loop passes
    /// over ids not yet released.
    /// </summary>
    public int AllocateId()
    {
        int id;
        do id = (Client.Local.Number << 16) | ++lastSerial;
        while (!allocated.Add(id));
        return id;
    }

    public void ReleaseId(int id) => allocated.Remove(id);

    /// <summary>
    /// Outside a room the call is dropped silently. An argument that cannot be sent, or a message
    /// that is too long, is logged and does not reach the caller as an exception.
    /// </summary>
    public void Send(NetworkedComponent from, int addressee, string method, object?[] arguments)
    {
        if (Client.Room is null)
            return;
        try
        {
            Client.SendCall(addressee, from.ViewId, method, arguments);
        }
        catch (WireException fault)
        {
            Log.Error($"remote call {method} was not sent: {fault.Message}", from);
        }
    }

    /// <summary>
    /// Skips the owner test that OnCall makes and is not guarded, so an exception reaches the
    /// caller. Accepts may turn integers in the given array into enumeration members.
    /// </summary>
    public void RunHere(NetworkedComponent target, string method, object?[] arguments)
    {
        if (RemoteMethod.Find(target.GetType(), method) is { } remote && remote.Accepts(arguments))
            Run(remote, target, Client.Local, arguments);
        else
            Log.Error($"no remote method {method} takes these arguments", target);
    }

    void OnConnectFailed(DisconnectCause cause)
    {
        if (cause == DisconnectCause.OtherRevision)
            Tell(listener => listener.OnTurnedAway("the relay belongs to another release of the game"));
        Tell(listener => listener.OnConnectFailed(cause));
    }

    static void Tell(Action<RealtimeListener> news)
    {
        foreach (RealtimeListener listener in Find.All<RealtimeListener>())
            if (listener.Exists())
                Guarded(listener, () => news(listener));
    }

    /// <summary>
    /// Keeps one target's exception from cutting off the rest. A WireException let through here
    /// would reach the catch in the client's Poll and end the connection as bad traffic.
    /// </summary>
    static void Guarded(Component target, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, target);
        }
    }

    void OnCall(RoomMember sender, int id, string method, object?[] arguments)
    {
        if (FindIdentity(id) is not { } identity)
            return;
        // The first component with a remote method of that name takes the call, even if it then
        // refuses it; later ones are not tried.
        foreach (Component component in identity.Object.Components)
        {
            if (RemoteMethod.Find(component.GetType(), method) is not { } remote)
                continue;
            if (!remote.FromAnyone && identity.Owner != sender)
                Log.Warning($"{sender} may not call {method}", component);
            else if (!remote.Accepts(arguments))
                Log.Warning($"{sender} called {method} with the wrong arguments", component);
            else
                Guarded(component, () => Run(remote, component, sender, arguments));
            return;
        }
        Log.Warning($"{sender} called a method that is not remote", identity);
    }

    void Run(RemoteMethod method, Component target, RoomMember sender, object?[] arguments)
    {
        // Calls can nest: a remote method that uses RunHere finds its own caller in Sender again
        // afterwards, even if the inner call throws.
        RoomMember? outer = Sender;
        Sender = sender;
        try
        {
            method.Run(target, arguments);
        }
        finally
        {
            Sender = outer;
        }
    }

    void StreamOwnState()
    {
        sections.Clear();
        foreach (NetworkIdentity identity in identities)
        {
            if (identity.Owner != Client.Local)
                continue;
            // Slots count networked components whether they run or not, so a stopped one is passed
            // over without shifting the numbers that receivers look up.
            for (int slot = 0; ComponentAt(identity, slot) is { } component; slot++)
                if (component.IsRunning)
                    AddSection(identity, slot, component);
        }
        if (sections.Length > 0)
            Client.SendState(sections.Written);
    }

    void AddSection(NetworkIdentity identity, int slot, NetworkedComponent component)
    {
        const int Heading = 9;
        try
        {
            component.WriteState(new StateWriter(values.Clear()));
            // A section too long even for a message of its own is treated like a failed write:
            // logged and left out. The gathered sections are untouched, because values are copied
            // to them only at the end.
            if (Heading + values.Length > RelayProtocol.MaxStateBytes)
                throw new WireException("it is too long");
        }
        catch (WireException fault)
        {
            Log.Error($"state was not sent: {fault.Message}", component);
            return;
        }
        if (values.Length == 0)
            return;
        // Sends what is gathered before this section would take the message over the limit.
        if (sections.Length + Heading + values.Length > RelayProtocol.MaxStateBytes)
        {
            Client.SendState(sections.Written);
            sections.Clear();
        }
        sections.Int(identity.Id).Byte((byte)slot).Block(values.Written);
    }

    void OnState(RoomMember sender, int id, int slot, ReadOnlySpan<byte> written)
    {
        if (FindIdentity(id) is not { } identity || identity.Owner != sender)
            return;
        if (ComponentAt(identity, slot) is not { IsRunning: true } component)
            return;
        try
        {
            StateReader stream = new(written);
            component.ReadState(ref stream);
        }
        catch (WireException fault)
        {
            Log.Error($"state from {sender} was not read: {fault.Message}", component);
        }
    }

    NetworkIdentity? FindIdentity(int id)
    {
        foreach (NetworkIdentity identity in identities)
            if (identity.Id == id && id != 0)
                return identity;
        return null;
    }

    /// <summary>Copies of one template list their networked components alike, so the place in that list names one.</summary>
    static NetworkedComponent? ComponentAt(NetworkIdentity identity, int slot)
    {
        ListView<Component> components = identity.Object.Components;
        // The slot is counted down only at networked components. For slot 1 in a list of plain,
        // networked, plain, networked, the first match lowers it to 0 and the second is returned.
        // A slot past the end gives null, which ends the loop in StreamOwnState.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is NetworkedComponent networked && slot-- == 0)
                return networked;
        return null;
    }
}
