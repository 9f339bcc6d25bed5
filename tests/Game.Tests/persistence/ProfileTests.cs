/*
 * Follows a player's profile through saving, restarting, cloud restore, damage and refusal by the
 * disk, and checks what achievements record and report. PlayForAWhile gives the player known
 * values and commits them, and Everything turns most of that state into strings that can be
 * compared before and after. A restart is a second ProfileWorld on the first one's data folder,
 * while Reload makes the player read its save again within one world. Player, SaveDataMgr and
 * Device are static, so Me and the save calls carry no world of their own.
 */
using KV2;
using static Skarnveil.Tests.ProfileWorld;

namespace Skarnveil.Tests;

public sealed class ProfileTests
{
    private static Player Me => Player.Instance;

    [Fact]
    public void A_fresh_profile_wears_the_starting_equipment_and_is_on_the_disk_at_once()
    {
        using var world = new ProfileWorld();
        // One weapon and five pieces of armour make the six.
        Assert.Equal(6, Me.InvenMgr.GetEquippedItems().Count);
        Assert.Equal(50, Me.InvenMgr.GetPotionCount());
        Assert.Equal(7, Me.DicPassive.Count);
        Assert.Equal(1, SaveDataMgr.GetSaveFileInfo("UserData")!.Level);
        Assert.Equal(Device.Name, SaveDataMgr.GetSaveFileInfo("UserData")!.DeviceName);
        Assert.False(SaveDataMgr.ExistUserData("UserNickName") || SaveDataMgr.ExistUserData("CurQuestIndex"));
        // Nothing has changed since the profile was first saved, so there is nothing to write and
        // the answer is false.
        Assert.False(SaveDataMgr.SaveUserData());
    }

