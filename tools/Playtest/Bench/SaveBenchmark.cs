/*
 * Fills an inventory with made-up items, times a hundred whole saves, then times a hundred flushes
 * to disk alone and subtracts the one median from the other. The saves have to come first, because
 * the flush rounds write the bytes that GetUserData returns after them.
 */
using System.Diagnostics;
using KV2;

namespace Skarnveil.Playtest;

/// <summary>What saving costs a profile of 2,000 items: turning the inventory into bytes and committing the file.</summary>
internal sealed class SaveBenchmark : IBenchmark
{
    private const int Items = 2000;
    private const int Rounds = 100;

    public IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("skarnveil-");
        try
        {
            using var world = new World(new WorldOptions { DataFolder = folder.FullName });
            GameStatics.Reset();
            var player = Player.Instance;
            // The cycles of 50 and 11 share no factor, so index and type together repeat only
            // after 550 items.
            for (var i = 0; i < Items; i++)
                player.InvenMgr.SetItem(
                    Util.GenerateSerialNumber(),
                    new()
                    {
                        Index = 30000 + i % 50,
                        Type = (ItemType)(i % 11),
                        Group = "Lanternwarden",
                    },
                    1
                );

            var whole = MedianMilliseconds(() =>
            {
                player.WriteInventory();
                // A save that failed early would otherwise count as a fast one.
                if (!SaveDataMgr.SaveUserData())
                    throw new IOException("The save was not committed.");
            });

            // The wait for the disk is the machine's, not the game's, so it is measured apart on the same bytes.
            var bytes = SaveDataMgr.GetUserData()!;
            var flush = Figure.Median(
                Enumerable
                    .Range(0, Rounds)
                    .Select(_ =>
                    {
                        using var file = File.Create(Path.Combine(folder.FullName, "flush"));
                        file.Write(bytes);
                        // Creating, writing and closing the file stay off the clock; only the
                        // flush is timed.
                        return Milliseconds(() => file.Flush(flushToDisk: true));
                    })
            );
            // With medians of 12 ms for the whole and 9 ms for the flush, the commit is given as 3
            // ms.
            return [new("save_commit_ms", whole - flush), new("save_flush_ms", flush)];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Median goes through the lazy query once, so the work runs exactly Rounds times.
    /// </summary>
    private static double MedianMilliseconds(Action work) =>
        Figure.Median(Enumerable.Range(0, Rounds).Select(_ => Milliseconds(work)));

    private static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
