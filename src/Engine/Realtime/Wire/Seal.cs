using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using LiteNetLib.Layers;

namespace Skarnveil.Engine;

/// <summary>
/// Ends every datagram a client sends with a secret of its own, drawn afresh for each relay it calls, so that no relay
/// learns what would let it speak for the player at another. The hello hands the secret to the relay, which from then
/// on drops whatever comes from that address and port without it. Someone who can put a player's address on a
/// datagram but cannot read the player's traffic therefore cannot speak as that player, nor upset the transport's own
/// bookkeeping for that player.
/// </summary>
public sealed class Seal() : PacketLayerBase(Length)
{
    public const int Length = sizeof(long);

    readonly ConcurrentDictionary<(UInt128 Address, int Port), long> secrets = [];

    long SecretFor(IPEndPoint relay) =>
        secrets.GetOrAdd(KeyOf(relay), _ => BinaryPrimitives.ReadInt64LittleEndian(RandomNumberGenerator.GetBytes(8)));

    // What the relay sends is not sealed.
    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) { }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        BinaryPrimitives.WriteInt64LittleEndian(data.AsSpan(offset + length, Length), SecretFor(endPoint));
        length += Length;
    }

    /// <summary>
    /// An address and port by value: the transport reuses the address objects it hands over, so neither they nor their
    /// hashes can be kept.
    /// </summary>
    public static (UInt128 Address, int Port) KeyOf(IPEndPoint endPoint)
    {
        Span<byte> bytes = stackalloc byte[16];
        bytes.Clear();
        endPoint.Address.TryWriteBytes(bytes, out _);
        return (BinaryPrimitives.ReadUInt128LittleEndian(bytes), endPoint.Port);
    }
}
