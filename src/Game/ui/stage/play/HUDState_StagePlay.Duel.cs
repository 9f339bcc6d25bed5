namespace KV2;

// A duel's start, its result and the tallies it leaves in the profile.
public sealed partial class HUDState_StagePlay
{
    private const float SecondsFromTimeOutToResult = 3.2f;
    private const float SecondsFromResultToExit = 8;

    private bool m_bTimeOutPvP;
    private bool m_bEndPvP;

    /// <summary>Noted as the duel is decided: the room may be lost with the relay before the result is shown.</summary>
    private bool decidedInPrivate;

    private static void RecordDuel(bool won)
    {
        if (won)
            foreach (var record in SystemDataMgr.Instance.AchievementMgr.FindSubject(AchievementSubject.PvPWin) ?? [])
                AchievementMgr.SetAchievementLocal(record.Index, 1, false);
        AchievementMgr.WriteAchievements();
        Player.Instance.WritePvPData(won ? 1 : 0, won ? 0 : 1);
        Player.Instance.SaveData();
    }

    private void OnReadyGame() => Introduce("Event_ReadyGo");

    private void OnTimeOutPvP(PlayerController? winner)
    {
        m_bTimeOutPvP = true;
        Announce("Multi_Ending_Time");
        After(SecondsFromTimeOutToResult, () => EndPvP(winner));
    }

    private void OnEndGamePvP(PlayerController? winner)
    {
        decidedInPrivate = NetworkMgr.IsPrivateRoom();
        // A time-out is followed by the end at once, and has its own way to the result.
        if (m_bTimeOutPvP)
            return;
        if (m_sprFadeFront.Object.Active)
            After(1, () => EndPvP(winner));
        else
            EndPvP(winner);
    }

    private void EndPvP(PlayerController? winner)
    {
        if (m_bEndPvP)
            return;
        m_bEndPvP = true;

        var won = winner is not null && winner == Hero;
        Announce(
            winner is null ? "Tie"
            : won ? "Win"
            : "Lose"
        );
        // Friends who meet in a private room could trade wins.
        if (winner is not null && GameCore.IsInitialized && !decidedInPrivate)
            RecordDuel(won);
        After(SecondsFromResultToExit, ExitFadeOut);
    }

    private void Announce(string keyword)
    {
        m_machineEncounter.Send("Event_EndMulti");
        ShowBanner(Util.LocalizedNameString(keyword));
    }
}
