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

    // The transport's kinds of packet, in the low bits of its first byte.
    const int KindBits = 0x1F;
    const int ConnectRequest = 6;
    const int ShutdownOk = 14;

    public void Expect(IPEndPoint from, long secret) => seals[Seal.KeyOf(from)] = secret;

    public void Forget(IPEndPoint from) => seals.TryRemove(Seal.KeyOf(from), out _);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // From anyone else only a hello may come, and what ends it is read as the newcomer's secret; the farewell's
        // receipt is let through too, so that a guest who was thrown out is let go at once.
        if (!seals.TryGetValue(Seal.KeyOf(endPoint), out long secret))
        {
            if (length == 0 || (data[0] & KindBits) is not (ConnectRequest or ShutdownOk))
                length = 0;
            return;
        }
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
}
