using System.Net;
using LiteNetLib;

namespace Skarnveil.Tests;

/// <summary>
/// A client that is no game: it speaks the relay's messages by hand, from whichever loopback address it is given, so
/// that one machine can play many strangers.
/// </summary>
public sealed class Stranger : IDisposable
{
    readonly LiteNetManager transport;

    public Stranger(TestRelay relay, string from)
    {
        EventBasedLiteNetListener events = new();
        events.NetworkReceiveEvent += (_, packet, _) => Heard.Add((RelayMessage)packet.GetByte());
        events.PeerDisconnectedEvent += (peer, info) =>
        {
            if (!transport!.AnswerChallenge(peer, info, TestRelay.Version))
                Cause = info.AdditionalData is { AvailableBytes: 4 } farewell
                    ? (DisconnectCause)farewell.GetInt()
                    : DisconnectCause.RelayClosed;
        };
        transport = RelayProtocol.CreateTransport(events, new Seal());
        transport.Start(IPAddress.Parse(from), IPAddress.IPv6None, 0);
        transport.Connect(relay.Server.EndPoint, RelayProtocol.Hello(TestRelay.Version));
        relay.Pumped(transport.PollEvents);
        relay.Until(() => IsSeated || Cause is not null);
    }

    public bool IsSeated => Heard.Contains(RelayMessage.Welcome) && Cause is null;

    /// <summary>The first byte of each message the relay sent, in order.</summary>
    public List<RelayMessage> Heard { get; } = [];

    public DisconnectCause? Cause { get; private set; }

    public void Send(WireWriter message) => transport.FirstPeer.Send(message);

    public void Dispose() => transport.Stop();
}
