/*
 * Runs a two-player stage in which every place in the room is put on the blue team once all
 * players have reached Init.
 */
namespace KV2;

/// <summary>A stage for two players on one side.</summary>
public sealed class CoOpMgr : MultiPlayMgr
{
    public PlayerSpawner? playerSpawner1;
    public PlayerSpawner? playerSpawner2;
    public PlayerSpawner? playerSpawner3;

    public override void Init()
    {
        minPlayers = maxPlayers = 2;
        base.Init();
    }

    public override void InitGame()
    {
        // AssignSpawners hands out places as indexes into this list, so the order matters, and a
        // spawner left unset moves the later ones forward. It is filled before the base call
        // begins the game's setup.
        playerSpawners.AddRange(new[] { playerSpawner1, playerSpawner2, playerSpawner3 }.OfType<PlayerSpawner>());
        base.InitGame();
    }

    protected override void IsAllInit() => AssignSpawners(_ => TeamType.Blue);
}
