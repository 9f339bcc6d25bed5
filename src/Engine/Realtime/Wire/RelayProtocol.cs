using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Skarnveil.Engine;

/// <summary>What a client and a relay must agree on before the first message.</summary>
public static class RelayProtocol
{
    /// <summary>Raise this whenever a message changes shape; a relay turns other revisions away.</summary>
    /// <remarks>
    /// 2: every datagram from a client ends with its <see cref="Seal"/>. 3: a hello echoes the relay's challenge, and
    /// a message longer than a datagram travels in parts.
    /// </remarks>
    public const int Revision = 3;

    public const int DefaultPort = 7350;
    public const int MaxMessageBytes = 16 * 1024;

    /// <summary>State travels unreliably, so one message must fit one datagram with the relay's stamp added.</summary>
    public const int MaxStateBytes = 1000;

    public const int MaxTextBytes = 256;
    public const int MaxProperties = 16;
    public const int MaxArguments = 16;
    public const int MaxRoomMembers = 8;

    /// <summary>A member's number is the upper half of the identities it allocates.</summary>
    public const int MaxMemberNumber = short.MaxValue;

    // The transport would print a line for every stray datagram, and what matters of it reaches us as a result anyway.
    static RelayProtocol() => NetDebug.Logger = new Silence();

    /// <param name="layer">A client's <see cref="Seal"/>, or the relay's check of the seals.</param>
    public static LiteNetManager CreateTransport(ILiteNetEventListener listener, PacketLayerBase layer) =>
        new(listener, layer)
        {
            AutoRecycle = true,
            MtuOverride = 1200,
            MaxFragmentsCount = 64,
            DisconnectTimeout = 8000,
            ReconnectDelay = 400,
            MaxConnectAttempts = 6,
        };

    /// <summary>
    /// A client's first words. A relay turns away a hello that does not echo the challenge it drew for the sender's
    /// address, port and seal, and tells it that challenge, so only whoever receives at that address gets a seat.
    /// </summary>
    /// <param name="challenge">None on the first knock.</param>
    public static byte[] Hello(string version, long challenge = 0) =>
        new WireWriter().Int(Revision).Text(version).Long(challenge).Written.ToArray();

    /// <summary>Knocks again, with the challenge, when the relay's refusal was one; otherwise does nothing.</summary>
    /// <returns>Whether the relay challenged the knock.</returns>
    public static bool AnswerChallenge(
        this LiteNetManager transport,
        LiteNetPeer peer,
        DisconnectInfo info,
        string version
    )
    {
        if (info.Reason != DisconnectReason.ConnectionRejected || info.AdditionalData is not { AvailableBytes: 8 } data)
            return false;
        transport.Connect(new IPEndPoint(peer.Address, peer.Port), Hello(version, data.GetLong()));
        return true;
    }

    /// <summary>State and clock readings are worthless once late; everything else must arrive, in order.</summary>
    private static DeliveryMethod DeliveryOf(RelayMessage message) =>
        message switch
        {
            RelayMessage.State => DeliveryMethod.Sequenced,
            RelayMessage.Time => DeliveryMethod.Unreliable,
            _ => DeliveryMethod.ReliableOrdered,
        };

    public static void Send(this LiteNetPeer peer, WireWriter message) =>
        peer.Send(message.Written, DeliveryOf((RelayMessage)message.Written[0]));

    sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] values) { }
    }
}
