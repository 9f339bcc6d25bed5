using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using LiteNetLib.Layers;

namespace Skarnveil.Relay;

/// <summary>
/// Drops every datagram from a seated guest's address and port that does not end with that guest's seal, before the
/// transport reads a byte of it: a forger can then neither speak for the guest nor disturb its connection.
/// </summary>
sealed class SealCheck() : PacketLayerBase(Seal.Length)
{
    readonly ConcurrentDictionary<(UInt128 Address, int Port), long> seals = [];

    public void Expect(IPEndPoint from, long secret) => seals[KeyOf(from)] = secret;

    public void Forget(IPEndPoint from) => seals.TryRemove(KeyOf(from), out _);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // From anyone else it is a hello, and what ends it is read as the newcomer's secret.
        if (!seals.TryGetValue(KeyOf(endPoint), out long secret))
            return;
        if (length < Seal.Length || BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(length - Seal.Length)) != secret)
            length = 0;
        else
            length -= Seal.Length;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) { }

    // By value: the transport reuses the address objects it hands over, so neither they nor their hashes can be kept.
    static (UInt128, int) KeyOf(IPEndPoint endPoint)
    {
        Span<byte> bytes = stackalloc byte[16];
        bytes.Clear();
        endPoint.Address.TryWriteBytes(bytes, out _);
        return (BinaryPrimitives.ReadUInt128LittleEndian(bytes), endPoint.Port);
    }
}
