using LiteNetLib;

namespace Skarnveil.Relay;

/// <summary>One connected client.</summary>
sealed class Guest(LiteNetPeer peer, string version, Origin origin)
{
    // A duel sends about twenty messages and 2 KB a second. The bursts cover a backlog after some seconds of loss.
    Allowance messages = new(perSecond: 120, burst: 600);
    Allowance bytes = new(perSecond: 48 * 1024, burst: 192 * 1024);

    public LiteNetPeer Peer => peer;
    public Origin Origin => origin;

    /// <summary>Searches for a private room that found nothing.</summary>
    public int FailedJoins { get; set; }

    /// <summary>The game's version. Guests of different versions never meet.</summary>
    public string Version => version;

    public Dictionary<string, object> Properties { get; } = [];
    public RelayRoom? Room { get; set; }

    /// <summary>The guest's number in its room.</summary>
    public int Number { get; set; }

    public bool MaySend(int length, double now) => messages.TrySpend(1, now) && bytes.TrySpend(length, now);
}
