using KV2;

namespace Skarnveil.Content;

/// <summary>What a stage tells the player exists: its tips, its subtitles and the lines of dialogue that it asks for.</summary>
internal sealed class StoryCheck(SheetNames names)
{
    private readonly ContentCheck check = names.Check;

    public void Run()
    {
        foreach (var (owner, member, keyword) in check.TextsMarked<ContentsKeywordAttribute>())
        {
            if (names.English.GetValueOrDefault(keyword) is not { Contents.Length: > 0 })
                check.Report(owner, member, $"there is no English Contents text for \"{keyword}\"");
        }

        foreach (var quests in names.Book.Quests.Select(row => row.Record).GroupBy(quest => quest.Scene))
        {
            if (check.Scenes.TryGetValue(quests.Key, out var stage))
                CheckDialogue(stage, [.. quests.SelectMany(quest => quest.EventFlow.list).Select(line => line.index)]);
        }
    }

    // Quests may share a stage and some of them keep silent there, so one that has the line is enough.
    private void CheckDialogue(SceneObject stage, HashSet<int> lines)
    {
        foreach (var trigger in stage.GetAllInChildren<ShowDialogTrigger>(includeInactive: true))
            Require(trigger, nameof(trigger.showDialogIndex), trigger.showDialogIndex);
        foreach (var manager in stage.GetAllInChildren<SinglePlayMgr>(includeInactive: true))
        {
            Require(manager, nameof(manager.startDialogIndex), manager.startDialogIndex);
            Require(manager, nameof(manager.endDialogIndex), manager.endDialogIndex);
        }

        void Require(Component asker, string member, int index)
        {
            if (index > 0 && !lines.Contains(index))
                check.Report(asker, member, $"no quest that is played in {stage.Name} has a line {index}");
        }
    }
}
