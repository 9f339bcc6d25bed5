/*
 * Checks CloudMgr's upload and fetch through the answers their callbacks receive. A test starts a
 * ProfileWorld for one platform, lays out the cloud side by hand (a UserData_cloud file,
 * Platform.SavedGames or Platform.CloudValues), then calls Fetch or Upload. Both go through
 * OnlyAnswer, which steps the world and accepts exactly one answer. ProfileWorld sets
 * Device.Facts.Kind, so a test that changes the platform must do so after building its world.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class CloudTests
{
    private static readonly ServiceError Offline = new("Network", "offline");

    [Theory]
    [InlineData(PlatformKind.Editor)]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.Ios)]
    public void No_copy_is_told_apart_from_a_copy_that_is_not_a_save(PlatformKind platform)
    {
        using var world = new ProfileWorld(platform: platform);
        Assert.True(Fetch(world).IsAbsent);

        // The copies are spoiled in three places at once, so the same body serves each platform
        // whichever one it reads.
        File.WriteAllText(world.PathOf("UserData_cloud"), "junk");
        Platform.SavedGames.Snapshots["other"] = new("other", "", new(1, 1), [1, 2, 3], 0);
        Platform.CloudValues.InCloud["UserData"] = "not Base64!";
        CloudMgr.Init();
        Assert.Equal(CloudFetch.Failure, Fetch(world));
    }

    [Fact]
    public void A_copy_that_lacks_the_summary_is_still_a_save_and_shows_what_it_has()
    {
        using var world = new ProfileWorld();
        // UserExp is the only value in this copy, and the summary shows it as level 7. The other
        // four fields fall back to 0, null, default and 0 without failing the fetch.
        var copy = new SaveFile("UserData_cloud", new());
        copy.Writer.Write("UserExp", 7);
        Assert.True(copy.Commit());

        var fetched = Fetch(world);
        Assert.False(fetched.Failed);
        Assert.Equal(
            (7, 0f, null, default, 0),
            (
                fetched.Summary!.Level,
                fetched.Summary.PlayTime,
                fetched.Summary.DeviceName,
                fetched.Summary.SavedTime,
                fetched.Summary.Gem
            )
        );
    }

    [Fact]
    public void A_copy_that_cannot_be_read_is_told_of_once_and_left_alone_for_the_rest_of_the_run()
    {
        using var world = new ProfileWorld();
        var shell = new RecordingShell();
        // A link to itself cannot be opened, as a copy held by another program cannot.
        var copy = world.PathOf("UserData_cloud");
        File.CreateSymbolicLink(copy, "UserData_cloud");
        Assert.True(Fetch(world).Failed);
        Assert.True(Fetch(world).Failed);

        // Whatever held it lets go; this run has said it keeps its hands off, and it does.
        File.Delete(copy);
        File.WriteAllBytes(copy, [1, 2, 3]);
        // A local save exists, so the refused upload below cannot be put down to having nothing to
        // send.
        Assert.NotNull(SaveDataMgr.GetUserData());
        Assert.False(Upload(world));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(copy));
        Assert.Contains("\"UserData_cloud\" cannot be read", Assert.Single(shell.Messages).Message);
    }

    [Fact]
    public void A_service_that_is_down_fails_both_ways_and_works_again_later()
    {
        using var world = new ProfileWorld(platform: PlatformKind.Android);
        Platform.SavedGames.Failure = Offline;
        Assert.Equal(CloudFetch.Failure, Fetch(world));
        Assert.False(Upload(world));
        Assert.DoesNotContain(world.Lines, line => line.Text == "==== Success Upload Save File");

        // Lifting the failure in the same world shows that an outage is not remembered, unlike the
        // unreadable file above.
        Platform.SavedGames.Failure = null;
        Assert.True(Upload(world));
        var snapshot = Platform.SavedGames.Snapshots["UserData"];
        Assert.Equal(("Save GameData.", Display.Width), (snapshot.Description, snapshot.Picture.Width));
        Assert.Equal(SaveDataMgr.GetUserData(), Fetch(world).Summary!.Data);
    }

    [Fact]
    public void Without_a_cloud_or_without_a_save_the_caller_still_gets_its_answer()
    {
        using var world = new ProfileWorld(platform: PlatformKind.Other);
        Assert.Null(Fetch(world).Summary);
        Assert.False(Upload(world));

        // With a cloud platform back in place, the cleared save is the only reason left for the
        // upload to fail.
        Device.Facts.Kind = PlatformKind.Editor;
        SaveDataMgr.ClearUserData();
        Assert.False(Upload(world));
    }

    private static CloudFetch Fetch(ProfileWorld world) => OnlyAnswer<CloudFetch>(world, CloudMgr.Fetch);

    private static bool Upload(ProfileWorld world) => OnlyAnswer<bool>(world, CloudMgr.Upload);

    /// <summary>
    /// The callback adds to a list, so a missing answer fails the test just as a second one does.
    /// </summary>
    private static T OnlyAnswer<T>(ProfileWorld world, Action<Action<T>> ask)
    {
        List<T> answers = [];
        ask(answers.Add);
        world.Step(5);
        return Assert.Single(answers);
    }
}
