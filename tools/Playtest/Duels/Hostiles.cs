using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Skarnveil.Playtest;

/// <summary>
/// Strangers who set upon a relay from other loopback addresses for as long as they live: some flood it, some guess
/// private room codes, some send what no game would. Each comes back as soon as it is thrown out.
/// </summary>
public sealed class Hostiles : IDisposable
{
    private readonly IPEndPoint relay;
    private readonly int count;
    private readonly Thread thread;
    private volatile bool stopping;

    public Hostiles(IPEndPoint relay, int count)
    {
        this.relay = relay;
        this.count = count;
        thread = new Thread(Run) { Name = "Hostiles", IsBackground = true };
        thread.Start();
    }

    /// <summary>How many times a stranger was seated, and how many times thrown out.</summary>
    public int Seated { get; private set; }

    public int Dropped { get; private set; }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        var message = new WireWriter();
        var luck = new Random(7);
        var strangers = Enumerable.Range(0, count).Select(index => new Stranger(index)).ToList();
        using var junk = new UdpClient(new IPEndPoint(IPAddress.Parse("127.0.0.254"), 0));
        var junkBytes = new byte[300];
        try
        {
            while (!stopping)
            {
                var now = clock.Elapsed.TotalSeconds;
                foreach (var stranger in strangers)
                    Pump(stranger, now, message, luck);
                luck.NextBytes(junkBytes);
                junk.Send(junkBytes, luck.Next(1, junkBytes.Length), relay);
                Thread.Sleep(2);
            }
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Transport?.Stop());
        }
    }

    private void Pump(Stranger stranger, double now, WireWriter message, Random luck)
    {
        if (stranger.Transport is null)
        {
            if (now < stranger.ComeBack)
                return;
            EventBasedLiteNetListener events = new();
            events.PeerConnectedEvent += _ => Seated++;
            events.PeerDisconnectedEvent += (peer, info) =>
            {
                if (stranger.Transport!.AnswerChallenge(peer, info, "hostile"))
                    return;
                Dropped++;
                stranger.Gone = true;
            };
            stranger.Transport = RelayProtocol.CreateTransport(events, new Seal());
            stranger.Transport.StartInManualMode(stranger.Address, IPAddress.IPv6None, 0);
            stranger.Transport.Connect(relay, RelayProtocol.Hello("hostile"));
            stranger.Gone = false;
            stranger.LastPump = now;
        }

        var transport = stranger.Transport;
        transport.PollEvents();
        transport.ManualUpdate((float)((now - stranger.LastPump) * 1000));
        stranger.LastPump = now;
        if (stranger.Gone)
        {
            transport.Stop();
            stranger.Transport = null;
            stranger.ComeBack = now + 0.2;
            return;
        }
        if (transport.FirstPeer is not { ConnectionState: ConnectionState.Connected } line)
            return;

        switch (stranger.Index % 3)
        {
            case 0:
                for (var i = 0; i < 40; i++)
                    line.Send(message.Begin(RelayMessage.Time).Double(now));
                break;
            case 1:
                var code = luck.Next(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
                line.Send(
                    message
                        .Begin(RelayMessage.JoinRoom)
                        .Properties(new Dictionary<string, object> { ["password"] = code })
                );
                break;
            default:
                line.Send(message.Begin(RelayMessage.Call).Int(CallAddress.Others).Int(1).Text("Hit").Int(99));
                break;
        }
    }

    private sealed class Stranger(int index)
    {
        public int Index => index;
        public IPAddress Address { get; } = new([127, 0, 2, (byte)(2 + index % 250)]);
        public LiteNetManager? Transport { get; set; }
        public bool Gone { get; set; }
        public double ComeBack { get; set; }
        public double LastPump { get; set; }
    }
}
