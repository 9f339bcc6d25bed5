using LiteNetLib;

namespace Skarnveil.Relay;

/// <summary>One connected client.</summary>
sealed class Guest(LiteNetPeer peer, string version, Origin origin)
{
    /// <summary>
    /// Unacknowledged packets waiting behind the transport's 64 in flight, beyond which a guest whose wait has not
    /// shortened between two looks counts as gone. A duel's calls fill the window only after several seconds without
    /// an acknowledgement, whereas a guest that takes in what it is sent empties it within a round trip, however much
    /// a room-mate has just sent. Looking often keeps what the relay holds for a guest that never acknowledges to what
    /// its room may send it in that time.
    /// </summary>
    const int StalledBacklog = 16;

    public const double BacklogLookSeconds = 0.5;

    /// <summary>Beyond this a guest counts as gone at once: more than its room-mates' bursts together.</summary>
    const int MaxBacklog = 4096;

    int backlogAtLastLook;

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

    // The parts of a long message come one after another in order, so a guest has one message at most unfinished.
    byte[]? parts;
    int gathered;

    /// <summary>Set when the guest sent one of the transport's fragments, which the relay never takes.</summary>
    public bool SentFragments { get; set; }

    /// <summary>
    /// Set once the guest has left more of what the relay sent it unacknowledged than a player on a poor line ever
    /// does; from then on it is sent nothing more, and it is dropped at the next look.
    /// </summary>
    public bool Lagging { get; private set; }

    /// <summary>Sends unless the guest lags, so that a guest that never acknowledges has the relay hold little.</summary>
    public void Send(WireWriter message)
    {
        if (Lagging)
            return;
        peer.Send(message);
        Lagging = Backlog > MaxBacklog;
    }

    /// <summary>Every <see cref="BacklogLookSeconds"/>: a guest that acknowledges nothing while the relay holds more for it lags.</summary>
    public void LookAtBacklog()
    {
        int backlog = Backlog;
        Lagging |= backlogAtLastLook > StalledBacklog && backlog >= backlogAtLastLook;
        backlogAtLastLook = backlog;
    }

    int Backlog => peer.GetPacketsCountInReliableQueue(ordered: true);

    public bool MaySend(int length, double now) => messages.TrySpend(1, now) && bytes.TrySpend(length, now);

    /// <summary>Takes in a part of a long message; anything else is whole already.</summary>
    /// <returns>Whether <paramref name="bytes"/> now holds a whole message.</returns>
    /// <exception cref="WireException">The parts add up to more than a message may be.</exception>
    public bool Gather(ref ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty || (RelayMessage)bytes[0] is not (RelayMessage.Part or RelayMessage.LastPart))
            return true;
        ReadOnlySpan<byte> piece = bytes[1..];
        if (gathered + piece.Length > RelayProtocol.MaxMessageBytes)
            throw new WireException("a message is too long");
        parts ??= new byte[RelayProtocol.MaxMessageBytes];
        piece.CopyTo(parts.AsSpan(gathered));
        gathered += piece.Length;
        if ((RelayMessage)bytes[0] == RelayMessage.Part)
            return false;
        bytes = parts.AsSpan(0, gathered);
        gathered = 0;
        return true;
    }
}
