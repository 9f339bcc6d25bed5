/*
 * Builds one hero figure, keeps it for reuse and sends it out again after each death. Init comes
 * first, then SetPlayerInfo, which settles level, equipment and weapon; without a level record and
 * a weapon record nothing is built. The first Spawn goes through PoolInstance and SimpleInstance
 * to load and dress the body, and later calls put the same body out again. Deaths come back
 * through OnSpawnedDie and OnSpawnedEnd, which report to the game manager. Clear drops the player
 * data, so SetPlayerInfo must run again before the next build.
 */
namespace KV2;

/// <summary>Builds a player's hero from a level, equipment and skills, and brings him back after each death.</summary>
public sealed class PlayerSpawner : PlayerBaseSpawner
{
    static readonly Vector3 LightOffset = new(0, 1.3f, 0);
    static readonly Colour AllyRim = new(0, 0, 1);
    static readonly Colour FoeRim = new(1, 0, 0);

    SDataPlayer? playerData;
    SDataItem? weaponData;
    List<InventoryData> equipments = [];
    Dictionary<SkillType, int>? skills;
    Template? playerTemplate;
    Placement? playerLight;
    string playerName = "";
    TeamType teamType;

    /// <summary>
    /// The weapon's type picks the figure. Clear works the path out again to unload it, so
    /// weaponData must keep its type from the load until Clear.
    /// </summary>
    string TemplatePath => $"Player/{weaponData?.Type}/Player";

    public SDataPlayer? GetPlayerData() => playerData;

    public SDataItem? GetWeaponData() => weaponData;

    public List<InventoryData> GetEquipments() => equipments;

    public Dictionary<SkillType, int>? GetSkills() => skills;

    public string GetPlayerName() => playerName;

    public TeamType GetTeamType() => teamType;

    public override void Init()
    {
        base.Init();
        // SetPlayerInfo has to come after this, or a remote player would be marked local again.
        isLocal = true;
    }

    /// <summary>Says whom to build. In a duel these values come from the other player, so none is trusted.</summary>
    public void SetPlayerInfo(
        bool isLocal,
        TeamType team,
        int level,
        string name,
        List<InventoryData>? equips,
        Dictionary<SkillType, int>? skills
    )
    {
        var data = SystemDataMgr.Instance;
        playerData = data.PlayerMgr.Find(level);
        if (GameCore.IsInitialized)
        {
            // A null list becomes an empty one, and null entries or items without a record are
            // dropped.
            equipments = [.. (equips ?? []).Where(equip => equip is not null && IsItem(equip.item_index))];
            this.skills = skills;
            Outfit = Outfit.Of(equipments);
            TakeTrialWeapon();
        }
        else
        {
            // Here the loan comes first, so that a lent weapon is among the worn pieces listed
            // below.
            TakeTrialWeapon();
            int[] worn = [weapon, head, upper, lower, gloves, boots];
            equipments = [.. worn.Where(IsItem).Select(index => new InventoryData { item_index = index })];
        }

        // Weapon 0 means unarmed: the record stays null, and SimpleInstance then builds nothing.
        weaponData = weapon == 0 ? null : data.ItemMgr.Find(weapon);
        this.isLocal = isLocal;
        playerName = name;
        teamType = team;
    }

    /// <summary>Moves the place where the hero next comes out.</summary>
    public void SetRespawnPoint(Vector3 position, Quaternion rotation)
    {
        // A hero who is already out has no parent, so he stays put; base.Spawn reads this place
        // next time.
        Placement.Position = position;
        Placement.Rotation = rotation;
        Util.PutOnGround(Placement);
    }

    public override SceneObject? Spawn()
    {
        // A null template means that nothing has been loaded yet or that Clear has run. If the
        // build fails, base.Spawn finds no body and returns null.
        if (playerTemplate is null)
            PoolInstance();
        return base.Spawn();
    }

    public override void PoolInstance()
    {
        spawned = SimpleInstance();
        if (spawned is null)
            return;
        if (!string.IsNullOrEmpty(playerName))
            spawned.Name = playerName;

        // Other players get a blue rim on the local player's team and a red one otherwise. The
        // local hero gets the light instead, made once and kept through Clear, because making it
        // uses up the spawner's own light.
        if (!isLocal)
            SetRimShader(teamType == gm?.GetLocalPlayerTeamType() ? AllyRim : FoeRim);
        else if (GameCore.UsePlayerLight && playerLight is null)
            MakePlayerLight();
        base.PoolInstance();
    }

    /// <summary>Builds a dressed figure where the spawner stands, and no more.</summary>
    public SceneObject? SimpleInstance()
    {
        if (playerData is null || weaponData is null)
            return null;
        playerTemplate = ResourcesMgr.LoadObjectTemplate(TemplatePath);
        var body = playerTemplate?.Copy(Placement.Position, Placement.Rotation);
        return body is null ? null : character.Combine(body, weapon, Outfit.Parts);
    }

    public override void Clear()
    {
        base.Clear();
        if (playerTemplate is not null)
        {
            // The body is destroyed by base.Clear before the template it was copied from is
            // unloaded.
            character.Release();
            ResourcesMgr.UnloadObject(TemplatePath);
        }

        playerTemplate = null;
        playerData = null;
    }

    public override void OnSpawnedDie()
    {
        if (gm.Exists())
            gm.OnPlayerDie(this);
    }

    public override void OnSpawnedEnd()
    {
        // The body is put away first, so the spawner is ready to spawn again by the time the
        // manager hears of it.
        Despawn();
        if (gm.Exists())
            gm.OnPlayerEnd();
    }

    protected override void OnFrame()
    {
        // The light is no child of the hero, so it is moved each frame: with him at height 2 it
        // hangs at 3.3.
        if (playerLight is not null && spawned.Exists())
            playerLight.Position = spawned.Placement.Position + LightOffset;
    }

    static bool IsItem(int index) => SystemDataMgr.Instance.ItemMgr.Find(index, ignore_error: true) is not null;

    void TakeTrialWeapon()
    {
        // Only an armed hero in a trial gets the loan, and a lent index of 0 or less changes
        // nothing.
        if (weapon != 0 && gm is TrialMgr trial && trial.GetTrialWeapon() is > 0 and var lent)
            weapon = lent;
    }

    /// <summary>Turns the light set on the spawner into one that follows the hero.</summary>
    void MakePlayerLight()
    {
        if (Object.Get<Light>() is not { } own)
        {
            Log.Error("player spawner has no light");
            return;
        }

        var follower = new SceneObject("Player Light");
        follower.Add<Light>().CopySettings(own);
        playerLight = follower.Placement;
        own.Remove();
    }
}
