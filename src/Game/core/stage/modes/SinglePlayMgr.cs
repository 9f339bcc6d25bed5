/*
 * Fills in the steps of GameMgr for a lone hero. Init sets the stage up at once, OnStarted creates
 * the game and its hero, and StartGame hands out potions and sends the guide ahead. The death of
 * the last key group leads to WaitEndGame, and its final end to EndGame, which opens the exit
 * after a delay. ResetGame goes back to the last checkpoint, with the potions and respawn point
 * saved there.
 */
namespace KV2;

/// <summary>A stage played alone: one hero, checkpoints, a guide to the next fight, and an exit once it is won.</summary>
public partial class SinglePlayMgr : GameMgr
{
    private const int FreePotions = 2;
    private const int MostPotionsBrought = 3;
    private const float SecondsUntilExit = 3;

    public PlayerSpawner? playerSpawner;
    public EndPoint? endPoint;
    public int startDialogIndex;
    public int endDialogIndex;

    public event Action? OnEventSuccess;
    public event Action? OnEventResetGame;
    public event Action<int>? OnEventShowDialog;

    /// <summary>A tip's key, and whether it speaks of the fight.</summary>
    public event Action<string, bool>? OnEventShowTip;

    public override void Init()
    {
        base.Init();
        InitGame();
    }

    public override void InitGame()
    {
        // Has to come before the base call, which initialises the spawners in the list.
        if (playerSpawner is not null)
            playerSpawners.Add(playerSpawner);
        if (endPoint is null)
            Log.Warning("need endpoint");
        endPoint?.Init();
        base.InitGame();
    }

    public override void CreateGame()
    {
        // The index comes first because DescribeLocalPlayer finds the spawner through it, and the
        // base call then spawns from that description.
        localPlayerSpawnerIndex = 0;
        DescribeLocalPlayer(TeamType.Blue, $"Player_{localPlayerSpawnerIndex + 1}");
        base.CreateGame();
    }

    public override void StartGame()
    {
        ShowMeTheWay(destination);
        // A player who owns one potion starts with 2 + 1 = 3. The counts are also saved, so a
        // reset before any checkpoint restores them.
        SetPotionCount(FreePotions, MostPotionsBrought);
        base.StartGame();
    }

    public override void ResetGame()
    {
        base.ResetGame();
        ResetEntities();
        RespawnLocalPlayer();
        // Comes after the respawn because the path is measured from where the hero stands. It does
        // nothing if no guide was shown before.
        ShowMeTheWay(curDestination);
        OnEventResetGame?.Invoke();
    }

    public override void WaitEndGame()
    {
        base.WaitEndGame();
        // Loops over a copy, so that a death that changes the table cannot upset the loop.
        foreach (var monster in spawnedControllers.Values.OfType<MonsterController>().ToArray())
        {
            if (monster.IsAlive)
                monster.KillMySelf(DestructionType.Normal);
        }
        OnEventSuccess?.Invoke();
    }

    public override void EndGame()
    {
        // An index of 0 or less means the stage has no closing dialog.
        if (endDialogIndex > 0)
            ShowDialog(endDialogIndex);
        CallLater(nameof(ShowEndPoint), SecondsUntilExit);
        base.EndGame();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        SeeOffGuide();
    }

    public void ShowEndPoint() => endPoint.OrNull()?.On();

    public override void OnPlayerPickEndPoint(Placement tr)
    {
        LocalPlayer?.Teleport(tr.Position, tr.Forward);
        LocalPlayer?.OnPlayerPickEndPoint();
    }

    public override void OnPlayerTriggerRespawnPoint(Vector3 pos, Quaternion rot)
    {
        base.OnPlayerTriggerRespawnPoint(pos, rot);
        // The base call saves the potions and this saves the place, so both return together on a
        // reset.
        LocalPlayerSpawner?.SetRespawnPoint(pos, rot);
    }

    public override void OnPlayerDie(PlayerSpawner spawner)
    {
        base.OnPlayerDie(spawner);
        PlayBGM(failBGM);
    }

    public override void ShowDialog(int index) => OnEventShowDialog?.Invoke(index);

    public override void ShowTip(string local_key, bool ofTheFight = false) =>
        OnEventShowTip?.Invoke(local_key, ofTheFight);

    protected override void OnStarted() => CreateGame();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        indicatorTemplate = null;
    }
}
