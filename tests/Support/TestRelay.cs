using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Runtime.CompilerServices;
using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>A real relay on loopback, and other players for it that are only a client and no game.</summary>
public sealed class TestRelay : IDisposable
{
    public const string Version = "test";

    readonly List<RelayClient> clients = [];
    readonly List<Action> pumps = [];
    readonly List<IDisposable> owned = [];

    public TestRelay(RelaySettings? settings = null) =>
        Server = new RelayServer(IPAddress.Loopback, 0, Lines.Enqueue, settings);

    public RelayServer Server { get; }
    public ConcurrentQueue<string> Lines { get; } = [];
    public Dictionary<string, string> Regions => new() { ["us"] = Server.EndPoint.ToString() };

    /// <summary>Runs on each turn of <see cref="Until"/>: the frame of a world that takes part.</summary>
    public Action? Turn { get; set; }

    public RelayClient Connect(string version = Version, IPEndPoint? through = null)
    {
        RelayClient client = new();
        clients.Add(client);
        client.Connect(version, [new("us", (through ?? Server.EndPoint).ToString())]);
        Until(() => client.IsConnected);
        return client;
    }

    /// <summary>Runs on each turn of <see cref="Until"/> as well, until the relay is disposed.</summary>
    public void Pumped(Action pump) => pumps.Add(pump);

    /// <summary>A stranger from that loopback address; <see cref="Stranger.Cause"/> tells whether it was refused.</summary>
    public Stranger Stranger(string from) => Own(new Stranger(this, from));

    /// <summary>Disposes the thing with the relay.</summary>
    public T Own<T>(T thing)
        where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }

    /// <summary>A player waiting in a new public room.</summary>
    public RelayClient Host(int size = 2, string version = Version)
    {
        RelayClient host = Connect(version);
        host.CreateRoom("", new RoomOptions { MaxMembers = size });
        Until(() => host.Room is not null);
        return host;
    }

    /// <summary>A player waiting in a new private room, named by its code as the game names it.</summary>
    public RelayClient PrivateHost(string code)
    {
        RelayClient host = Connect();
        RoomOptions options = new()
        {
            MaxMembers = 2,
            Properties = new() { ["password"] = code },
            ListedKeys = ["password"],
        };
        host.CreateRoom(code, options);
        Until(() => host.Room is not null);
        return host;
    }

    /// <summary>A player in the public room that has waited longest.</summary>
    public RelayClient Join(string version = Version, IPEndPoint? through = null)
    {
        RelayClient guest = Connect(version, through);
        guest.JoinRoom(new Dictionary<string, object>());
        Until(() => guest.Room is not null);
        return guest;
    }

    /// <summary>Lets the network run until the condition holds. The limit only keeps a broken test from hanging.</summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed.TotalSeconds < 40, $"Never: {what}");
            clients.ForEach(client => client.Poll());
            pumps.ForEach(pump => pump());
            Turn?.Invoke();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        owned.ForEach(thing => thing.Dispose());
        Server.Dispose();
    }
}
