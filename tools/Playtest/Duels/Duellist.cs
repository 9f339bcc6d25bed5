using System.Diagnostics;
using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// One side of a duel: a bot that goes by pad from the title through the lobby into the arena, and back. It says on
/// the standard output how far it has come.
/// </summary>
internal sealed class Duellist(GameSession session, Tactic tactic, int seed)
{
    public const string Waiting = "waiting";
    public const string Fighting = "fighting";
    public const string Decided = "decided";
    public const string Report = "report";

    private const string Lobby = "MenuMultiLobby";
    private const float ShortestFrame = 1 / 30f;
    private const float LongestFrame = 0.1f;

    /// <summary>In seconds. The other game may be starting on a busy machine.</summary>
    private const float Patience = 180;

    private readonly MenuDriver menus = new(session);

    /// <summary>Writes the save of a player who has just won the way to the duels.</summary>
    public static void Enrol(GameSession session, string name)
    {
        var profile = LoadProfile(session);
        profile.WriteCurrentQuestInfo(1);
        profile.ManagerContents.SetContent(new() { type = nameof(ContentType.Menu), index = nameof(MenuType.Multi) });
        profile.WriteContents();
        profile.WriteNickName(name);
        profile.SaveData();
    }

    /// <summary>Completes a report from the save, as a new start of the game finds it.</summary>
    public static DuelReport WithRecord(GameSession session, DuelReport report)
    {
        var profile = LoadProfile(session);
        var first = SystemDataMgr.Instance.AchievementMgr.FindSubject(AchievementSubject.PvPWin)![0];
        var progress = AchievementMgr.GetAchievementLocal(first.Index)?.count ?? 0;
        return report with { Wins = profile.PvPWins, Losses = profile.PvPLose, Progress = progress };
    }

    public void GoToLobby()
    {
        var traveller = new Traveller(session);
        traveller.Continue();
        traveller.OpenBoard();
        menus.Open("Multi", Lobby);
    }

    /// <summary>From here on there is another game to keep pace with.</summary>
    public void KeepToWallClock()
    {
        var (began, wall) = (session.Seconds, Stopwatch.StartNew());
        session.NextFrameSeconds = () =>
        {
            // The game would cut a long frame short and its clock fall behind the rival's, so a stall is made up in parts.
            var owed = (float)(wall.Elapsed.TotalSeconds - (session.Seconds - began));
            if (owed < ShortestFrame)
                Thread.Sleep(TimeSpan.FromSeconds(ShortestFrame - owed));
            return Math.Clamp(owed, ShortestFrame, LongestFrame);
        };
    }

    /// <param name="way">The lobby's button: "Match" or "Create".</param>
    public void EnterRoom(string way)
    {
        menus.Press(way);
        session.Until(NetworkMgr.IsInRoom, Patience);
        var told = (session.State as HUDState_NetWaiting)?.m_labelDescription.Text ?? "";
        Console.WriteLine($"{Waiting} {string.Concat(Markup.Parse(told, []).Where(char.IsAsciiDigit))}");
    }

    public void JoinRoom(string code)
    {
        menus.Open("Join", "PopupContinueSearchRoom");
        session.Wait(0.5f);
        var field = ((HUDState_PopupContinueSearchRoom)session.State!).m_labelRoom;
        while (field.Text != code)
            menus.Tap(code.StartsWith(field.Text, StringComparison.Ordinal) ? PadControl.DpadRight : PadControl.DpadUp);
        menus.Tap(PadControl.FaceBottom);
    }

    /// <summary>Plays until the lobby is back. Null when the tactic is to leave.</summary>
    public DuelReport? Play()
    {
        session.Until(() => GameMgr.Instance is PVPMgr { CurProcess: GameMgr.GameProcess.Play }, Patience);
        var (duel, hud) = ((PVPMgr)GameMgr.Instance!, (HUDState_StagePlay)session.State!);
        var hero = duel.LocalPlayer!;
        var rival = Fighter.Hostiles(hero).Single();
        var timedOut = false;
        duel.OnEventTimeOut += _ => timedOut = true;
        Console.WriteLine(Fighting);
        if (tactic == Tactic.Leave)
        {
            // By then the duel has begun on the other side too.
            session.Until(() => NetworkMgr.IsAll_SameGameProcess(GameMgr.GameProcess.Play), Patience);
            return null;
        }

        var fighter = new Fighter(session, seed);
        var hurt = false;
        for (; !duel.IsGameEnd(); session.Step())
        {
            hurt |= HealthOf(rival) < 1;
            if (hero.IsAlive && rival.IsAlive && (tactic == Tactic.Fight || (tactic == Tactic.Jab && !hurt)))
                fighter.Fight(hero, [rival]);
            else
                fighter.Hands.Release();
        }
        fighter.Hands.Release();
        Console.WriteLine(Decided);

        var seconds = duel.limitTime - duel.PlayTime;
        var banner = hud.m_machineHunted.Variable<string>("name");
        // The last word of the rival's health may come well after the news of its death.
        session.Wait(4);
        var (health, rivalHealth) = (HealthOf(hero), HealthOf(rival));
        session.UntilScreen(Lobby, Patience);
        return new DuelReport(banner.Value ?? "", timedOut, health, rivalHealth, seconds);
    }

    private static float HealthOf(MoveController fighter) => fighter.HP!.NormalizedHP;

    private static Player LoadProfile(GameSession session)
    {
        new Traveller(session).AwaitTitle();
        Player.Instance.Initialize();
        return Player.Instance;
    }
}
