/*
 * Checks which relay NetworkMgr connects to and how it picks the code of a private room. Each
 * region is a TestRelay of its own, and the one the game should reach carries the Turn that steps
 * the world, so waiting on it advances the game. The stored region is saved before Connect is
 * called.
 */
namespace Skarnveil.Tests;

public sealed class NetworkMgrTests
{
    [Fact]
    public void A_private_room_gets_a_free_code_in_the_chosen_region_and_keeps_it_out_of_the_log()
    {
        using GameWorld world = new();
        using TestRelay america = new();
        using TestRelay asia = new() { Turn = () => world.Step() };
        Settings.Current.Relays = new() { ["us"] = $"{america.Server.EndPoint}", ["jp"] = $"{asia.Server.EndPoint}" };
        SaveDataMgr.WriteUserData(GameCore.keyUserMultiServer, "jp");
        SaveDataMgr.SaveUserData();
        // The answers while there is no room: master client, not private, no players.
        Assert.Equal(
            (true, false, 0),
            (NetworkMgr.IsMasterClient(), NetworkMgr.IsPrivateRoom(), NetworkMgr.GetRoomPlayers())
        );

        NetworkMgr.Connect(TestRelay.Version);
        asia.Until(NetworkMgr.IsConnected);
        Assert.Equal("jp", NetworkMgr.GetRegion());

        // Foretells the first code the game will draw, by drawing from the same seed and range, so
        // that the squatter can occupy it.
        string taken = $"{new Random(5).Next(1000, 10000)}";
        RelayClient squatter = asia.Connect();
        squatter.CreateRoom(taken, new RoomOptions { Open = false });
        asia.Until(() => squatter.Room is not null);
        // Reseeded right before the call, because any draw in between would shift the sequence.
        world.World.Random = new Random(5);
        // The call returns its first draw, which is taken; the room that finally opens has another
        // code.
        Assert.Equal(taken, NetworkMgr.CreatePrivateRoom());
        asia.Until(NetworkMgr.IsPrivateRoom);

        string code = (string)Realtime.Room!.Properties[NetworkMgr.passwordKey];
        Assert.Matches("^[1-9][0-9]{3}$", code);
        Assert.NotEqual(taken, code);
        Assert.DoesNotContain(world.Lines, line => line.Text.Contains(code) || line.Text.Contains(taken));
    }

    [Fact]
    public void A_stored_region_without_a_relay_gives_way_to_the_regions_there_are()
    {
        using GameWorld world = new();
        using TestRelay america = new() { Turn = () => world.Step() };
        Settings.Current.Relays = new() { ["us"] = $"{america.Server.EndPoint}" };
        SaveDataMgr.WriteUserData(GameCore.keyUserMultiServer, "eu");
        SaveDataMgr.SaveUserData();

        NetworkMgr.Connect(TestRelay.Version);
        america.Until(NetworkMgr.IsConnected);
        Assert.Equal("us", NetworkMgr.GetRegion());
    }
}
