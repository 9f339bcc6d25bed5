using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Skarnveil.Playtest;

/// <summary>
/// Sends the relay datagrams from any loopback address and port it names, as someone elsewhere who can put any
/// address on a datagram could, and never hears a reply: whatever the relay answers goes to the address named.
/// </summary>
public sealed class Forger(IPEndPoint relay) : IDisposable
{
    readonly Socket socket = Raw();

    /// <summary>The transport's request to connect, with a hello that echoes no challenge.</summary>
    public void Knock(IPEndPoint from, string version)
    {
        byte[] hello = RelayProtocol.Hello(version);
        byte[] request = new byte[18 + 16 + hello.Length + Seal.Length];
        request[0] = 6;
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(1), 13);
        BinaryPrimitives.WriteInt64LittleEndian(request.AsSpan(5), DateTime.UtcNow.Ticks);
        request[17] = 16;
        hello.CopyTo(request.AsSpan(34));
        Send(from, request);
    }

    /// <summary>A message, sent without the transport's ordering, as from a seat that the knock would have won.</summary>
    public void Say(IPEndPoint from, WireWriter message) =>
        Send(from, [0, .. message.Written, .. new byte[Seal.Length]]);

    public void Send(IPEndPoint from, ReadOnlySpan<byte> payload)
    {
        Span<byte> packet = stackalloc byte[28 + payload.Length];
        packet.Clear();
        packet[0] = 0x45;
        BinaryPrimitives.WriteUInt16BigEndian(packet[2..], (ushort)packet.Length);
        packet[8] = 64;
        packet[9] = (byte)ProtocolType.Udp;
        from.Address.TryWriteBytes(packet[12..], out _);
        relay.Address.TryWriteBytes(packet[16..], out _);
        BinaryPrimitives.WriteUInt16BigEndian(packet[20..], (ushort)from.Port);
        BinaryPrimitives.WriteUInt16BigEndian(packet[22..], (ushort)relay.Port);
        BinaryPrimitives.WriteUInt16BigEndian(packet[24..], (ushort)(8 + payload.Length));
        payload.CopyTo(packet[28..]);
        socket.SendTo(packet, new IPEndPoint(relay.Address, 0));
    }

    public void Dispose() => socket.Dispose();

    // The kernel fills in the header's checksum, and a datagram over IPv4 may go without one of its own.
    static Socket Raw()
    {
        Socket socket = new(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
        socket.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.HeaderIncluded, true);
        return socket;
    }
}
