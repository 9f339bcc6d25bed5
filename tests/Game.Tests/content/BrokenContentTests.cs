using System.Diagnostics;
using Skarnveil.Content;

namespace Skarnveil.Tests;

/// <summary>The content tool, run as the build runs it, on a checkout of a few files.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly DirectoryInfo checkout = Directory.CreateTempSubdirectory("skarnveil-");

    public BrokenContentTests()
    {
        Write("game.yaml", "layers: [default, ground]");
        Write("sprites/_paints.yaml", "{}");
    }

    public void Dispose() => checkout.Delete(recursive: true);

    [Fact]
    public void A_name_that_stops_a_file_from_loading_fails_the_build_with_its_file_and_line()
    {
        Write("scenes/Yard.yaml", "children:", "  Floor: { layer: ground }", "  Gate: { inherit: templates/_gate }");
        Write("templates/_gate.yaml", "Door:", "  startState: Open", "  keepers: [Nobody]");
        Write("templates/Exit.yaml", "layer: ground", "EndPoint: { effectTemplate: Stage/Nothing }");

        var said = FailedBuild();
        AssertBlames(said, "templates/_gate.yaml:3", "Nobody");
        AssertBlames(said, "templates/Exit.yaml:2", "Stage/Nothing");
    }

    [Fact]
    public void So_does_a_name_that_would_only_be_missed_in_play()
    {
        Write(
            "scenes/Yard.yaml",
            "children:",
            "  Bell: { PlayAudio: { audioName: Toll } }",
            "  Hint: { TipTrigger: { localKey: Tip_Lost } }",
            "  Talk: { ShowDialogTrigger: { showDialogIndex: 7 } }"
        );
        Write(
            "sheets/Quest/first.csv",
            string.Join(',', typeof(QuestColumns).GetFields().Select(column => column.Name)),
            "1,First,1,Main,0,60,Main; 404; Quest 9,,Yard,,,Quest_Untold"
        );

        var said = FailedBuild();
        AssertBlames(said, "scenes/Yard.yaml:2", "Toll");
        AssertBlames(said, "scenes/Yard.yaml:3", "Tip_Lost");
        AssertBlames(said, "scenes/Yard.yaml:4", "line 7");
        foreach (var name in (string[])["item 404", "Quest \"9\"", "Quest_Untold"])
            AssertBlames(said, "sheets/Quest/first.csv:2", name);
    }

    [Fact]
    public void So_does_a_quest_that_only_quests_out_of_reach_would_open()
    {
        Write("scenes/Yard.yaml", "children:", "  Floor: { layer: ground }");
        Write(
            "sheets/Quest/first.csv",
            string.Join(',', typeof(QuestColumns).GetFields().Select(column => column.Name)),
            "1,First,1,Main,1,60,Main; Quest 3,,Yard,,,Quest_1",
            "2,Second,1,Main,1,60,Main; Quest 3,,Yard,,,Quest_1",
            "3,Third,1,Main,2,60,Main; Quest 2,,Yard,,,Quest_1",
            "4,Proof,1,Proof,0,60,Main; Market 7,,Yard,,,Quest_1"
        );
        Write(
            "sheets/Market/offers.csv",
            "Index,Name,Type,CurrencyIndex,CurrencyAmount,Reward,BuyLimit,Localize,Icon",
            "7,Spear,Equipment,1,300,1,1,Item_Spear,Icon_Spear"
        );

        // Quests 2 and 3 hand each other enough steps, but neither can be the first of the two.
        var said = FailedBuild();
        AssertBlames(said, "sheets/Quest/first.csv:3", "quest 2 can never be played");
        AssertBlames(said, "sheets/Quest/first.csv:4", "quest 3 can never be played");
        AssertBlames(said, "sheets/Quest/first.csv:5", "opens the menu Proof");
        // The one quest that would open the offer is out of reach, and New Game+ closes the market again.
        foreach (var round in (int[])[1, 2, 3])
            AssertBlames(
                said,
                "sheets/Market/offers.csv:2",
                $"play-through {round} that can be played opens this offer"
            );
        Assert.DoesNotContain(said, line => line.Contains("quest 1 can never"));
    }

    [Fact]
    public void So_does_a_stage_that_could_not_be_finished()
    {
        Write("game.yaml", "layers: [default, ground, wall]");
        Write(
            "scenes/Yard.yaml",
            "children:",
            "  Manager: { QuestMgr: { playerSpawner: Hero, endPoint: Exit } }",
            "  Floor: { layer: ground, position: [0, -0.5, 0], BoxCollider: { Size: [10, 1, 30] } }",
            "  Wall: { layer: wall, position: [0, 1, 8], BoxCollider: { Size: [12, 4, 1] } }",
            "  Hero: { PlayerSpawner: {} }",
            "  Exit: { position: [0, 0, 12], EndPoint: {} }",
            "  Near: { position: [0, 0, 4], ItemSpawner: { Key: 1 } }",
            "  Twin: { position: [2, 0, 4], ItemSpawner: { Key: 1 } }",
            "  Late: { Mother: {}, children: { One: { MonsterSpawner: { viewID: 5, monsterIndex: [0, 2, 3] } } } }",
            "  Sunk: { position: [0, 0, 8], MonsterSpawner: { viewID: 5 } }"
        );

        var said = FailedBuild();
        AssertBlames(said, "scenes/Yard.yaml:2", "keyMothers");
        AssertBlames(said, "scenes/Yard.yaml:6", "cannot be walked to");
        AssertBlames(said, "scenes/Yard.yaml:8", "Key 1");
        AssertBlames(said, "scenes/Yard.yaml:9", "play-through 1");
        AssertBlames(said, "scenes/Yard.yaml:10", "viewID 5");
        AssertBlames(said, "scenes/Yard.yaml:10", "cannot be walked to");
        Assert.DoesNotContain(said, line => line.StartsWith("content/scenes/Yard.yaml:7"));
    }

    [Fact]
    public void So_does_a_fight_that_leaves_the_player_without_a_guide_on()
    {
        Write(
            "scenes/Yard.yaml",
            "children:",
            "  Manager: { QuestMgr: { playerSpawner: Hero, endPoint: Exit, keyMothers: [Last] } }",
            "  Floor: { layer: ground, position: [0, -0.5, 0], BoxCollider: { Size: [10, 1, 30] } }",
            "  Island: { layer: ground, position: [0, -0.5, 50], BoxCollider: { Size: [9, 1, 9] } }",
            "  Hero: { PlayerSpawner: {} }",
            "  Exit: { position: [0, 0, 12], EndPoint: {} }",
            "  Gate: { position: [0, 0, 6], Door: { keepers: [First] } }",
            "  First: { position: [0, 0, 2], Mother: {} }",
            "  Last: { position: [0, 0, 8], Mother: { destination: Island } }"
        );

        var said = FailedBuild();
        AssertBlames(said, "scenes/Yard.yaml:2", "does not lead to the way out");
        AssertBlames(said, "scenes/Yard.yaml:8", "without a guide on");
        AssertBlames(said, "scenes/Yard.yaml:9", "finds no way");
    }

    private static void AssertBlames(string[] said, string where, string name) =>
        Assert.True(
            said.Any(line => line.StartsWith($"content/{where}: ") && line.Contains(name)),
            $"No word of {name} at {where} in:\n{string.Join('\n', said)}"
        );

    private void Write(string path, params string[] lines)
    {
        var file = new FileInfo(Path.Combine(checkout.FullName, "content", path));
        file.Directory!.Create();
        File.WriteAllLines(file.FullName, lines);
    }

    private string[] FailedBuild()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ContentPipeline).Assembly.Location, checkout.FullName])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var tool = Process.Start(start)!;
        var said = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.Equal(1, tool.ExitCode);
        return said.Split(Environment.NewLine);
    }
}
