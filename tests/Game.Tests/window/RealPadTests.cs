/*
 * Works the title through a VirtualPad and the window's own frames. The constructor stores a save
 * of 700, boots to the title and only then creates the pad, so a test begins with Continue
 * available. Tap and Frames carry the input: a pad state is set, then a few frames are made so
 * that the game takes it up before the state changes again.
 */
using SDL;
using Skarnveil.Desktop;
using static SDL.SDL_GamepadButton;

namespace Skarnveil.Tests;

/// <summary>The title in its window, worked by a pad that is plugged in after the start.</summary>
public sealed class RealPadTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly GameWindow window;
    private readonly VirtualPad pad;

    public RealPadTests()
    {
        window = new GameWindow(world.World, 320, 180);
        SaveDataMgr.WriteUserData(GameCore.keyCurQuestIndex, 1);
        SaveDataMgr.WriteUserData(GameCore.keyUserCoin, 700);
        SaveDataMgr.SaveUserData();
        world.BootToTitle();
        pad = new VirtualPad();
        Frames();
    }

    private static int SavedGold => SaveDataMgr.LoadUserData(GameCore.keyUserCoin, out int gold) ? gold : -1;

    public void Dispose()
    {
        pad.Dispose();
        world.Dispose();
        window.Dispose();
    }

    [WindowFact]
    public void A_pad_says_no_to_a_new_game_and_continues_the_old_one()
    {
        Tap(SDL_GAMEPAD_BUTTON_DPAD_DOWN);
        Tap(SDL_GAMEPAD_BUTTON_SOUTH);
        Assert.Equal("PopupContinue", world.Screen);
        Tap(SDL_GAMEPAD_BUTTON_EAST);
        Assert.Equal(("Title", 700), (world.Screen, SavedGold));

        // The refusal leaves the focus on New, so a step up is needed to reach Continue.
        Tap(SDL_GAMEPAD_BUTTON_DPAD_UP);
        Tap(SDL_GAMEPAD_BUTTON_SOUTH);
        world.RunUntil(() => Scenes.MainName == "cleanup", withinSeconds: 1.2f);
        Assert.Equal(700, Player.Instance.Coin);
    }

    [WindowFact]
    public void A_pad_picks_New_with_its_stick_and_confirms()
    {
        pad.Set(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MaxValue);
        Frames();
        // SDL's vertical axis grows downwards, so the full value above meant down. The stick is
        // centred before the press so that it does not go on steering in the popup.
        pad.Set(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 0);
        Tap(SDL_GAMEPAD_BUTTON_SOUTH);
        Assert.Equal(("PopupContinue", 700), (world.Screen, SavedGold));

        Tap(SDL_GAMEPAD_BUTTON_SOUTH);
        world.RunUntil(() => Scenes.MainName == "StageLoading", withinSeconds: 1.2f);
        // Exactly 0, not -1: the coin value is wiped but can still be loaded.
        Assert.Equal(0, SavedGold);
    }

    [WindowFact]
    public void A_pad_pulled_out_mid_press_lets_go_and_another_takes_its_place()
    {
        var actions = world.Hud.m_bindControls.PlayerActions;
        pad.Set(SDL_GAMEPAD_BUTTON_WEST, true);
        pad.Set(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX, short.MaxValue);
        Frames();
        Assert.Equal((true, Vector2.UnitX), (actions.X.Held, actions.Look.Value));

        // Pulled out with the button and the stick still held, so both must be let go without a
        // release from the pad. The test's own Dispose disposes this pad again, so VirtualPad has
        // to bear a second call.
        pad.Dispose();
        Frames();
        Assert.Equal((false, Vector2.Zero), (actions.X.Held, actions.Look.Value));

        using var spare = new VirtualPad();
        Frames();
        spare.Set(SDL_GAMEPAD_BUTTON_BACK, true);
        Frames();
        Assert.Equal("PopupContinue", world.Screen);
    }

    /// <summary>
    /// The press and the release each get their own frames, so the game sees both.
    /// </summary>
    private void Tap(SDL_GamepadButton button)
    {
        pad.Set(button, true);
        Frames();
        pad.Set(button, false);
        Frames();
        // Long enough for a popup to fade.
        world.Run(0.25f);
    }

    /// <summary>
    /// Three frames of 1/30 second move the game on by a tenth of a second.
    /// </summary>
    private void Frames()
    {
        for (var frame = 0; frame < 3; frame++)
            window.Frame(1 / 30f);
    }
}
