using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Skarnveil.Relay;

/// <summary>
/// The duel relay: keeps rooms, passes calls and state between their members in one order, and tells the time.
/// One thread does all of it, and nothing a guest sends is ever logged.
/// </summary>
public sealed partial class RelayServer : IDisposable
{
    readonly LiteNetManager transport;
    readonly Action<string> log;
    readonly RelayLog folding;
    readonly RelaySettings settings;
    readonly SealCheck seals = new();
    readonly Challenges challenges = new();
    readonly Dictionary<IPAddress, Origin> origins = [];
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly WireWriter message = new();
    readonly Dictionary<LiteNetPeer, Guest> guests = new(ReferenceEqualityComparer.Instance);

    // Oldest first, so whoever has waited longest is matched first.
    readonly List<RelayRoom> rooms = [];
    readonly Thread thread;
    volatile bool stopping;

    // Telling a knock its challenge is a send, which costs more than all else that a knock does; a thread of its own
    // makes them, so that a flood of knocks from made-up addresses delays no duel. A knock beyond those waiting for
    // their answer goes unanswered, and knocks again.
    readonly BlockingCollection<(LiteConnectionRequest Knock, long Challenge)> unanswered = new(boundedCapacity: 4096);
    readonly Thread answering;

    /// <summary>Starts listening at once. Port 0 takes any free port.</summary>
    /// <exception cref="IOException">The address cannot be listened on.</exception>
    public RelayServer(IPAddress address, int port, Action<string> log, RelaySettings? settings = null)
    {
        folding = new RelayLog(log, () => Now);
        this.log = folding.Write;
        this.settings = settings ?? new RelaySettings();
        EventBasedLiteNetListener listener = new();
        listener.ConnectionRequestEvent += OnKnock;
        listener.PeerDisconnectedEvent += (peer, _) => Forget(peer);
        listener.NetworkReceiveEvent += (peer, packet, _) => OnReceive(peer, packet.GetRemainingBytesSpan());

        bool v6 = address.AddressFamily == AddressFamily.InterNetworkV6;
        transport = RelayProtocol.CreateTransport(listener, seals);
        transport.IPv6Enabled = v6;
        transport.MaxPacketPerManualReceive = 1024;
        if (!transport.StartInManualMode(v6 ? IPAddress.Loopback : address, v6 ? address : IPAddress.IPv6None, port))
            throw new IOException($"cannot listen on {new IPEndPoint(address, port)}");
        EndPoint = new IPEndPoint(address, transport.LocalPort);

        thread = new Thread(Run) { Name = "Relay", IsBackground = true };
        thread.Start();
        answering = new Thread(TellChallenges) { Name = "Relay challenges", IsBackground = true };
        answering.Start();
    }

    public IPEndPoint EndPoint { get; }

    double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Tells every guest that the relay is closing, and stops.</summary>
    public void Dispose()
    {
        stopping = true;
        thread.Join();
        unanswered.CompleteAdding();
        answering.Join();
    }

    void TellChallenges()
    {
        Span<byte> challenge = stackalloc byte[sizeof(long)];
        foreach ((LiteConnectionRequest knock, long drawn) in unanswered.GetConsumingEnumerable())
        {
            BinaryPrimitives.WriteInt64LittleEndian(challenge, drawn);
            knock.RejectForce(challenge);
        }
    }

    void Run()
    {
        double lastUpdate = Now;
        double nextSweep = 0;
        double nextLook = 0;
        while (!stopping)
        {
            transport.PollEvents();
            double now = Now;
            transport.ManualUpdate((float)((now - lastUpdate) * 1000));
            lastUpdate = now;
            if (now >= nextLook)
            {
                DropLaggards();
                nextLook = now + Guest.BacklogLookSeconds;
            }
            if (now >= nextSweep)
            {
                ForgetQuietOrigins(now);
                folding.Sweep(now);
                nextSweep = now + 1;
            }
            Thread.Sleep(guests.Count > 0 ? 1 : 15);
        }
        transport.Stop(sendDisconnectMessages: true);
        folding.Sweep(double.PositiveInfinity);
    }

