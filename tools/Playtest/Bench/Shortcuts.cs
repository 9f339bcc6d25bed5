using KV2;

namespace Skarnveil.Playtest;

/// <summary>Takes a new hero between the camp and the largest stage through the real loading screens, without earning the way.</summary>
internal sealed class Shortcuts(GameSession session)
{
    private const int LargestQuest = 3;

    public void FromTitleToCamp(GraphicsLevel graphics = GraphicsLevel.High)
    {
        new Traveller(session).AwaitTitle();
        GameCore.Graphics_Level = (int)graphics;
        StoredOptions.SaveOptionData();
        Player.Instance.Initialize();
        SceneMgr.LoadAsyncAddScene("cleanup", "Camp_UI_01");
        session.UntilScreen("MainMenu");
    }

    /// <summary>Returns in the first frame of play.</summary>
    public void ToStage()
    {
        Player.Instance.WriteCurrentQuestInfo(LargestQuest);
        Player.Instance.SaveData();
        SceneMgr.LoadAsyncAddScene("StageLoading", SystemDataMgr.Instance.QuestMgr.Find(LargestQuest)!.Scene);
        session.Until(
            () => session.Screen == "StagePlay" && GameMgr.Instance is { CurProcess: GameMgr.GameProcess.Play },
            what: "the stage"
        );
    }

    public void ToCamp()
    {
        GameMgr.Instance!.ExitGame();
        session.UntilScreen("MainMenu");
    }
}
