using System.Net;
using Skarnveil.Playtest;
using Sides = (Skarnveil.Playtest.DuelReport Host, Skarnveil.Playtest.DuelReport Guest);

namespace Skarnveil.Tests;

/// <summary>The duels of <see cref="RealDuelTests"/>. They run on the wall clock, so they are fought side by side.</summary>
public sealed class RealDuels : IAsyncLifetime
{
    /// <summary>A duel takes little once begun, but starting sixteen games at once would starve a small machine.</summary>
    private readonly SemaphoreSlim starting = new(Math.Max(Environment.ProcessorCount / 2, 1));
    private readonly List<Task> running = [];
    private readonly List<BadLine> lines = [];

    public RealDuels()
    {
        // The two that last the whole minute go first.
        PublicTie = Run(new() { HostTactic = Tactic.Stand, GuestTactic = Tactic.Stand });
        PrivateTimeOut = Run(
            new()
            {
                Private = true,
                HostTactic = Tactic.Stand,
                GuestTactic = Tactic.Jab,
            },
            async duel =>
            {
                await duel.Decision();
                duel.Relay.Stop();
                return await duel.Reports();
            }
        );
        OverBadLines = Run(new() { HostTactic = Tactic.Stand, Route = ThroughBadLine });
        PublicDeath = Run(new() { GuestTactic = Tactic.Stand });
        PrivateDeath = Run(new() { Private = true, HostTactic = Tactic.Stand });
        GuestQuits = Run(new() { HostTactic = Tactic.Stand, GuestTactic = Tactic.Leave }, duel =>
            duel.ReportOf(duel.Host)
        );
        HostCrashes = Run(new() { HostTactic = Tactic.Stand, GuestTactic = Tactic.Stand }, duel =>
        {
            duel.Host.Kill();
            return duel.ReportOf(duel.Guest);
        });
        RelayCrashes = Run(new() { HostTactic = Tactic.Stand, GuestTactic = Tactic.Stand }, duel =>
        {
            duel.Relay.Kill();
            return duel.Reports();
        });
    }

    public Task<Sides> PublicTie { get; }
    public Task<Sides> PrivateTimeOut { get; }
    public Task<Sides> OverBadLines { get; }
    public Task<Sides> PublicDeath { get; }
    public Task<Sides> PrivateDeath { get; }
    public Task<DuelReport> GuestQuits { get; }
    public Task<DuelReport> HostCrashes { get; }
    public Task<Sides> RelayCrashes { get; }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // A failure is for the test of that duel to report.
        await Task.WhenAll(running).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        lines.ForEach(line => line.Dispose());
        starting.Dispose();
    }

    private Task<Sides> Run(Duel duel) => Run(duel, begun => begun.Reports());

    /// <param name="rest">What happens once both heroes may move.</param>
    private Task<T> Run<T>(Duel duel, Func<Duel, Task<T>> rest)
    {
        var outcome = Play();
        running.Add(outcome);
        return outcome;

        async Task<T> Play()
        {
            using var owned = duel;
            await starting.WaitAsync();
            try
            {
                await duel.Begin();
            }
            finally
            {
                starting.Release();
            }
            return await rest(duel);
        }
    }

    private IPEndPoint ThroughBadLine(IPEndPoint relay)
    {
        lines.Add(new BadLine(relay, delay: 0.15, loss: 0.05));
        return lines[^1].EndPoint;
    }
}
