/*
 * Plays the single-player stage through its HUD with keys, pad, mouse and touch, and checks what
 * the hero, the buttons and the pause and death screens make of it. Most tests call Begin, which
 * returns only once the controls have come in; input sent before that is ignored. They then press,
 * let the stage run long enough for the press to count as a tap or a hold, and compare the hero's
 * state with what the HUD shows.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class StageControlTests : StageHudTests
{
    private const string FarGrunt = """Foe: { inherit: "#group", position: [0, 0, 5] }""";

    private string HeroState => Stage.StateOf(Stage.Hero);

    [Fact]
    public void The_stage_is_in_play_at_once_but_the_controls_wait_for_the_introduction()
    {
        // Not Begin, because the test needs the time during the introduction: the process is
        // already Play, yet neither the attack key nor Escape does anything.
        Stage.Open(FarGrunt, start: false).Run(1);
        Stage.Tap(Key.Keypad1);
        Stage.Tap(Key.Escape);
        Assert.Equal(
            (GameMgr.GameProcess.Play, "Neutral", "StagePlay"),
            (Stage.Manager.CurProcess, HeroState, Stage.Screen)
        );

        WaitForControls();
        Stage.Tap(Key.Keypad1);
        Assert.Equal("Attack.Attack_01_1", HeroState);
        // Gives the first attack time to end, so that the click starts the chain from its first
        // attack again.
        Stage.Run(1.5f);
        Stage.Click(Play.m_controlAttack1);
        Assert.Equal("Attack.Attack_01_1", HeroState);
    }

    /// <summary>
    /// The limit between tap and hold lies between 0.2 and 0.6 s. A tap acts on release, so the
    /// hero is still Neutral while it is down; a hold guards while it is down, and its release must
    /// not evade.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, "Neutral", "Evade.BackStep")]
    [InlineData(true, 0.2f, "Neutral", "Evade.BackStep")]
    [InlineData(false, 0.6f, "Guard", "Neutral")]
    [InlineData(true, 0.6f, "Guard", "Neutral")]
    public void A_tap_evades_and_a_hold_guards(bool onScreen, float seconds, string held, string released)
    {
        Begin(FarGrunt);
        // Only the on-screen rows need the mouse over the button; the pad rows ignore it.
        Input.Devices.MoveMouse(Stage.PixelOf(Play.m_controlEvade));
        Action<bool> hold = onScreen ? Input.Devices.SetMouseButton : down => Stage.Pad.Set(PadControl.FaceTop, down);

        hold(true);
        Stage.Run(seconds);
        Assert.Equal((held, held == "Guard" ? "Guard" : "Evade"), (HeroState, Play.m_controlEvade.m_icon.SpriteName));
        hold(false);
        Stage.Run(0.3f);
        Assert.Equal((released, "Evade"), (HeroState, Play.m_controlEvade.m_icon.SpriteName));
    }

    [Fact]
    public void A_tap_locks_on_and_marks_the_target_and_a_hold_lets_go()
    {
        Begin(FarGrunt);
        Stage.Tap(Key.Keypad0);
        // The viewport position is a fraction of the screen, so it is multiplied by the display
        // size to compare it in pixels with the aim mark, which may be up to 8 pixels off.
        var target = Camera.Main!.WorldToViewport(Stage.Foe.CenterDummy!.Position).AsVector2();
        Assert.True(Play.m_spriteAim.IsRunning);
        Assert.InRange(
            Vector2.Distance(target * new Vector2(Display.Width, Display.Height), Stage.PixelOf(Play.m_spriteAim)),
            0,
            8
        );

        Input.Devices.SetKey(Key.Keypad0, true);
        // Long enough to count as a hold; if the release were then also taken for a tap, it would
        // lock on again.
        Stage.Run(0.6f);
        Input.Devices.SetKey(Key.Keypad0, false);
        Stage.Run(0.2f);
        Assert.Equal((false, false), (Stage.Hero.IsAiming(), Play.m_spriteAim.IsRunning));
    }

    [Fact]
    public void A_potion_is_drunk_only_when_hurt()
    {
        Begin(FarGrunt);
        Stage.Tap(PadControl.RightTrigger);
        // At full health the press is refused and no potion is used up.
        Assert.Equal(("Neutral", "2"), (HeroState, Play.m_labelPotionCount.Text));

        Stage.Hero.HP!.SetHealth(500);
        Stage.Tap(PadControl.RightTrigger);
        Stage.Run(0.5f);
        Assert.Equal("1", Play.m_labelPotionCount.Text);
    }

    [Fact]
    public void The_potion_button_shows_whether_the_stages_potions_or_the_heros_own_come_next()
    {
        Begin(FarGrunt);
        var button = Play.m_controlPotion;
        // The label counts only the kind that comes next, never the sum: 2 and 3 show 2. The
        // stage's potions go first, and the hero's own sprite stays even at 0. The last row checks
        // the way back. The icon and the button's normal sprite must change together.
        foreach (
            var (free, own, sprite, count) in new[]
            {
                (2, 3, "Potion", "2"),
                (0, 3, "Button_InventoryPotion", "3"),
                (0, 0, "Button_InventoryPotion", "0"),
                (1, 0, "Potion", "1"),
            }
        )
        {
            Stage.Manager.SetPotionCount(free, own);
            Assert.Equal(
                (sprite, sprite, count),
                (button.m_icon.SpriteName, button.m_button?.NormalSprite, Play.m_labelPotionCount.Text)
            );
        }
    }

    [Fact]
    public void A_guard_held_into_a_pause_is_gone_after_it()
    {
        Begin(FarGrunt);
        // This touch is never ended, so the finger is still down when play resumes; the hero must
        // be Neutral all the same.
        Input.Devices.BeginTouch(1, Stage.PixelOf(Play.m_controlGuard));
        Stage.Run(0.3f);
        Stage.Tap(PadControl.Pause);
        Assert.Equal(("StagePause", 0f), (Stage.Screen, Clock.Scale));

        Stage.Tap(Key.Escape);
        Stage.Run(0.3f);
        Assert.Equal(
            ("StagePlay", "Neutral", "Evade"),
            (Stage.Screen, HeroState, Play.m_controlEvade.m_icon.SpriteName)
        );
    }

    [Fact]
    public void The_pause_screen_names_a_key_and_a_pad_button_for_every_control()
    {
        Begin(FarGrunt);
        Stage.Tap(Key.Escape);
        // Inactive captions and labels are included, so the check covers those not on view at the
        // moment.
        var captions = Find.Named("Legend")!.GetAllInChildren<DeviceCaption>(includeInactive: true);
        Assert.Equal(9, captions.Count);
        Assert.All(
            captions.SelectMany(caption => caption.Object.GetAllInChildren<Label>(includeInactive: true)),
            letter => Assert.NotEqual("", letter.Text)
        );
    }

    [Fact]
    public void On_the_pause_screen_A_leaves_unless_the_player_has_stepped_to_a_button()
    {
        Begin(FarGrunt);
        Stage.Hero.HP!.SetHealth(500);
        Stage.World.NotifyBackground(true);
        Stage.Step();
        Assert.Equal("Exit", Focus.Marked?.Object.Name);
        // One step up from Exit reaches the button that resumes play with full health.
        Stage.Tap(PadControl.DpadUp);
        Stage.Tap(PadControl.FaceBottom);
        Assert.Equal(("StagePlay", 1f), (Stage.Screen, Stage.Hero.HP.NormalizedHP));

        // The second pause starts on Exit again, not on the button used last, so the same press
        // now leaves the stage.
        Stage.Tap(PadControl.Back);
        Stage.Tap(PadControl.FaceBottom);
        Stage.RunUntil(() => Scenes.MainName == "cleanup", withinSeconds: 0.3f);
    }

    [Fact]
    public void Death_is_counted_once_cannot_be_paused_away_and_X_rises_again()
    {
        Begin(FarGrunt);
        Stage.Hero.KillMySelf(DestructionType.Normal);
        Stage.RunUntil(() => Stage.Screen == "StageRevive");
        Stage.Step();
        Assert.Equal("Exit", Focus.Marked?.Object.Name);
        // Either of these would open the pause screen during play; here they must neither replace
        // the death screen nor count a second death.
        Stage.World.NotifyBackground(true);
        Stage.Tap(Key.Escape);
        Assert.Equal(("StageRevive", 1), (Stage.Screen, Player.Instance.DiedCount));

        // The death screen ignores presses until it is fully in view.
        Stage.Run(0.5f);
        Stage.Tap(PadControl.FaceLeft);
        Assert.Equal(("StagePlay", true), (Stage.Screen, Stage.Hero.IsAlive));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Keypad1)]
    [InlineData(Key.Keypad4)]
    public void The_death_screen_takes_no_press_until_it_is_in_full_view(Key key)
    {
        Begin(FarGrunt);
        Stage.Hero.KillMySelf(DestructionType.Normal);
        Stage.RunUntil(() => Stage.Screen == "StageRevive");
        Stage.Step();
        // This press comes one step after the screen appears and must be lost, not kept for later:
        // a second on, the screen and the scene are unchanged.
        Input.Devices.Tap(key);
        Stage.Run(1);
        Assert.Equal(("StageRevive", "stage"), (Stage.Screen, Scenes.MainName == "cleanup" ? "camp" : "stage"));

        Input.Devices.Tap(key);
        Stage.Run(1);
        // The keys do not all choose the same button, so the test asks only that the screen is
        // left.
        Assert.NotEqual("StageRevive", Stage.Screen);
    }
}
