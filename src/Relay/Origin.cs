using System.Net;
using System.Net.Sockets;

namespace Skarnveil.Relay;

/// <summary>What the relay remembers of one address, for as long as it has guests or has failed searches to live down.</summary>
sealed class Origin(RelaySettings settings)
{
    Allowance failedJoins = new(perSecond: 1 / settings.FailedJoinSeconds, burst: settings.FailedJoinsBurst);

    public int Guests { get; set; }

    /// <summary>Whether this address may have a search for a private room, or a room's name, looked at.</summary>
    public bool MayGuess(double now) => failedJoins.Left(now) >= 1;

    /// <summary>Whole seconds until <see cref="MayGuess"/> holds again, for the player to be told.</summary>
    public int SecondsToWait(double now) => (int)Math.Ceiling(failedJoins.SecondsUntil(1, now));

    /// <summary>A search by code found nothing, or a name was looked at.</summary>
    public void Guessed(double now) => failedJoins.TrySpend(1, now);

    public bool Forgettable(double now) => Guests == 0 && failedJoins.IsFull(now);

    /// <summary>
    /// The address that the limits count by. An IPv6 network gives each household a whole /64 to pick addresses from,
    /// so there the first half of the address is what one household has; an IPv4 address stands for itself.
    /// </summary>
    /// <returns>A new address: the transport reuses the one it hands over.</returns>
    public static IPAddress KeyOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        byte[] bytes = address.GetAddressBytes();
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }
}
