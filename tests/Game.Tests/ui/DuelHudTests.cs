/*
 * Starts a duel with its HUD, waits for the attack button, then checks that pause keys and the
 * background change neither screen, clock nor process.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class DuelHudTests
{
    [Fact]
    public void The_ready_go_starts_a_duel_which_stops_neither_for_a_pause_key_nor_for_the_background()
    {
        using var duel = TestDuel.Begun(hud: true);
        var play = Find.One<HUDState_StagePlay>()!;
        duel.Relay.Until(() => play.m_controlAttack1.IsRunning);
        Assert.Equal(GameMgr.GameProcess.Play, duel.Stage.Manager.CurProcess);
        Assert.False(play.m_controlPause.Object.Active);

        // In the stage tests these same inputs open the pause screen and stop the clock.
        duel.Stage.Tap(Key.Escape);
        duel.Stage.Tap(PadControl.Pause);
        duel.Stage.World.NotifyBackground(true);
        duel.Stage.Step();
        Assert.Equal(
            ("StagePlay", 1f, GameMgr.GameProcess.Play),
            (duel.Stage.Screen, Clock.Scale, duel.Stage.Manager.CurProcess)
        );
    }
}
