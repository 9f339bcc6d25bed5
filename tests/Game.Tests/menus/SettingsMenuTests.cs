/*
 * Works through the settings screen: options, banners, graphics, cloud copies and focus. Choices
 * take effect only after Apply and Confirm, which return the game to its title, so those tests
 * call WaitForTitle before they look at the result. The cloud tests build on UploadWithGold, which
 * saves a balance, uploads it and leaves the settings open on the cloud page. They can then press
 * Upload or Download at once, and read or damage the copy through CloudFile.
 */
using static Skarnveil.Tests.CampWorld;

namespace Skarnveil.Tests;

public sealed class SettingsMenuTests : IDisposable
{
    private readonly CampWorld camp = new();

    /// <summary>
    /// Looks the file up at each use, and Single throws unless there is exactly one, so an upload
    /// has to come first.
    /// </summary>
    private string CloudFile =>
        Directory.GetFiles(camp.World.DataFolder, "UserData_cloud*", SearchOption.AllDirectories).Single();

    public void Dispose() => camp.Dispose();

    [Fact]
    public void Choices_are_lost_by_going_back_kept_through_a_cancel_and_stored_by_applying()
    {
        camp.OpenMenu(MenuType.Setting);
        var screen = camp.State<HUDState_MenuSetting>();
        Assert.False(camp["Mirelight"].Active);
        // Back drops the choice, so the toggle is off when the screen is opened again.
        camp.Click("Rate45", "Back", "Setting");
        Assert.False(camp["Rate45"].Get<Toggle>()!.Value);

        // Cancel closes only the question. Rate60 and German remain chosen, and the second Apply
        // stores them.
        camp.Click("Rate60", "Language", "GERMAN", "Apply", "Cancel");
        camp.Tap(Key.E);
        // A click lands in the middle of the slider, hence the volume of about 0.5 checked below.
        camp.Click(screen.m_sliderBgm);
        camp.Click(screen.m_btInvertAxisOn);
        camp.Click("Apply", "Confirm");
        // Once confirmed, the return to the title is under way and Escape must not leave the
        // screen.
        camp.Tap(Key.Escape);
        Assert.Equal("MenuSetting", camp.Screen);
        WaitForTitle();

        Assert.Equal(GameLanguage.DE, GameCore.optionLanguage);
        camp.Tap(Key.Enter);
        camp.Run(2);
        Assert.True(camp.Shows("Fortsetzen"));
        // The loaded data is dropped and the fields are set to other values, so LoadOptionData can
        // pass only by reading the file.
        SaveDataMgr.DisposeApplicationData();
        (GameCore.InvertCamera, GameCore.Framerate, GameCore.OptionBGM) = (false, 30, 1);
        StoredOptions.LoadOptionData();
        Assert.Equal((true, 60), (GameCore.InvertCamera, GameCore.Framerate));
        Assert.Equal(0.5f, GameCore.OptionBGM, 0.02f);
        // AutoRun was not chosen, and neither loading nor applying may write a key for it.
        Assert.False(SaveDataMgr.ExistApplicationData(GameCore.keyOptionAutoRun));
    }

    [Fact]
    public void Options_that_the_file_lacks_take_their_defaults_and_are_stored_at_once()
    {
        // The file holds AutoRun alone, and the other fields start out opposite to their defaults,
        // so opening the camp has to overwrite them.
        SaveDataMgr.WriteApplicationData(GameCore.keyOptionAutoRun, false);
        SaveDataMgr.SaveApplicationData();
        (GameCore.AutoGuide, GameCore.InvertCamera, GameCore.StickLock) = (false, true, true);
        camp.Open();

        Assert.Equal(
            (true, false, false, false),
            (GameCore.AutoGuide, GameCore.InvertCamera, GameCore.StickLock, GameCore.AutoRun)
        );
        SaveDataMgr.DisposeApplicationData();
        string[] defaulted =
        [
            GameCore.keyOptionAutoGuide,
            GameCore.keyOptionInvertCamera,
            GameCore.keyOptionVirtualPad,
        ];
        Assert.All(defaulted, key => Assert.True(SaveDataMgr.ExistApplicationData(key)));
        Assert.True(SaveDataMgr.LoadApplicationData(GameCore.keyOptionAutoGuide, out bool guided) && guided);
    }

    [Fact]
    public void Only_a_banner_with_a_link_is_shown_and_it_opens_that_page()
    {
        const string page = "https://example.net/korvan";
        Settings.Current.Banners["korvan"] = page;
        Settings.Current.Banners["vrexa"] = "";
        // It is handed to nothing, so constructing it is what makes it receive the pages that are
        // opened.
        var shell = new RecordingShell();
        camp.OpenMenu(MenuType.Setting);
        camp.Click("Mirelight");

        Assert.False(camp["Vrexa"].Active);
        camp.Click("Korvan");
        Assert.Equal([new Uri(page)], shell.Pages);
    }

    [Fact]
    public void Applied_graphics_take_hold_when_the_camp_opens_again()
    {
        camp.OpenMenu(MenuType.Setting);
        var screen = camp.State<HUDState_MenuSetting>();
        camp.Click(screen.m_btQualityLow);
        camp.Click(screen.m_btTexMid);
        camp.Click("Rate45", "Apply", "Confirm");
        WaitForTitle();
        camp.Open();

        // Half textures come from the middle texture setting; the low quality setting must turn
        // off shadows and bloom.
        Assert.Equal((45, true, false), (Display.FrameRate, Display.HalfTextures, Display.Anisotropic));
        Assert.False(GameCore.UseShadow || GameCore.UseBloom);
    }

