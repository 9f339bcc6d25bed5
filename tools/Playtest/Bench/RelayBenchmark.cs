/*
 * Runs a relay and all its players in one process and measures how long a message takes to reach
 * the opponent. Measure makes one instance for the plain run and one for the forged run, and each
 * Run seats the players, lets them fight and turns the collected delays into a percentile. Speak
 * writes the sending time into each message and Hear reads it back, so one clock serves both ends.
 * Players are seated, heard and pumped on the calling thread, which is how they share the writers
 * and lists without a lock; the forger's thread touches only the clock.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Skarnveil.Relay;

namespace Skarnveil.Playtest;

/// <summary>
/// The delay that a busy relay adds: 200 duels on loopback, each player streaming state ten times a second and making
/// a call with every other beat. One thread plays all 400, so the figure also holds its round of their sockets. Then
/// the same again while a forger knocks from 200,000 made-up addresses, 20,000 times a second, never reading a reply.
/// </summary>
sealed class RelayBenchmark : IBenchmark
{
    const int Rooms = 200;
    const double Beat = 0.1;
    const double WarmUp = 1;
    const int ForgedAddresses = 200_000;
    const double ForgedPerSecond = 20_000;
    static readonly int PlayersPerAddress = new RelaySettings().GuestsPerAddress;

    readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// One writer serves every outgoing message, so each has to be handed to Send before the next
    /// Begin.
    /// </summary>
    readonly WireWriter message = new();
    readonly WireWriter values = new();
    readonly List<Duellist> players = [];
    readonly List<double> delays = [];
    /// <summary>
    /// Starts out of reach, so nothing counts as a sample until Fight sets the real moment.
    /// </summary>
    double measureFrom = double.MaxValue;
    int sent;

    double Now => clock.Elapsed.TotalSeconds;

    double peakBytes;

    public IEnumerable<Figure> Measure()
    {
        double plain = new RelayBenchmark().Run(seconds: 5, forged: false);
        RelayBenchmark forged = new();
        // 200,000 / 20,000 - 1 = 9 measured seconds, which with the warm-up fill the 10 seconds
        // the forger needs for its addresses.
        double forgedP99 = forged.Run(seconds: ForgedAddresses / ForgedPerSecond - WarmUp, forged: true);
        return
        [
            new("relay_p99_ms", plain),
            new("relay_forged_p99_ms", forgedP99),
            // Of this whole process: the relay and its 400 players.
            new("relay_forged_peak_mb", forged.peakBytes / (1024 * 1024)),
        ];
    }

    /// <returns>The 99th percentile of the delays, in milliseconds.</returns>
    double Run(double seconds, bool forged)
    {
        using RelayServer relay = new(IPAddress.Loopback, 0, Console.Error.WriteLine);
        Thread? forger = null;
        try
        {
            Seat(relay.EndPoint);
            if (forged)
            {
                // Started only after Seat, so the players connect before the knocking begins.
                forger = new Thread(() => Forge(relay.EndPoint)) { Name = "Forger", IsBackground = true };
                forger.Start();
            }
            Fight(seconds);
        }
        finally
        {
            players.ForEach(player => player.Transport.Stop());
            // The forger's loop has its own time limit, so the join ends, and it comes before the
            // relay is disposed.
            forger?.Join();
        }
        // A lost message leaves no delay and would flatter the percentile. The plain run sends
        // about 400 * 10 * 5 * 1.5 = 30,000 messages, so some 29,700 must arrive.
        if (delays.Count < sent * 0.99)
            throw new InvalidOperationException($"The relay passed on only {delays.Count} of {sent} messages.");
        return Figure.Percentile(delays, 0.99) * 1000;
    }

    /// <summary>Each made-up address knocks once, on time, and the whole lasts no longer than the fight.</summary>
    void Forge(IPEndPoint relay)
    {
        using Forger forger = new(relay);
        double start = Now;
        for (int sent = 0; sent < ForgedAddresses && Now < start + ForgedAddresses / ForgedPerSecond + 1; )
        {
            for (int due = Math.Min(ForgedAddresses, (int)((Now - start) * ForgedPerSecond)); sent < due; sent++)
                forger.Knock(
                    new(new IPAddress([127, (byte)(100 + (sent >> 16)), (byte)(sent >> 8), (byte)sent]), 50_000),
                    "bench"
                );
            Thread.Sleep(1);
        }
    }

    void Seat(IPEndPoint relay)
    {
        // Seated one at a time, so the room of an even seat exists before the odd seat after it
        // asks to join.
        for (int seat = 0; seat < Rooms * 2; seat++)
        {
            EventBasedLiteNetListener events = new();
            Duellist player = new(RelayProtocol.CreateTransport(events, new Seal()));
            events.PeerDisconnectedEvent += (peer, info) => player.Transport.AnswerChallenge(peer, info, "bench");
            bool hosts = seat % 2 == 0;
            events.NetworkReceiveEvent += (peer, packet, _) =>
                Hear(player, hosts, peer, packet.GetRemainingBytesSpan());
            player.Transport.IPv6Enabled = false;
            // From as many addresses as a relay wants for this many players, as if each household came to duel.
            var household = new IPAddress([127, 0, 1, (byte)(1 + seat / PlayersPerAddress)]);
            // In manual mode the transport has no threads of its own and moves only when Pump is
            // called.
            player.Transport.StartInManualMode(household, IPAddress.IPv6Loopback, 0);
            player.Transport.Connect(relay, RelayProtocol.Hello("bench"));
            players.Add(player);

            for (double limit = Now + 10; !player.Seated; Thread.Sleep(1))
            {
                if (Now > limit)
                    throw new TimeoutException("The relay did not seat a player.");
                // Those already seated are pumped too, or their connections would stand still
                // while the later ones join.
                players.ForEach(Pump);
            }
        }
    }

    void Fight(double seconds)
    {
        measureFrom = Now + WarmUp;
        double end = measureFrom + seconds;
        double nextLook = 0;
        // Spreads the first beats evenly over a tenth of a second: seat 200 of 400 starts 0.05
        // seconds in, so the players do not all speak at once.
        foreach ((int seat, Duellist player) in players.Index())
            player.NextBeat = Now + Beat * seat / players.Count;
        // The last half second sends nothing and only pumps, so that messages still on their way
        // are counted.
        for (; Now < end + 0.5; Thread.Sleep(1))
        {
            if (Now >= nextLook)
            {
                peakBytes = Math.Max(peakBytes, Environment.WorkingSet);
                nextLook = Now + 0.1;
            }
            foreach (Duellist player in players)
            {
                if (Now >= player.NextBeat && Now < end)
                    Speak(player);
                Pump(player);
            }
        }
    }

    void Speak(Duellist player)
    {
        double now = Now;
        // Counted from the beat that was due and not from now, so a late beat does not push back
        // the ones after it.
        player.NextBeat += Beat;
        bool calls = ++player.Beats % 2 == 0;
        // As long as a hero's state with its pose.
        values.Clear().Value(now).Value(new byte[60]);
        player.Transport.FirstPeer.Send(message.Begin(RelayMessage.State).Int(1).Byte(0).Block(values.Written));
        if (calls)
        {
            message.Begin(RelayMessage.Call).Int(CallAddress.Others).Int(1).Text("RPC_Apply_Damage");
            player.Transport.FirstPeer.Send(message.Arguments([now, "Attack_01_1", 0, Vector3.One]));
        }
        // Uses the same moment that is stamped into the messages, so sent and delays cover the
        // same ones.
        sent +=
            now < measureFrom ? 0
            : calls ? 2
            : 1;
    }

    void Pump(Duellist player)
    {
        double now = Now;
        player.Transport.PollEvents();
        // The elapsed time is passed in milliseconds, and is 0 on a player's first pump.
        player.Transport.ManualUpdate((float)((now - (player.LastPump ?? now)) * 1000));
        player.LastPump = now;
    }

    void Hear(Duellist player, bool hosts, LiteNetPeer relay, ReadOnlySpan<byte> bytes)
    {
        WireReader body = new(bytes);
        switch ((RelayMessage)body.Byte())
        {
            case RelayMessage.Welcome when hosts:
                new RoomOptions { MaxMembers = 2 }.Write(message.Begin(RelayMessage.CreateRoom).Text(""));
                relay.Send(message);
                break;
            case RelayMessage.Welcome:
                relay.Send(message.Begin(RelayMessage.JoinRoom).Int(0));
                break;
            case RelayMessage.RoomEntered:
                player.Seated = true;
                break;
            case RelayMessage.State:
                // Tuple items are read from left to right, which moves the reader past the fields
                // before the stamp. A relayed state holds one Int more than Speak wrote.
                _ = (body.Int(), body.Int(), body.Byte());
                Arrived(new WireReader(body.Block()).Value());
                break;
            case RelayMessage.Call:
                _ = (body.Int(), body.Int(), body.Text());
                Arrived(body.Arguments()[0]);
                break;
        }
    }

    void Arrived(object? stamp)
    {
        // Judged by when it was sent, so a message from the warm-up is left out even if it arrives
        // later.
        if (stamp is double sentAt && sentAt >= measureFrom)
            delays.Add(Now - sentAt);
    }

    sealed class Duellist(LiteNetManager transport)
    {
        public LiteNetManager Transport => transport;
        public bool Seated { get; set; }
        public double NextBeat { get; set; }
        public int Beats { get; set; }
        public double? LastPump { get; set; }
    }
}
