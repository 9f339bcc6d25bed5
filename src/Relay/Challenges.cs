using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;

namespace Skarnveil.Relay;

/// <summary>
/// The challenge that a knock must echo before it is seated, so that a seat goes only to whoever receives what the
/// relay sends to its address and port. It is drawn from that address, port and seal, the time and a key that never
/// leaves the relay: the relay keeps nothing for a knock it has not seated, and a challenge lapses on its own.
/// </summary>
sealed class Challenges
{
    /// <summary>Seconds in which a challenge is drawn; it is still taken in the following span.</summary>
    const double Span = 4;

    // One keyed hash, kept: a flood of knocks is answered at the price of one hash each.
    readonly IncrementalHash hash = IncrementalHash.CreateHMAC(
        HashAlgorithmName.SHA256,
        RandomNumberGenerator.GetBytes(32)
    );

    public long For(IPEndPoint from, long seal, double now) => Draw(from, seal, (long)(now / Span));

    /// <summary>Whether the knock echoes the challenge drawn for it now or in the span before.</summary>
    public bool Proves(IPEndPoint from, long seal, long echoed, double now)
    {
        long span = (long)(now / Span);
        return echoed != 0 && (echoed == Draw(from, seal, span) || echoed == Draw(from, seal, span - 1));
    }

    long Draw(IPEndPoint from, long seal, long span)
    {
        Span<byte> said = stackalloc byte[34];
        said.Clear();
        from.Address.TryWriteBytes(said, out _);
        BinaryPrimitives.WriteUInt16LittleEndian(said[16..], (ushort)from.Port);
        BinaryPrimitives.WriteInt64LittleEndian(said[18..], seal);
        BinaryPrimitives.WriteInt64LittleEndian(said[26..], span);
        Span<byte> drawn = stackalloc byte[32];
        hash.AppendData(said);
        hash.GetHashAndReset(drawn);
        // Never none, which is what a first knock echoes.
        return BinaryPrimitives.ReadInt64LittleEndian(drawn) | 1;
    }
}