    [Fact]
    public void An_uploaded_save_is_restored_over_later_progress()
    {
        UploadWithGold(111);
        SaveGold(222);
        // The first Confirm fetches the copy, and the second, in the choice popup, restores it
        // over the 222 coins.
        camp.Click("Download", "Confirm");
        Assert.Equal("PopupCloudChoose", camp.Screen);
        camp.Click("Confirm");
        WaitForTitle();

        // The restored save is not yet loaded at the title, so it has to be read before the coins
        // mean anything.
        Assert.False(Profile.IsInitialize);
        ReadSaveAnew();
        Assert.Equal(111, Profile.Coin);
    }

    [Fact]
    public void An_existing_copy_is_replaced_only_after_the_choice()
    {
        UploadWithGold(111);
        var first = File.ReadAllBytes(CloudFile);
        SaveGold(222);
        // With a copy already there, an upload asks twice. Cancelling the second question must
        // leave the copy's bytes as they were.
        camp.Click("Upload", "Confirm", "Cancel");
        Assert.Equal(first, File.ReadAllBytes(CloudFile));

        camp.Click("Upload", "Confirm", "Confirm");
        Assert.Equal(SaveDataMgr.GetUserData(), File.ReadAllBytes(CloudFile));
    }

    [Theory]
    [InlineData("Upload")]
    [InlineData("Download")]
    public void An_unreadable_copy_is_reported_and_changes_nothing(string transfer)
    {
        UploadWithGold(111);
        File.WriteAllText(CloudFile, "not a save");
        // One Confirm is enough to fail in both directions, because an upload also reads the
        // existing copy first. The damaged copy must not be overwritten either.
        camp.Click(transfer, "Confirm");

        Assert.True(camp.Shows(Util.LocalizedNameString("Cloud_Fetch_Failed")));
        Assert.Equal("not a save", File.ReadAllText(CloudFile));
        camp.Click("Back");
        Assert.Equal("MainMenuListFade", camp.Screen);
        ReadSaveAnew();
        Assert.Equal(111, Profile.Coin);
    }

    [Fact]
    public void A_failed_upload_is_reported_and_lifts_the_cover()
    {
        UploadWithGold(111);
        // The path is kept because CloudFile lists only files and would throw once a folder has
        // taken the name.
        var copy = CloudFile;
        camp.Click("Upload", "Confirm");
        // Swapped between the two confirmations: the first has already read the copy, and the
        // second then cannot write to a path that is a folder.
        File.Delete(copy);
        Directory.CreateDirectory(copy);
        camp.Click("Confirm");

        Assert.True(camp.Shows(Util.LocalizedNameString("Cloud_Upload_Failed")));
        camp.Click("Back");
        Assert.Equal("MainMenuListFade", camp.Screen);
    }

    [Fact]
    public void Only_the_pages_of_options_offer_to_apply()
    {
        camp.OpenMenu(MenuType.Setting);
        foreach (
            var (tab, applies) in new[] { ("Language", true), ("Misc", true), ("Cloud", false), ("Record", false) }
        )
        {
            camp.Click(tab);
            // The tab appears on both sides so that a failure names it.
            Assert.Equal((tab, applies), (tab, camp.CanPress("Apply")));
        }
        // Leaving from a page without Apply must not carry over, as the screen reopens on one that
        // has it.
        camp.Click("Back", "Setting");
        Assert.True(camp.CanPress("Apply"));
    }

    [Fact]
    public void A_step_down_the_languages_lands_straight_below_as_far_as_the_last_one()
    {
        camp.OpenMenu(MenuType.Setting);
        camp.Click("Language");
        Focus.Select(camp["KOREAN"].Get<Button>());
        var column = Middle(camp["KOREAN"]);
        var visited = new List<string>();
        for (var step = 0; step < 4; step++)
        {
            camp.Tap(Key.Down);
            visited.Add(Focus.Current!.Object.Name);
            // Compared to one decimal place, so a step that drifts into a neighbouring column
            // fails.
            Assert.Equal(column, Middle(Focus.Current.Object), 1);
        }

        Assert.Equal(["SPANISH", "BRAZILIAN", "VIETNAMESE", "CHINESETRADITIONAL"], visited);
        camp.Tap(Key.Down);
        Assert.Equal("Apply", Focus.Current!.Object.Name);
        // Moving the focus must not choose a language; English is still the one switched on.
        Assert.True(camp["ENGLISH"].Get<Toggle>()!.Value);

        static float Middle(SceneObject button) => Layout.Of(button).OnCanvas.Centre.X;
    }

    private static void SaveGold(int gold)
    {
        Profile.Coin = gold;
        // The balance goes into the save data first, and SaveData then stores it.
        Profile.WriteCurrency();
        Profile.SaveData();
    }

    private void UploadWithGold(int gold)
    {
        SaveGold(gold);
        camp.OpenMenu(MenuType.Setting);
        // A first upload finds no copy to replace, so a single Confirm completes it.
        camp.Click("Cloud", "Upload", "Confirm");
        Assert.Equal("MenuSetting", camp.Screen);
    }

    /// <summary>
    /// The pattern also fails on null, so the wait covers both the title's appearance and its
    /// loading.
    /// </summary>
    private void WaitForTitle() => camp.RunUntil(() => Find.One<HUDState_Title>() is { m_bLoaded: true });
}
