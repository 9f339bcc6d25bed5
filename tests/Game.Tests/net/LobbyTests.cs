/*
 * Works the multiplayer menus by click, key and pad, and judges them by the current screen, the
 * visible text and the saved data. Every test enters through OpenCamp or OpenLobby, so relays,
 * stored names and achievements have to be set up before that call. While a test waits in
 * relay.Until, the relay's Turn callback steps the camp, which lets game and relay advance
 * together. The camp, the settings and the player are shared state that a test may change before
 * the lobby opens.
 */
using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>The lobby's real screens in a bare camp, worked through the devices, with a real relay behind them.</summary>
public sealed class LobbyTests : IDisposable
{
    private const string Lobby = "MenuMultiLobby";
    private const string CodePopup = "PopupContinueSearchRoom";
    private const int FirstBlood = 9001;

    private readonly CampWorld camp = new();
    private readonly TestRelay relay = new();

    public LobbyTests()
    {
        CampWorld.Unlock(MenuType.Multi, MenuType.Acheivement);
        Settings.Current.Relays = relay.Regions;
        relay.Turn = () => camp.Step();
    }

    /// <summary>
    /// Null as long as no region has been saved, which the tests use to tell a cancelled choice
    /// from a confirmed one.
    /// </summary>
    private static string? StoredRegion =>
        SaveDataMgr.LoadUserData(GameCore.keyUserMultiServer, out string? region) ? region : null;

    /// <summary>
    /// True once the arena is the scene being loaded and the run is marked as multiplayer; the
    /// tests stop here and do not play the duel.
    /// </summary>
    private static bool IsBoundForArena => SceneMgr.GetAsyncScene() == "PVP_UnderPrison_01" && GameCore.IsRunMulti;

    public void Dispose()
    {
        relay.Dispose();
        camp.Dispose();
    }

    [Fact]
    public void A_newcomer_gives_a_sound_name_and_the_lobby_takes_the_popups_place()
    {
        OpenCamp(seconds: 1.3f);
        camp.Click("Quests");
        camp.Click("Multi");

        // Neither the prompt nor the complaint passes for a name.
        foreach (var typed in new[] { "", "", "Ash en", "Åse" })
        {
            // The first empty entry is made over the prompt and the second over the complaint. The
            // other two names fail for a space and for a letter outside ASCII.
            Type(typed);
            Assert.Equal("PopupNick", camp.Screen);
            Assert.True(camp.Shows("[B74C4C]That name cannot be used."));
        }
        Assert.False(SaveDataMgr.ExistUserData(GameCore.keyUserNickName));

        Type("Ashen7");
        Assert.Equal(Lobby, camp.Screen);
        Assert.True(camp.Shows("Ashen7"));
        // Escape leads to the quest menu and not back to the name popup, because the lobby
        // replaced it.
        camp.Tap(Key.Escape);
        Assert.Equal("MenuQuestMain", camp.Screen);
    }

    [Fact]
    public void A_pad_alone_renames_the_player_and_chooses_a_region()
    {
        OpenLobby();
        Press(PadControl.DpadLeft, PadControl.FaceBottom);
        Press(PadControl.DpadUp, PadControl.DpadUp, PadControl.DpadRight, PadControl.DpadDown, PadControl.FaceBottom);
        Assert.Equal((Lobby, "B9"), (camp.Screen, Player.Instance.Name));

        // The refusing answer goes first: once "jp" is stored, a cancelled choice could no longer
        // be told by a null region.
        foreach (var (answer, stored) in new[] { (PadControl.FaceRight, null), (PadControl.FaceBottom, "jp") })
        {
            // Puts the focus back on the same button, so that the same presses work in both
            // passes.
            Focus.Select(camp["Server"].Get<Button>());
            Press(PadControl.FaceBottom, PadControl.DpadUp, PadControl.FaceBottom, PadControl.DpadDown, answer);
            Assert.Equal((Lobby, stored), (camp.Screen, StoredRegion));
        }
        camp.Click("Server");
        Assert.True(camp["Asia"].Get<Toggle>()!.Value);
    }

    [Fact]
    public void Without_a_relay_the_reason_stays_up_for_a_few_seconds_over_the_lobby()
    {
        // Replaces the relays given by the constructor, and must precede OpenLobby.
        Settings.Current.Relays = [];
        OpenLobby();
        camp.Click("Match");
        relay.Until(() => camp.Screen == Lobby);

        // The message must still be up after 3 seconds in the lobby and gone after 7.
        camp.Run(3);
        Assert.True(camp.Shows("CODE : ") && camp.Shows("cannot be reached"));
        camp.Run(4);
        Assert.False(camp.Shows("CODE : "));
    }

    [Fact]
    public void A_match_waits_in_a_room_of_its_own_until_it_is_cancelled_or_filled()
    {
        OpenLobby();
        // Enter is tapped without moving the focus, so the lobby's initial selection must be what
        // starts a match.
        camp.Tap(Key.Enter);
        relay.Until(NetworkMgr.IsInRoom);
        Assert.True(camp.Shows("Waiting for an opponent"));
        // Nobody chose a region here; looking for a match stores the one in use.
        Assert.Equal("us", StoredRegion);

        Press(PadControl.FaceBottom);
        Assert.Equal(Lobby, camp.Screen);
        Assert.False(NetworkMgr.IsConnected() || IsBoundForArena);

        camp.Click("Match");
        relay.Until(NetworkMgr.IsInRoom);
        // The second player joins under the game's own version, which fills the room and sends the
        // game to the arena.
        relay.Join(GameCore.BundleVersion);
        relay.Until(() => IsBoundForArena);
    }

