/*
 * Sends a real relay hostile or silent traffic over a bare LiteNetLib transport and checks that
 * the sender is dropped while other players go on undisturbed. Each entry of Abuses builds the
 * messages for one run of the theory, in which a rogue first takes a seat beside a victim and then
 * sends them. The second test seats a guest whose packet layer can spoil its own acknowledgements.
 * In both, the relay's turn polls the extra transport, and the cause of the drop is read from the
 * disconnect data.
 */
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Skarnveil.Tests;

public sealed class RelayAbuseTests
{
    static readonly byte[] NotANumber = BitConverter.GetBytes(float.NaN);

    static WireWriter Message(RelayMessage kind) => new WireWriter().Begin(kind);

    /// <summary>
    /// Writes a call up to its argument count and leaves the arguments to the caller, so the count
    /// can promise more than follows: "cut short" announces two and writes one.
    /// </summary>
    static WireWriter Call(int arguments) => Message(RelayMessage.Call).Int(0).Int(1).Text("Hit").Int(arguments);

    static WireWriter Property(string key) =>
        Message(RelayMessage.MemberProperties).Properties(new Dictionary<string, object> { [key] = 1 });

    /// <summary>
    /// The values are functions, so messages are built when a case runs, and the keys double as the
    /// theory's case names.
    /// </summary>
    static readonly Dictionary<string, Func<IEnumerable<WireWriter>>> Abuses = new()
    {
        ["unknown message"] = () => [new WireWriter().Byte(200)],
        ["forged departure"] = () => [Message(RelayMessage.MemberLeft).Int(1).Int(2)],
        ["second room"] = () => [Message(RelayMessage.JoinRoom).Int(0)],
        ["cut short"] = () => [Call(2).Value(5)],
        ["negative length"] = () => [Call(1).Tag(WireType.Bytes).Int(-5)],
        ["oversized"] = () => [Call(2).Value(new byte[10_000]).Value(new byte[10_000])],
        // A message of a length that the relay takes, but cut up by the transport, which would hold unfinished ones.
        ["the transport's fragments"] = () => [Call(1).Value(new byte[5000])],
        ["parts without end"] = () => Enumerable.Repeat(Message(RelayMessage.Part).Raw(new byte[1000]), 20),
        ["not a number in a call"] = () => [Call(1).Tag(WireType.Float).Raw(NotANumber)],
        ["not a number in the stream"] = () =>
            [Message(RelayMessage.State).Int(1).Byte(0).Int(5).Tag(WireType.Float).Raw(NotANumber)],
        ["endless properties"] = () => Enumerable.Range(0, 17).Select(count => Property($"key{count}")),
        ["flood"] = () => Enumerable.Repeat(Property("same"), 8000),
    };

    public static TheoryData<string> Names => [.. Abuses.Keys];

    [Theory, MemberData(nameof(Names))]
    public void Bad_traffic_drops_its_sender_and_reaches_nobody(string abuse)
    {
        using TestRelay relay = new();
        // This pair comes first and fills its two-seat room, so the rogue's join for any room must
        // land beside the victim, who hosts afterwards.
        RelayClient[] elsewhere = [relay.Host(), relay.Join()];
        RelayClient victim = relay.Host();
        int passedOn = 0;
        victim.CallArrived += (_, _, _, _) => passedOn++;
        victim.StateArrived += (_, _, _, _) => passedOn++;

        EventBasedLiteNetListener events = new();
        int? cause = null;
        LiteNetManager rogue = RelayProtocol.CreateTransport(events, new Seal());
        // A disconnect may be the relay's challenge to a knock. AnswerChallenge then returns true
        // and cause stays null, so the waits below end on a real drop and not on the handshake.
        events.PeerDisconnectedEvent += (peer, info) =>
            cause = rogue.AnswerChallenge(peer, info, TestRelay.Version) ? null : info.AdditionalData.GetInt();
        try
        {
            rogue.Start();
            relay.Turn = () => rogue.PollEvents();
            rogue.Connect(relay.Server.EndPoint, RelayProtocol.Hello(TestRelay.Version));
            relay.Until(() => rogue.FirstPeer is { ConnectionState: ConnectionState.Connected });
            // The peer is kept in a local because FirstPeer may be gone once the relay drops the
            // rogue, perhaps while the loop is still sending.
            LiteNetPeer line = rogue.FirstPeer;
            line.Send(Message(RelayMessage.JoinRoom).Int(0));
            relay.Until(() => victim.Room!.Members.Count == 2);

            foreach (WireWriter message in Abuses[abuse]())
                line.Send(message);
            // Both ends must show the drop: the rogue has its cause, and the victim is alone in
            // the room again.
            relay.Until(() => cause is not null && victim.Room!.Members.Count == 1);
        }
        finally
        {
            rogue.Stop();
        }

        Assert.Equal((int)DisconnectCause.BadTraffic, cause);
        Assert.Equal(0, passedOn);
        // The relay must also have survived, so a call has to pass between the two players in the
        // other room.
        bool heard = false;
        elsewhere[1].CallArrived += (_, _, _, _) => heard = true;
        elsewhere[0].SendCall(CallAddress.Others, 1, "StillHere");
        relay.Until(() => heard);
    }

