using KV2;

namespace Skarnveil.Playtest;

/// <summary>The ways between the title, the camp and the stages, taken with the pad.</summary>
public sealed class Traveller(GameSession session)
{
    private const string Camp = "MainMenu";

    /// <summary>The camp looks for a reward one second after it opens.</summary>
    private const float SecondsForRewardToShow = 1.3f;

    private readonly MenuDriver menus = new(session);

    public void AwaitTitle()
    {
        session.Until(() => session.State is HUDState_Title { m_bLoaded: true }, what: "the title");
        menus.Named("New");
    }

    /// <summary>From the title of a game without a save to the opening cutscene.</summary>
    public void NewGame()
    {
        AwaitTitle();
        menus.Press("New");
        session.UntilScreen("StageCutScene");
    }

    public void Continue()
    {
        AwaitTitle();
        menus.Press("Continue");
        ArriveInCamp();
    }

    /// <summary>Waits until a stage is being played, skipping the cutscene that may lead to it.</summary>
    public void EnterStage()
    {
        session.Until(() => InStage() || session.Screen == "StageCutScene", what: "a stage or its cutscene");
        if (InStage())
            return;
        session.Wait(1);
        menus.Tap(PadControl.FaceTop);
        session.Until(InStage, what: "the stage after the cutscene");

        bool InStage() =>
            session.Screen == "StagePlay" && GameMgr.Instance is SinglePlayMgr { CurProcess: GameMgr.GameProcess.Play };
    }

    /// <summary>Waits for the camp, and takes the reward if there is one.</summary>
    public void ArriveInCamp()
    {
        session.UntilScreen(Camp);
        session.Wait(SecondsForRewardToShow);
        if (session.Screen != Camp)
            menus.Open("Confirm", Camp);
    }

    public void OpenBoard(QuestType type = QuestType.Main)
    {
        menus.Open("Quests", "MenuQuestMain");
        if (type == QuestType.Confessional)
            menus.Open("Confessional", "PopupContinueConfessional");
        else
            menus.Press($"{type}");
    }

    /// <summary>Opens one of the camp's menus by the name of its button.</summary>
    public void OpenMenu(string button, string screen)
    {
        menus.Open("Menus", "MainMenuListFade");
        menus.Open(button, screen);
    }

    public void BackToCamp() => menus.BackTo(Camp);

    /// <summary>Sets out from the camp. Of the confessionals, the key picks one at random.</summary>
    public void SetOut(SDataQuest quest)
    {
        OpenBoard(quest.QuestType);
        if (quest.QuestType == QuestType.Confessional)
            menus.Press("Confirm");
        else
        {
            session.Wait(0.3f);
            menus.Press(
                Focus.Scope!.GetAllInChildren<UICom_QuestBox>().First(box => quest.Index.Equals(box.m_button.data))
            );
            menus.Press("Start");
        }
        EnterStage();
    }

    public void BeginNextRound()
    {
        menus.Open("NewCycle", "PopupContinue");
        menus.Press("Confirm");
        session.Until(() => Scenes.MainName != "Camp_UI_01");
        ArriveInCamp();
    }

    public void Quit()
    {
        menus.Tap(PadControl.Back);
        session.UntilScreen("PopupContinue");
        menus.Press("Confirm");
        session.Until(() => session.World.QuitRequested);
    }
}