    [Fact]
    public void The_maker_of_a_private_room_sees_its_code_and_the_log_does_not()
    {
        OpenLobby();
        camp.Click("Create");
        relay.Until(NetworkMgr.IsInRoom);

        var code = (string)Realtime.Client.Room!.Properties[NetworkMgr.passwordKey];
        Assert.True(camp.Shows($"[D9AC1A]{code}"));
        // The code is on screen but in no log line, so logging room properties would break this.
        Assert.DoesNotContain(camp.Lines, line => line.Text.Contains(code));
    }

    [Fact]
    public void A_wrong_code_returns_to_its_popup_where_the_right_one_can_be_typed_at_once()
    {
        FriendWaits(relay, "4321");
        OpenLobby();
        camp.Click("Join");

        Type("1234");
        relay.Until(() => camp.Shows("[B74C4C]No room has that code."));
        Assert.Equal(CodePopup, camp.Screen);
        Assert.False(NetworkMgr.IsConnected());

        // Typed without clicking the field first: the popup must have given it the focus again.
        Type("4321");
        relay.Until(() => IsBoundForArena);
    }

    [Fact]
    public void A_network_out_of_tries_is_told_how_long_to_wait_not_that_the_code_is_wrong()
    {
        using TestRelay strict = new(new RelaySettings { FailedJoinsBurst = 1, FailedJoinSeconds = 45 });
        Settings.Current.Relays = strict.Regions;
        // The constructor hooked the camp to the other relay, so this one needs its own Turn or
        // the game would stand still while it waits.
        strict.Turn = () => camp.Step();
        // Someone else in the household has made a private room, which spent the one try it has.
        var friend = FriendWaits(strict, "4321");

        OpenLobby();
        camp.Click("Join");
        // This is the right code, so a refusal can come only from the spent try.
        Type("4321");
        // The wait starts from 45 seconds, and matching just "wait 4" accepts anything from 49
        // down to 40, which leaves room for the seconds that pass meanwhile.
        strict.Until(() => camp.Shows("[B74C4C]Too many tries from your network: wait 4"));
        Assert.True(camp.Shows(" s, then try again."));
        Assert.False(camp.Shows("No room has that code."));
        Assert.Equal(CodePopup, camp.Screen);
        Assert.False(NetworkMgr.IsConnected());

        camp.Click("Cancel");
        camp.Run(0.5f);
        Assert.Equal(Lobby, camp.Screen);
        camp.Click("Create");
        strict.Until(() => camp.Screen == Lobby && camp.Shows("Too Many Tries"));
        Assert.True(camp.Shows("Too many tries from your network: wait 4"));
        // The friend is still alone, so neither attempt got into the room.
        Assert.Single(friend.Room!.Members);
    }

    [Fact]
    public void An_earned_achievement_is_told_of_once_and_never_over_the_network_screens()
    {
        AchievementMgr.SetAchievementLocal(FirstBlood, 1, false);
        OpenLobby();
        camp.Click("Match");
        camp.Run(1.5f);
        // The achievement is already earned, yet its popup must hold back while a network screen
        // is up.
        Assert.StartsWith("Net", camp.Screen);

        camp.Click("Cancel");
        camp.Run(1.2f);
        Assert.Equal("PopupConfirmReward", camp.Screen);
        camp.Click("Confirm");
        camp.Run(1.2f);
        // Another 1.2 seconds, as long as the popup took to appear, bring no second one.
        Assert.Equal(Lobby, camp.Screen);
        Assert.True(camp["Alarm"].Active);
        // Confirming the popup does not complete the achievement, and the alarm stays on.
        Assert.False(AchievementMgr.GetAchievementLocal(FirstBlood)!.isComplete);
    }

    /// <summary>A friend of another game waiting in a private room of that code.</summary>
    private static RelayClient FriendWaits(TestRelay relay, string code)
    {
        // The code serves as the room's name and as its password property. Turn must be set on the
        // relay before this call, since it waits for the room.
        var friend = relay.Connect(GameCore.BundleVersion);
        Dictionary<string, object> locked = new() { [NetworkMgr.passwordKey] = code };
        friend.CreateRoom(
            code,
            new RoomOptions
            {
                MaxMembers = 2,
                Properties = locked,
                ListedKeys = [.. locked.Keys],
            }
        );
        relay.Until(() => friend.Room is not null);
        return friend;
    }

    private void OpenCamp(float seconds)
    {
        camp.LoadScene("children: { Camp: { tag: GameManager, CampMgr: {} } }");
        camp.Run(seconds);
    }

    /// <summary>Arrives as from a duel.</summary>
    private void OpenLobby()
    {
        // With a name already stored the name popup is skipped, and IsRunMulti makes the camp open
        // straight into the lobby. Both must be set before the scene loads.
        Player.Instance.WriteNickName("Ashen");
        GameCore.IsRunMulti = true;
        OpenCamp(seconds: 0.7f);
        Assert.Equal(Lobby, camp.Screen);
    }

    private void Type(string text)
    {
        Input.Devices.Type(text);
        // The typed text gets a frame of its own before Enter submits it.
        camp.Step();
        camp.Tap(Key.Enter);
    }

    private void Press(params PadControl[] controls) => Array.ForEach(controls, camp.Tap);
}
