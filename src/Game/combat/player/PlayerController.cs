/*
 * Init copies the player's data from the spawner and applies the speed bonus; Reset then sets the
 * tag and layer by which others recognise the hero. GetHostileLayers reads that layer back to
 * decide whom he may strike. The isLocal flag separates the hero played here from a copy, which
 * has no camera and ignores input.
 */
namespace KV2;

/// <summary>The combatant of a player: the hero played here, or the copy of a duel opponent.</summary>
public sealed partial class PlayerController : MoveController
{
    const float RemoteViewLift = 0.3f;

    public event Action<Affect_Damage, Ability>? OnEventDamage;
    public event Action? OnEventStartCutScene;
    public event Action? OnEventEndCutScene;

    /// <summary>Asks whether a combo step completes the super combo.</summary>
    public event Func<ComboType, Command, bool>? OnEventSetCombo;
    public event Action? OnEventClearCombo;

    /// <summary>The gauge from 0 to 1, and whether a guard or an evade has just added to it.</summary>
    public event Action<float, bool>? OnEventSetSuperComboGauge;
    public event Action<DropData[]>? OnEventPickUpItem;

    /// <summary>
    /// Unlike the events above, these plain delegates can be invoked or overwritten from other
    /// classes; assigning with = drops earlier subscribers.
    /// </summary>
    public Action? OnEventEndPoint;
    public Action<AbnormalType>? OnEventSetAbnormalHPGauge;
    public Action<PlayerController>? OnEventSetGauge;
    public Action<bool>? OnEventDestroyGauge;
    public Action<Affect, Ability, PlayerController>? OnEventDamageGauge;

    FootAlignment? footIK;

    public TeamType TeamType { get; private set; }

    /// <summary>The camera rig; only the local hero has one.</summary>
    public CameraMan? CameraMan { get; private set; }

    public Rage? Rage { get; private set; }

    public string Name => (spawner as PlayerSpawner)?.GetPlayerName() ?? "";

    public override void Init(Spawner? spawner)
    {
        if (spawner is PlayerSpawner source)
        {
            // SetAbility and SetActionDatas depend on this data, so it is in place before
            // base.Init.
            playerData = source.GetPlayerData();
            weaponData = source.GetWeaponData();
            equipments = source.GetEquipments();
            skills = source.GetSkills();
            TeamType = source.GetTeamType();
        }

        base.Init(spawner);
        Rage = Object.Get<Rage>();
        Rage?.Init(this);

        // Skill needs the ability, so this follows base.Init. Running gains the same amount as
        // walking, not the same percentage: a walk of 4 with a skill at a tenth of MaxPercent adds
        // 0.4 to both.
        var bonus = walkSpeed * Skill(SkillType.AddMoveSpeed) / Define.MaxPercent;
        curWalkSpeed += bonus;
        runSpeed += bonus;
        footIK = Object.GetInChildren<FootAlignment>();
    }

    public override void OnSpawn(bool isLocal)
    {
        base.OnSpawn(isLocal);
        OnEventSetGauge?.Invoke(this);
    }

    public override void Reset()
    {
        base.Reset();
        // The tag marks the player's own hero, the layer his side: a teammate gets Tag_NetPlayer
        // but Layer_Player. Without a game manager both tests hold.
        var isOwn = !gm.Exists() || spawner == gm.LocalPlayerSpawner;
        var isAlly = !gm.Exists() || TeamType == gm.GetLocalPlayerTeamType();
        Object.Tag = isOwn ? Define.Tag_Player : Define.Tag_NetPlayer;
        Object.Layer = Layers.Number(isAlly ? Define.Layer_Player : Define.Layer_Nightmare);
        Rage?.Reset();
        CameraMan?.Reset(this);
        SetIK(true);
        timeToRun = 0;
    }

    public override void OnEnd()
    {
        OnEventDestroyGauge?.Invoke(true);
        base.OnEnd();
    }

    public override void Teleport(Vector3 position, Vector3 forward)
    {
        base.Teleport(position, forward);
        // Follows the base call, so the camera resets to the new place.
        if (isLocal)
            CameraMan?.Reset(this);
    }

    public override void OnPickupItem(DropData[] items)
    {
        base.OnPickupItem(items);
        OnEventPickUpItem?.Invoke(items);
    }

    public void OnPlayerPickEndPoint()
    {
        if (!IsAlive)
            return;
        Rage?.StopRage();
        characterAnimation?.Pray();
        OnEventEndPoint?.Invoke();
    }

    /// <summary>
    /// Returns a layer mask; 0 matches nothing, so an unknown layer finds no enemies.
    /// </summary>
    public override int GetHostileLayers()
    {
        var layer = Layers.Name(Object.Layer);
        if (layer == Define.Layer_Player)
            return Layers.Mask(Define.Layer_Nightmare, Define.Layer_Fallen, Define.Layer_Giant);
        if (layer == Define.Layer_Nightmare)
            return Layers.Mask(Define.Layer_Player);
        // A body that dies standing runs on in its swing, whose events still look for enemies: the dead have none.
        if (layer == Define.Layer_Dead)
            return 0;
        Log.Error($"unknown layer {layer}");
        return 0;
    }

    public override float GetViewHeight() => base.GetViewHeight() + (isLocal ? 0 : RemoteViewLift);

    /// <summary>
    /// Switches the whole object that carries the foot alignment; without one, nothing happens.
    /// </summary>
    public void SetIK(bool on) => footIK?.Object.Active = on;
}
