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
    readonly ConcurrentDictionary<(UInt128 Address, int Port), (long Secret, Guest Guest)> seals = [];

    // The transport's kinds of packet, in the low bits of its first byte.
    const int KindBits = 0x1F;
    const int ConnectRequest = 6;
    const int Merged = 13;
    const int ShutdownOk = 14;
    const int FragmentBit = 0x80;

    public void Expect(IPEndPoint from, long secret, Guest guest) => seals[Seal.KeyOf(from)] = (secret, guest);

    public void Forget(IPEndPoint from) => seals.TryRemove(Seal.KeyOf(from), out _);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // From anyone else only a hello may come, and what ends it is read as the newcomer's secret; the farewell's
        // receipt is let through too, so that a guest who was thrown out is let go at once.
        if (!seals.TryGetValue(Seal.KeyOf(endPoint), out var seated))
        {
            if (length == 0 || (data[0] & KindBits) is not (ConnectRequest or ShutdownOk))
                length = 0;
            return;
        }
        if (
            length < Seal.Length
            || BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(length - Seal.Length)) != seated.Secret
        )
            length = 0;
        else if (Fragmented(data.AsSpan(0, length - Seal.Length)))
        {
            seated.Guest.SentFragments = true;
            length = 0;
        }
        else
            length -= Seal.Length;
    }

    /// <summary>
    /// Whether the packet, or one that it merges, is a fragment. A game sends its long messages in parts of its own,
    /// whereas the transport would hold dozens of unfinished fragmented messages for each guest without a limit.
    /// </summary>
    static bool Fragmented(ReadOnlySpan<byte> packet)
    {
        if (packet.IsEmpty)
            return false;
        if ((packet[0] & FragmentBit) != 0)
            return true;
        if ((packet[0] & KindBits) != Merged)
            return false;
        for (int at = 1; at + 2 <= packet.Length; )
        {
            int size = BinaryPrimitives.ReadUInt16LittleEndian(packet[at..]);
            at += 2;
            if (size == 0 || size > packet.Length - at)
                break;
            if (Fragmented(packet.Slice(at, size)))
                return true;
            at += size;
        }
        return false;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) { }
}