    [Theory]
    [InlineData(PlatformKind.Editor)]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.Ios)]
    public void A_profile_survives_a_restart_an_upload_a_new_game_and_a_restore(PlatformKind platform)
    {
        using var first = new ProfileWorld();
        var shard = PlayForAWhile();
        var saved = Everything();

        // The folder is shared, so this world must load what the first one committed. It is
        // disposed before the first, as using declarations unwind in reverse.
        using var second = new ProfileWorld(first.World.DataFolder, platform);
        Assert.Equal(saved, Everything());
        // Null means no answer yet, so a callback that never comes runs into the time limit
        // instead of passing as a refusal.
        bool? uploaded = null;
        CloudMgr.Upload(succeeded => uploaded = succeeded);
        second.RunUntil(() => uploaded == true, withinSeconds: 0.5f);

        SaveDataMgr.ClearUserData();
        Reload();
        Assert.Equal(
            ("", 1, 0f, 0),
            (Me.Name, Me.Level, Me.PlayTime, AchievementMgr.GetAchievementLocal(TwoWins)!.count)
        );
        // The reload after clearing has already stored a new save, so the restore below has to
        // replace a real one.
        Assert.True(SaveDataMgr.ExistUserData("UserSaveVersion"));
        Assert.True(Me.ManagerContents.IsLockedMenu(MenuType.Anvil));

        SaveFileInfo? copy = null;
        CloudMgr.Fetch(result => copy = result.Summary);
        second.RunUntil(() => copy is not null, withinSeconds: 0.5f);
        Assert.Equal((12, 5000f), (copy!.Level, copy.PlayTime));
        // This changes only the stored save. The player keeps its fresh values until Reload reads
        // the save again.
        Assert.True(SaveDataMgr.OverwriteUserData(copy.Data));
        Reload();

        Assert.Equal(saved, Everything());
        // The socket must hold the very object in the inventory. An equal copy would pass a
        // comparison of values, but later changes to one would miss the other.
        Assert.Same(Me.InvenMgr.FindItem(shard), Me.InvenMgr.GetEquippedItem(ItemSlot.SlotShard2));
        // Everything leaves achievements out, so the restored win is checked by itself.
        Assert.Equal(1, AchievementMgr.GetAchievementLocal(TwoWins)!.count);
    }

    [Fact]
    public void A_damaged_save_is_kept_the_player_is_told_once_and_the_game_starts_afresh()
    {
        using var first = new ProfileWorld();
        PlayForAWhile();
        // Keeps the first 500 bytes. The range throws if the save is ever shorter than that, so
        // PlayForAWhile must store enough.
        var cut = File.ReadAllBytes(first.PathOf("UserData"))[..500];
        File.WriteAllBytes(first.PathOf("UserData"), cut);

        using var second = new ProfileWorld(first.World.DataFolder);
        // Saving over the damaged file is the risky moment, so the kept copy is compared only
        // after it.
        Me.SaveData();
        second.Step(3);
        Assert.Equal(1, Me.Level);
        Assert.Contains("UserData.damaged", Assert.Single(second.Shell.Messages).Message);
        Assert.Equal(cut, File.ReadAllBytes(second.PathOf("UserData.damaged")));
    }

    [Fact]
    public void A_save_that_another_program_holds_is_told_as_held_and_is_not_touched()
    {
        using var first = new ProfileWorld();
        PlayForAWhile();
        var saved = File.ReadAllBytes(first.PathOf("UserData"));

        // The lock is taken before the second world starts. That world is disposed at the end of
        // the block, before the lock is released, and the bytes are compared after both.
        using (new HeldFile(first.PathOf("UserData")))
        {
            using var second = new ProfileWorld(first.World.DataFolder);
            Me.SaveData();
            second.Step(3);
            Assert.Contains(
                "\"UserData\" cannot be opened, because the system refuses access or another program holds it",
                Assert.Single(second.Shell.Messages).Message
            );
        }
        Assert.Equal(saved, File.ReadAllBytes(first.PathOf("UserData")));
    }

    [Fact]
    public void A_save_that_the_disk_refuses_is_not_called_a_success()
    {
        using var world = new ProfileWorld();
        // A folder under this name stands in the way of the commit and makes it fail.
        Directory.CreateDirectory(world.PathOf("UserData.new"));
        // The second call runs only because the first returns false, so this line proves two
        // failures, which must still lead to a single message.
        Assert.False(Me.SaveData() || Me.SaveData());
        world.Step();
        Assert.Single(world.Shell.Messages);
    }

    [Fact]
    public void An_options_file_that_cannot_be_read_does_not_hush_a_save_that_fails()
    {
        using var world = new ProfileWorld();
        File.Delete(world.PathOf("ApplicationData"));
        Directory.CreateDirectory(world.PathOf("ApplicationData"));
        // Lets go of the options already loaded, so the write below has to face the folder that
        // now stands in their place.
        SaveDataMgr.DisposeApplicationData();
        SaveDataMgr.WriteApplicationData("OptionBGM", 0.5f);
        Assert.False(SaveDataMgr.SaveApplicationData());

        Directory.CreateDirectory(world.PathOf("UserData.new"));
        Assert.False(Me.SaveData());
        world.Step();
        // Two different troubles give two messages, in the order they arose. The first must not
        // use up the player's only warning.
        Assert.Equal(
            ["A save file cannot be read", "The game could not be saved"],
            world.Shell.Messages.Select(message => message.Title)
        );
    }

    [Fact]
    public void Stored_values_that_make_no_sense_give_way_to_fresh_ones()
    {
        using var world = new ProfileWorld();
        // Four values are spoiled in different ways: a record of the wrong type, bytes that are no
        // record, a round number the player cannot have, and a negative purse. The play time of
        // 5000 is sound, but with UserSaveVersion deleted it also comes back as 0, and the message
        // does not name it.
        SaveDataMgr.WriteUserRecord("UserInventory", new Player.Recorder());
        SaveDataMgr.WriteUserData("UserAbilities", new byte[] { 0, 1, 2 });
        SaveDataMgr.WriteUserData("UserPlayRounds", 100);
        SaveDataMgr.WriteUserData("keyUserCoin", -5);
        SaveDataMgr.WriteUserData("UserPlayTime", 5000f);
        SaveDataMgr.DeleteUserData("UserSaveVersion");
        SaveDataMgr.SaveUserData();
        Reload();

        // Seven items are the six worn pieces and one stack of potions, as in a fresh profile.
        Assert.Equal(
            (7, 7, 1, 0, 0f),
            (Me.InvenMgr.InventoryCount, Me.DicPassive.Count, Me.VisableRounds, Me.Coin, Me.PlayTime)
        );
        Assert.Contains(world.Lines, line => line.Text == "coin less than 0 -5");
        Assert.NotNull(SaveDataMgr.LoadUserRecord<InventoryMgr>("UserInventory"));

        // The refused values are still in the copy that was kept before the first of them was written over.
        world.Step(2);
        Assert.Contains(
            "UserAbilities, UserInventory, UserPlayRounds, keyUserCoin;",
            Assert.Single(world.Shell.Messages).Message
        );
        // Reading 100 back from the kept file shows that the copy was made before the reset, not
        // after it.
        var kept = SaveReader.Open(File.ReadAllBytes(world.PathOf("UserData.damaged")), new())!;
        Assert.True(kept.TryRead("UserPlayRounds", out int rounds) && rounds == 100);
    }

    [Fact]
    public void Every_cut_or_damaged_record_of_a_real_profile_is_refused_or_read_whole()
    {
        using var world = new ProfileWorld();
        PlayForAWhile();
        // The fixed seed damages the same bytes on each run, so a failure can be repeated.
        var random = new Random(1);
        string[] tags = ["UserInventory", "UserAbilities", "QuestsRecorder", "PlayRecorder", "PlayContents"];
        foreach (var tag in tags.Append("UserAchievements"))
        {
            Assert.True(SaveDataMgr.LoadUserArrayData(tag, out byte[]? sound));
            // Tries each shorter length from 0 up to one byte less than the whole, so an empty
            // record must be refused too.
            for (var length = 0; length < sound.Length; length++)
                Assert.Null(Util.ByteArrayToObject(sound[..length]));
            // The new byte may equal the old one or still make a valid record, so null is not
            // demanded here. What does come back must be complete enough to be written again.
            for (var attempt = 0; attempt < 2000; attempt++)
            {
                byte[] damaged = [.. sound];
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                // Writing refuses a record with a hole in it, so this shows that nothing came back half made.
                if (Util.ByteArrayToObject(damaged) is { } record)
                    Util.ObjectToByteArray(record);
            }
        }
    }

    [Fact]
    public void Local_achievements_stop_at_their_target_and_can_be_claimed_only_there()
    {
        using var world = new ProfileWorld();
        var entry = AchievementMgr.GetAchievementLocal(TwoWins)!;
        // The target is 2. One win with complete set is not enough, a further 3 stops at 2 without
        // being claimed, and a call with 0 keeps the two wins and claims them.
        AchievementMgr.SetAchievementLocal(TwoWins, 1, complete: true);
        Assert.False(entry.isComplete);
        AchievementMgr.SetAchievementLocal(TwoWins, 3, complete: false);
        Assert.Equal((false, 2), (entry.isComplete, entry.count));
        AchievementMgr.SetAchievementLocal(TwoWins, 0, complete: true);
        Assert.True(entry.isComplete);
    }

    [Theory]
    [InlineData(PlatformKind.Android, "")]
    [InlineData(PlatformKind.Ios, "grp.")]
    public void A_phone_catches_up_on_level_achievements_and_reports_each_once(PlatformKind phone, string prefix)
    {
        using var world = new ProfileWorld(platform: phone);
        var progress = Platform.Achievements.Progress;
        // Builds the platform's identifier, such as grp.skarnveil.level_10 on iOS and
        // skarnveil.level_10 on Android.
        string Level(int level) => $"{prefix}skarnveil.level_{level}";
        (progress[Level(10)], progress[Level(50)], progress[Level(100)]) = (100, 0, 0);
        // Level 60 has passed 10 and 50 but not 100. Level 10 already stands at 100 percent, so
        // only 50 is left to catch up on.
        Me.Level = 60;
        Me.WritePlayerData();
        Me.SaveData();
        // Only Android signs in at boot; what follows sign-in is the same on both.
        AchievementMgr.Init();
        world.Step(3);
        Assert.Equal([100, 100, 0], progress.Values);
        Assert.Equal(phone == PlatformKind.Ios, world.Lines.Any(line => line.Text == "Achievement reported"));

        AchievementMgr.OnLevelUp(100);
        AchievementMgr.OnLevelUp(101);
        // Level 50 comes from the catch-up and level 100 from OnLevelUp(100). Level 10 was done
        // beforehand and 101 adds nothing, so neither may appear.
        Assert.Equal(
            [$"AchievementMgr ReportAchievement {Level(50)}", $"AchievementMgr ReportAchievement {Level(100)}"],
            world.Lines.Select(line => line.Text).Where(text => text.Contains("ReportAchievement"))
        );
    }

    /// <returns>The serial number of a shard in a socket.</returns>
    private static long PlayForAWhile()
    {
        // The slot is set before Equip because it decides which socket the shard goes into.
        var shard = Me.InvenMgr.FindItem(Me.InvenMgr.Generate(Shard, 1))!;
        shard.item_slot = ItemSlot.SlotShard2;
        Me.InvenMgr.Equip(shard);
        // This sword stays unworn, so its grade shows that spare items keep their own values as
        // well.
        Me.InvenMgr.FindItem(Me.InvenMgr.Generate(Sword, 1))!.item_grade = 4;
        (Me.Level, Me.Coin, Me.Memoryshard, Me.BossSoul, Me.PlayTime, Me.DicPassive[SkillType.AddAttackPower]) = (
            12,
            340,
            56,
            2,
            5000,
            11
        );
        Me.PlayRecorder.SetRecord(SystemDataMgr.Instance.QuestMgr.Find(1)!, 90, 1);
        Me.PlayRecorder.AddTreasure(4);
        Me.PlayRecorder.AddDropData(Potion, new(Potion, 2));
        Me.SetQuestRecorder(Me.PlayRecorder);
        Unlock("Menu", "Anvil");
        Unlock("Slot", "Shard");
        Unlock("Market", Offer);
        AchievementMgr.SetAchievementLocal(TwoWins, 1, false);

        // The Write calls hand the player's values to the save and SaveData commits them together.
        // A value changed after its Write call would be missing from the file.
        Me.WriteNickName("Hesk");
        Me.WritePlayerDied();
        Me.WritePvPData(3, 2);
        Me.WritePlayerData();
        Me.WriteCurrency();
        Me.WriteInventory();
        Me.WritePassive();
        Me.WriteQuestRecorder();
        Me.WritePlayRecorder();
        Me.WriteContents();
        AchievementMgr.WriteAchievements();
        Assert.True(Me.SaveData());
        return shard.inven_sn;
    }

    /// <summary>
    /// The first string holds the plain values and the others one serialised record each, so a
    /// failed comparison points to the part that differs. It relies on equal records giving equal
    /// bytes.
    /// </summary>
    private static string[] Everything()
    {
        object[] records = [Me.InvenMgr, Me.DicPassive, Me.PlayRecorder, Me.QuestRecorder, Me.ManagerContents];
        return
        [
            $"{(Me.Name, Me.Level, Me.Coin, Me.Memoryshard, Me.BossSoul, Me.PlayTime, Me.DiedCount, Me.PvPWins, Me.PvPLose)}",
            .. records.Select(record => Convert.ToBase64String(Util.ObjectToByteArray(record))),
        ];
    }
}
