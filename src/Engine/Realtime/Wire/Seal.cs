using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using LiteNetLib.Layers;

namespace Skarnveil.Engine;

/// <summary>
/// Ends every datagram a client sends with a secret of its own. The first datagram, the hello, hands the secret to
/// the relay, which from then on drops whatever comes from that address and port without it. Someone who can put a
/// player's address on a datagram but cannot read the player's traffic therefore cannot speak as that player, nor
/// upset the transport's own bookkeeping for that player.
/// </summary>
public sealed class Seal : PacketLayerBase
{
    public const int Length = sizeof(long);

    public Seal()
        : base(Length) => Secret = BinaryPrimitives.ReadInt64LittleEndian(RandomNumberGenerator.GetBytes(Length));

    public long Secret { get; }

    // What the relay sends is not sealed.
    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) { }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        BinaryPrimitives.WriteInt64LittleEndian(data.AsSpan(offset + length, Length), Secret);
        length += Length;
    }
}