    [Fact]
    public void A_guest_that_never_acknowledges_is_dropped_before_the_relay_holds_much_for_it()
    {
        using TestRelay relay = new();
        RelayClient host = relay.Host();

        Unacknowledging layer = new();
        EventBasedLiteNetListener events = new();
        int? cause = null;
        LiteNetManager deaf = RelayProtocol.CreateTransport(events, layer);
        events.PeerDisconnectedEvent += (peer, info) =>
            cause = deaf.AnswerChallenge(peer, info, TestRelay.Version) ? null : info.AdditionalData.GetInt();
        try
        {
            deaf.Start();
            relay.Turn = () => deaf.PollEvents();
            deaf.Connect(relay.Server.EndPoint, RelayProtocol.Hello(TestRelay.Version));
            relay.Until(() => deaf.FirstPeer is { ConnectionState: ConnectionState.Connected });
            deaf.FirstPeer.Send(Message(RelayMessage.JoinRoom).Int(0));
            // The guest must be seated before it goes deaf, since joining needs working
            // acknowledgements.
            relay.Until(() => host.Room!.Members.Count == 2);

            // It goes on answering the transport's pings, so only what it leaves unacknowledged can tell it is gone.
            layer.Deaf = true;
            // Well within the host's allowance, and sent at once to a guest that takes them in.
            for (int call = 0; call < 100; call++)
                host.SendCall(host.Room!.Members[1].Number, 1, "Hit", new byte[1000]);
            // The hundred calls put about 100,000 bytes in the queue for a guest that confirms
            // none of them.
            relay.Until(() => cause is not null && host.Room!.Members.Count == 1);
        }
        finally
        {
            deaf.Stop();
        }

        // The guest broke no rule of the protocol, so the cause is a time-out and not bad traffic,
        // and the host who sent the calls keeps its connection.
        Assert.Equal((int)DisconnectCause.TimedOut, cause);
        Assert.True(host.IsConnected);
    }

    /// <summary>Seals what a client sends, but spoils its acknowledgements once deaf, so that the relay drops them.</summary>
    sealed class Unacknowledging() : PacketLayerBase(Seal.Length)
    {
        // The transport's kinds of packet that carry acknowledgements: on their own, or merged with others.
        const int Ack = 3;
        const int Merged = 13;

        readonly Seal seal = new();

        public bool Deaf { get; set; }

        /// <summary>
        /// Inbound packets pass unchanged.
        /// </summary>
        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) { }

        public override void ProcessOutBoundPacket(
            ref IPEndPoint endPoint,
            ref byte[] data,
            ref int offset,
            ref int length
        )
        {
            // The kind sits in the low five bits of the first byte, so 0x63 & 0x1F gives 3, an
            // Ack. It is read before sealing, which may change the buffer, offset and length.
            bool acknowledges = (data[offset] & 0x1F) is Ack or Merged;
            seal.ProcessOutBoundPacket(ref endPoint, ref data, ref offset, ref length);
            // Sealing has already updated length, so this is the last byte of the sealed packet.
            // XOR with 0xFF flips all its bits, so the seal cannot match: 0x0F becomes 0xF0.
            if (Deaf && acknowledges)
                data[offset + length - 1] ^= 0xFF;
        }
    }
}
