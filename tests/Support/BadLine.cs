using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skarnveil.Tests;

/// <summary>Stands between one client and a relay on loopback, delaying and losing datagrams in both directions.</summary>
public sealed class BadLine : IDisposable
{
    readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly Thread thread;
    readonly IPEndPoint relay;
    volatile bool stopping;

    /// <param name="delay">Seconds, each way.</param>
    /// <param name="loss">The share of datagrams lost.</param>
    public BadLine(IPEndPoint relay, double delay, double loss)
    {
        this.relay = relay;
        thread = new Thread(() => Carry(relay, delay, loss)) { IsBackground = true };
        thread.Start();
    }

    /// <summary>What the client connects to in place of the relay.</summary>
    public IPEndPoint EndPoint => (IPEndPoint)socket.Client.LocalEndPoint!;

    /// <summary>
    /// Sends the relay a datagram from the address and port that it knows the client by, as a forger on another
    /// network could.
    /// </summary>
    public void Forge(ReadOnlySpan<byte> datagram) => socket.Client.SendTo(datagram, relay);

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        socket.Dispose();
    }

    void Carry(IPEndPoint relay, double delay, double loss)
    {
        Queue<(double Due, byte[] Bytes, IPEndPoint To)> underway = [];
        Random luck = new(1);
        var clock = Stopwatch.StartNew();
        IPEndPoint client = relay;
        while (!stopping)
        {
            while (socket.Available > 0)
            {
                IPEndPoint? from = null;
                byte[] bytes = socket.Receive(ref from);
                client = from.Equals(relay) ? client : from;
                if (luck.NextDouble() >= loss)
                    underway.Enqueue((clock.Elapsed.TotalSeconds + delay, bytes, from.Equals(relay) ? client : relay));
            }
            while (underway.TryPeek(out var next) && next.Due <= clock.Elapsed.TotalSeconds)
                socket.Send(underway.Dequeue().Bytes, next.To);
            Thread.Sleep(1);
        }
    }
}
