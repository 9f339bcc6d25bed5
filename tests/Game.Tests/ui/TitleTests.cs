/*
 * Drives the title screen through a GameWorld with simulated mouse, key and pad input, and checks
 * the outcome through the current screen, the scene queued for loading and the stored values.
 * xUnit builds a new instance for each test case, so the constructor sets the system language and
 * a new world is made before the body runs, and Dispose ends that world afterwards. Save data and
 * the player are reached through statics, so a test that needs a save stores it before the title
 * boots, which BootWithSave does.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class TitleTests : IDisposable
{
    private const string Question = "Begin Anew?";

    private readonly GameWorld game = new();

    public TitleTests() => Device.Facts.Language = SystemLanguage.English;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Thai, null, GameLanguage.TH)]
    [InlineData(SystemLanguage.Portuguese, null, GameLanguage.BR)]
    [InlineData(SystemLanguage.Other, null, GameLanguage.EN)]
    [InlineData(SystemLanguage.Chinese, null, GameLanguage.EN)]
    [InlineData(SystemLanguage.ChineseSimplified, null, GameLanguage.CS)]
    [InlineData(SystemLanguage.Thai, GameLanguage.DE, GameLanguage.DE)]
    public void The_saved_language_wins_over_the_systems(
        SystemLanguage system,
        GameLanguage? saved,
        GameLanguage expected
    )
    {
        Device.Facts.Language = system;
        // A null case writes nothing, so the boot has only the system language to go by: Chinese
        // gives EN, while ChineseSimplified gives CS.
        if (saved is { } language)
        {
            SaveDataMgr.WriteApplicationData(GameCore.keyOptionLanguage, (int)language);
            SaveDataMgr.SaveApplicationData();
        }
        var title = game.BootToTitle();

        Assert.EndsWith($"_{expected}", title.m_texTitle.Texture!.Path);
        // Reading the value back shows that the boot also stored its choice: Thai with nothing
        // saved must leave TH behind as an int.
        Assert.True(SaveDataMgr.LoadApplicationData(GameCore.keyOptionLanguage, out int stored));
        Assert.Equal((expected, expected), (GameCore.optionLanguage, (GameLanguage)stored));
    }

    [Fact]
    public void The_title_sounds_its_intro_as_it_begins_to_answer()
    {
        var mixer = game.World.System<Mixer>();
        List<(string Sound, bool Answering)> started = [];
        // Subscribed before the boot so that sounds started during it are caught, each with
        // whether the title was loaded at that moment. Single then fails if the intro started
        // twice or not at all.
        mixer.Started += sound => started.Add((sound, Find.One<HUDState_Title>() is { m_bLoaded: true }));
        game.BootToTitle();
        Assert.Equal(("Korvan_Intro", true), started.Single(start => start.Sound == "Korvan_Intro"));

        var frames = new Vector2[4096];
        mixer.Mix(frames);
        Assert.Contains(frames, frame => frame != Vector2.Zero);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Without_a_save_Continue_is_dead_and_New_starts_the_first_quest(string device)
    {
        var title = game.BootToTitle();
        Assert.Equal(0.25f, title.m_controlContinue.widget.Alpha);
        game.Click(title.m_controlContinue);
        Assert.False(Player.Instance.IsInitialize);

        // The keys and the pad press without moving first, so these cases pass only if the press
        // reaches New by itself.
        if (device == "mouse")
            game.Click(title.m_controlNew);
        else if (device == "keys")
            game.Tap(Key.Enter);
        else
            game.Tap(PadControl.FaceBottom);

        Assert.Equal("Title", game.Screen);
        game.RunUntil(() => Scenes.MainName == "StageLoading", withinSeconds: 1.2f);
        Assert.True(SaveDataMgr.LoadUserData(GameCore.keyCurQuestIndex, out int quest));
        // The expected scene is looked up from quest 1, so the test follows the quest table.
        Assert.Equal((1, SystemDataMgr.Instance.QuestMgr.Find(1)!.Scene), (quest, SceneMgr.GetAsyncScene()));
    }

    [Fact]
    public void With_a_save_the_pad_continues_to_the_camp()
    {
        BootWithSave();
        game.Tap(PadControl.FaceBottom);
        game.RunUntil(() => Scenes.MainName == "cleanup", withinSeconds: 1.2f);
        // The main scene is only cleanup at this point; the camp is still to come, so its name is
        // read from GetAsyncScene.
        Assert.Equal(("Camp_UI_01", 700), (SceneMgr.GetAsyncScene(), Player.Instance.Coin));
    }

    [Fact]
    public void New_over_a_save_asks_first_and_every_way_of_saying_no_keeps_it()
    {
        var title = BootWithSave();
        // The last refusal goes by focus: one step left, then the button that would otherwise
        // confirm.
        Action[] refusals =
        [
            () => game.Click(title.m_statePopup.m_btCancel),
            () => game.Tap(Key.Escape),
            () => game.Tap(PadControl.FaceRight),
            () =>
            {
                game.Tap(PadControl.DpadLeft);
                game.Tap(PadControl.FaceBottom);
            },
        ];
        // All four run on the same title, so each round also shows that the question can be asked
        // again after a refusal.
        foreach (var refuse in refusals)
        {
            game.Click(title.m_controlNew);
            Assert.True(game.Shows(Question));
            refuse();
            Assert.Equal(("Title", false, 700), (game.Screen, game.Shows(Question), SavedGold));
        }
    }

    [Fact]
    public void A_confirmed_New_wipes_the_save_and_its_play_time()
    {
        BootWithSave();
        Player.Instance.PlayTime = 5000;
        // Down moves from Continue to New. The first Keypad1 only opens the question, so the 700
        // must still be there; the second confirms it.
        game.Tap(Key.Down);
        game.Tap(Key.Keypad1);
        Assert.Equal(("PopupContinue", 700), (game.Screen, SavedGold));

        game.Tap(Key.Keypad1);
        Assert.Equal(("Title", 0, 0f), (game.Screen, SavedGold, Player.Instance.PlayTime));
    }

    [Fact]
    public void New_without_a_first_quest_leaves_the_save_alone()
    {
        var title = BootWithSave();
        // Emptied after the boot, so that the confirmed New finds no quest to start. The two
        // seconds run below give a late wipe or scene change time to show.
        SystemDataMgr.Instance.QuestMgr.Clear();
        game.Click(title.m_controlNew);
        game.Click(title.m_statePopup.m_btConfirm);
        game.Run(2);
        Assert.Equal(("Title", 700), (game.Screen, SavedGold));
    }

    [Fact]
    public void Back_offers_to_quit_and_a_press_during_the_fade_is_not_an_answer()
    {
        game.BootToTitle();
        // A single Step leaves the popup still fading when the next press lands. That press must
        // be ignored, and the same press must quit once the fade is over.
        game.Pad.Tap(PadControl.Back);
        game.Step();
        game.Tap(PadControl.FaceBottom);
        Assert.Equal(("PopupContinue", false), (game.Screen, game.World.QuitRequested));

        game.Tap(PadControl.FaceBottom);
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_loading_screen_brings_in_the_tables_the_stage_and_one_HUD()
    {
        game.BootToTitle();
        Assets.Add("Somewhere", game.Read<SceneSource>("children: { Stone: {} }"));
        SceneMgr.LoadAsyncAddScene("StageLoading", "Somewhere");
        game.RunUntil(() => game.Shows("100%"));
        Assert.True(SystemDataMgr.Instance.IsInitialized);

        game.RunUntil(() => game.Screen == "StagePlay");
        game.Run(1);
        // The order counts, and comparing the whole list also catches a second HUD or a loading
        // screen left behind.
        Assert.Equal(["Somewhere", "HUD_TypeDefault"], Scenes.Loaded.Select(scene => scene.Name));
    }

    /// <summary>
    /// A key that cannot be loaded gives -1, which keeps a missing value apart from one wiped to 0.
    /// </summary>
    private static int SavedGold => SaveDataMgr.LoadUserData(GameCore.keyUserCoin, out int gold) ? gold : -1;

    private HUDState_Title BootWithSave()
    {
        SaveDataMgr.WriteUserData(GameCore.keyCurQuestIndex, 1);
        SaveDataMgr.WriteUserData(GameCore.keyUserCoin, 700);
        SaveDataMgr.SaveUserData();
        return game.BootToTitle();
    }
}
