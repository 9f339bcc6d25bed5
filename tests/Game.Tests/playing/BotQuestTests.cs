/*
 * Checks how the bot turns the text after --quest into a quest, and what the command line says
 * when it can't. The lookup is tested in this process on loaded static data, while the messages
 * are tested by running the tool as a process of its own and reading its two output streams.
 */
using System.Diagnostics;
using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>How <c>./dev bot --quest</c> finds the quest it is sent to.</summary>
public sealed class BotQuestTests
{
    /// <summary>
    /// A name depends on the play-through: "Quest_3" is 3 in the first and 103 in the second. A
    /// number does not, so 103 is found from round 1 too. A null index means that nothing was
    /// found.
    /// </summary>
    [Theory]
    [InlineData("3", 1, 3)]
    [InlineData("103", 1, 103)]
    [InlineData("Quest_3", 1, 3)]
    [InlineData("Quest_Barrowwood", 1, 3)]
    [InlineData("what the stones keep", 1, 3)]
    [InlineData("Quest_3", 2, 103)]
    [InlineData("Opening", 3, 201)]
    [InlineData("999", 1, null)]
    [InlineData("Quest_99", 1, null)]
    [InlineData("-3", 1, null)]
    public void A_quest_is_found_by_its_number_or_by_its_name_in_the_play_through(string given, int round, int? index)
    {
        using var game = new GameWorld();
        game.LoadStaticData();
        Assert.Equal(index, Bot.FindQuest(given, round)?.Index);
    }

    [Fact]
    public void An_unknown_name_is_refused_in_one_sentence_and_the_help_says_what_may_be_given()
    {
        var refused = RunBot("--quest", "Quest_Nowhere");
        Assert.Equal(1, refused.Code);
        Assert.StartsWith(
            "There is no quest named \"Quest_Nowhere\" in play-through 1;",
            Assert.Single(refused.Errors)
        );

        var help = Assert.Single(RunBot("--help").Output, line => line.Contains("--quest"));
        Assert.Contains("<N|NAME>", help);
        Assert.Contains("number", help);
    }

    private static (int Code, string[] Output, string[] Errors) RunBot(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Bot).Assembly.Location, "bot", .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var tool = Process.Start(start)!;
        // One stream is read in the background while the other is read to its end; read in turn, a
        // full pipe on the second could block the tool and this test for good.
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEnd();
        if (!tool.WaitForExit(TimeSpan.FromMinutes(1)))
            tool.Kill(entireProcessTree: true);
        return (tool.ExitCode, Lines(output.Result), Lines(errors));

        // Dropping empty pieces removes the one after the last line break, so Assert.Single counts
        // lines with text.
        static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
