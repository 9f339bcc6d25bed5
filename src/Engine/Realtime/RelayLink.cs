using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Skarnveil.Engine;

/// <summary>
/// The socket side of one connection. It calls every relay it is given and keeps the first that answers, which makes
/// that one the nearest. The transport's own threads keep the link alive through a long frame.
/// </summary>
sealed class RelayLink : IDisposable
{
    readonly LiteNetManager transport;
    readonly string version;
    readonly WireWriter part = new();
    readonly List<(string Region, Task<IPEndPoint?> Lookup)> lookups = [];
    readonly Dictionary<IPEndPoint, string> called = [];
    int unanswered;
    int challenges;
    DisconnectCause refusal = DisconnectCause.RelayUnreachable;
    LiteNetPeer? relay;

    /// <param name="relays">Region names with their "host" or "host:port".</param>
    public RelayLink(string version, IEnumerable<KeyValuePair<string, string>> relays)
    {
        this.version = version;
        foreach ((string region, string address) in relays)
            lookups.Add((region, Resolve(address)));

        EventBasedLiteNetListener listener = new();
        listener.ConnectionRequestEvent += request => request.RejectForce();
        listener.PeerConnectedEvent += OnAnswered;
        listener.PeerDisconnectedEvent += OnEnded;
        listener.NetworkReceiveEvent += (peer, packet, _) =>
        {
            if (ReferenceEquals(peer, relay))
                Inbox.Enqueue(packet.GetRemainingBytes());
        };
        transport = RelayProtocol.CreateTransport(listener, new Seal());
        transport.ReceivePollingTime = 10_000;

        if (lookups.Count == 0)
            Ended = DisconnectCause.UnknownRegion;
        else if (!transport.Start())
            Ended = DisconnectCause.RelayUnreachable;
    }

    public Queue<byte[]> Inbox { get; } = [];
    public string? Region { get; private set; }

    /// <summary>Set once the link has failed or been lost.</summary>
    public DisconnectCause? Ended { get; private set; }

    public void Poll()
    {
        if (Ended is not null)
            return;
        CallResolvedRelays();
        transport.PollEvents();
        if (relay is null && lookups.Count == 0 && unanswered == 0)
            Ended = refusal;
    }

    public void Send(WireWriter message)
    {
        if (relay is null)
            return;
        // The relay keeps no message of ours in pieces but the one it is gathering, so a long message goes in parts
        // of a datagram each, one after another, rather than as the transport's own fragments.
        int most = relay.GetMaxSinglePacketSize(DeliveryMethod.ReliableOrdered) - 1;
        ReadOnlySpan<byte> rest = message.Written;
        if (rest.Length <= most + 1)
            relay.Send(message);
        else
        {
            for (; rest.Length > most; rest = rest[most..])
                relay.Send(part.Begin(RelayMessage.Part).Raw(rest[..most]));
            relay.Send(part.Begin(RelayMessage.LastPart).Raw(rest));
        }
        transport.TriggerUpdate();
    }

    public void Dispose() => transport.Stop(sendDisconnectMessages: true);

    void CallResolvedRelays()
    {
        for (int i = 0; i < lookups.Count && relay is null; i++)
        {
            (string region, Task<IPEndPoint?> lookup) = lookups[i];
            if (!lookup.IsCompleted)
                continue;
            lookups.RemoveAt(i--);
            if (lookup.Result is { } address && called.TryAdd(address, region))
                unanswered += transport.Connect(address, RelayProtocol.Hello(version)) is null ? 0 : 1;
        }
    }

    void OnAnswered(LiteNetPeer peer)
    {
        if (relay is not null)
        {
            transport.DisconnectPeer(peer);
            return;
        }
        relay = peer;
        Region = called[new IPEndPoint(peer.Address, peer.Port)];
    }

    void OnEnded(LiteNetPeer peer, DisconnectInfo info)
    {
        DisconnectCause? told = info.AdditionalData is { AvailableBytes: 4 } farewell
            ? (DisconnectCause)farewell.GetInt()
            : null;
        if (ReferenceEquals(peer, relay))
        {
            bool closed = info.Reason == DisconnectReason.RemoteConnectionClose;
            Ended = told ?? (closed ? DisconnectCause.RelayClosed : DisconnectCause.TimedOut);
            return;
        }
        // A relay's challenge is answered at once, and the attempt goes on; one that only ever challenges is let go.
        if (challenges++ < 2 * called.Count && transport.AnswerChallenge(peer, info, version))
            return;
        unanswered--;
        refusal = told ?? refusal;
    }

    static async Task<IPEndPoint?> Resolve(string address)
    {
        if (!Uri.TryCreate($"udp://{address}", UriKind.Absolute, out Uri? parts))
            return null;
        int port = parts.Port > 0 ? parts.Port : RelayProtocol.DefaultPort;
        if (IPAddress.TryParse(parts.Host, out IPAddress? literal))
            return new IPEndPoint(literal, port);
        try
        {
            IPAddress[] found = await Dns.GetHostAddressesAsync(parts.IdnHost).ConfigureAwait(false);
            // A relay listens on IPv4 unless told otherwise.
            IPAddress? best = found.MinBy(each => each.AddressFamily != AddressFamily.InterNetwork);
            return best is null ? null : new IPEndPoint(best, port);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            return null;
        }
    }
}
