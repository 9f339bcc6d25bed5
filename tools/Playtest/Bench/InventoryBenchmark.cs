/*
 * Fills a fresh profile with items in a temporary data folder, then opens the inventory screen
 * fifteen times and times each opening. Measure first walks the game from the title to the main
 * menu, because OpenOnce drives the menu's own HUD. OpenOnce closes the screen again, so that each
 * round starts from the same menu.
 */
using System.Diagnostics;
using KV2;

namespace Skarnveil.Playtest;

/// <summary>Opening the inventory on a tab of 300 items: building the list, and the frame that first lays it out.</summary>
internal sealed class InventoryBenchmark : IBenchmark
{
    private const int Items = 300;
    private const int Rounds = 15;
    private const float Frame = 1 / 60f;

    public IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("skarnveil-");
        try
        {
            using var world = new World(
                new WorldOptions
                {
                    ContentFolder = ContentFolder.Locate() ?? "",
                    DataFolder = folder.FullName,
                    Assemblies = [GameStatics.Game],
                }
            );
            GameStatics.Reset();
            Scenes.Load(0);
            StepUntil(world, () => Find.One<HUDState_Title>() is { m_bLoaded: true });
            Player.Instance.Initialize();
            // Only 299 items are generated here while OpenOnce expects 300, so Initialize has to
            // leave exactly one in the list. Item 14, for instance, gets DefaultWeapon + 3000 + 2.
            for (var i = 1; i < Items; i++)
                Player.Instance.InvenMgr.Generate(Player.DefaultWeapon + i % 11 * 1000 + i % 3, 1);
            Scenes.Load("MainMenu");
            StepUntil(world, () => Find.One<HUDState_MenuInven>() is not null);

            // ToList runs the rounds once; a lazy query would open the inventory all over again
            // for the median and for times[0].
            var times = Enumerable.Range(0, Rounds).Select(_ => OpenOnce(world)).ToList();
            return [new("inventory_open_ms", Figure.Median(times)), new("inventory_first_open_ms", times[0])];
        }
        finally
        {
            // The world is declared inside the try, so it is disposed before its data folder goes.
            folder.Delete(recursive: true);
        }
    }

    private static double OpenOnce(World world)
    {
        var hud = Find.One<HudMainMenuMng>()!;
        for (var i = 0; i < 30; i++)
            world.Step(Frame);

        var start = Stopwatch.GetTimestamp();
        hud.NextState("MenuInven");
        world.Step(Frame);
        Canvas.Arrange();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // Checked after the clock has stopped, so the lookup costs the figure nothing, and a short
        // list cannot pass as a fast one.
        if (Find.One<HUDState_MenuInven>()!.m_gridInven.Object.Children.Count != Items)
            throw new InvalidOperationException("The inventory did not list every item.");
        hud.PrevState();
        return milliseconds;
    }

    private static void StepUntil(World world, Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            // About 28 minutes of game time at 60 frames a second.
            if (frames > 100_000)
                throw new TimeoutException("The game did not reach the camp's screens.");
            world.Step(Frame);
        }
    }
}