    void OnKnock(LiteConnectionRequest request)
    {
        string version;
        long echoed,
            secret;
        try
        {
            WireReader hello = new(request.Data.GetRemainingBytesSpan());
            if (hello.Int() != RelayProtocol.Revision)
            {
                request.RejectForce(Farewell(DisconnectCause.OtherRevision));
                return;
            }
            version = hello.Text();
            echoed = hello.Long();
            secret = hello.Long();
            hello.End();
        }
        catch (WireException)
        {
            request.RejectForce();
            return;
        }

        // Until the knock shows that it hears the relay, it is answered and forgotten: it counts against no address,
        // since anyone can put any address on a datagram.
        if (!challenges.Proves(request.RemoteEndPoint, secret, echoed, Now))
        {
            if (!unanswered.TryAdd((request, challenges.For(request.RemoteEndPoint, secret, Now))))
                request.RejectForce();
            return;
        }

        IPAddress from = Origin.KeyOf(request.RemoteEndPoint.Address);
        Origin origin = origins.GetValueOrDefault(from) ?? new Origin(settings);
        // One address may not take the seats of others; to its players the relay is simply full.
        if (guests.Count >= settings.MaxGuests || origin.Guests >= settings.GuestsPerAddress)
        {
            request.RejectForce(Farewell(DisconnectCause.RelayFull));
            log("turned a knock away: no seat was free for it");
        }
        else if (request.Accept() is { } peer)
        {
            Guest guest = new(peer, version, origin);
            seals.Expect(EndPointOf(peer), secret, guest);
            origins[from] = origin;
            origin.Guests++;
            guests[peer] = guest;
            guest.Send(message.Begin(RelayMessage.Welcome).Double(Now));
        }
    }

    void OnReceive(LiteNetPeer peer, ReadOnlySpan<byte> bytes)
    {
        if (!guests.TryGetValue(peer, out Guest? guest))
            return;
        try
        {
            if (bytes.Length > RelayProtocol.MaxMessageBytes)
                throw new WireException("a message is too long");
            if (!guest.MaySend(bytes.Length, Now))
                throw new WireException("too much traffic");
            if (guest.Gather(ref bytes))
                Answer(guest, new WireReader(bytes));
        }
        catch (WireException fault)
        {
            log($"dropped {peer.Address}: {fault.Message}");
            Drop(guest, DisconnectCause.BadTraffic);
        }
    }

    void DropLaggards()
    {
        foreach (Guest guest in guests.Values)
        {
            guest.LookAtBacklog();
            if (guest.SentFragments)
            {
                log($"dropped {guest.Peer.Address}: a message came in fragments");
                Drop(guest, DisconnectCause.BadTraffic);
            }
            else if (guest.Lagging)
                Drop(guest, DisconnectCause.TimedOut);
        }
    }

    void Drop(Guest guest, DisconnectCause cause)
    {
        Forget(guest.Peer);
        transport.DisconnectPeer(guest.Peer, Farewell(cause));
    }

    void ForgetQuietOrigins(double now)
    {
        foreach ((IPAddress address, Origin origin) in origins)
            if (origin.Forgettable(now))
                origins.Remove(address);
    }

    void Forget(LiteNetPeer peer)
    {
        if (!guests.Remove(peer, out Guest? guest))
            return;
        seals.Forget(EndPointOf(peer));
        guest.Origin.Guests--;
        if (guest.Room is not { } room)
            return;
        room.Leave(guest, message, Now);
        if (room.IsEmpty)
            rooms.Remove(room);
    }

    static IPEndPoint EndPointOf(LiteNetPeer peer) => new(peer.Address, peer.Port);

    ReadOnlySpan<byte> Farewell(DisconnectCause cause) => message.Clear().Int((int)cause).Written;
}
