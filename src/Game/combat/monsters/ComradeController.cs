namespace KV2;

/// <summary>A fighter built like the hero, from equipment and skills, who stands with him or against him.</summary>
public sealed class ComradeController : MonsterBaseController
{
    private SDataNPC comradeData = new();
    private List<InventoryData> equipments = [];
    private SDataAffect? hpRecover;
    private bool friendly;

    public SDataNPC ComradeData => comradeData;

    public bool Friendly => friendly;

    public override void Init(Spawner? spawner)
    {
        if (spawner is ComradeSpawner source)
        {
            weaponData = source.GetWeaponData();
            equipments = source.GetEquipments();
            comradeData = source.GetComradeData() ?? comradeData;
            friendly = source.IsFriendly();
            showGaugeOnHUD &= !friendly;
        }
        base.Init(spawner);
    }

    public override void Reset()
    {
        base.Reset();
        Object.Layer = Layers.Number(friendly ? Define.Layer_Player : Define.Layer_Nightmare);
    }

    public override void SetAbility()
    {
        base.SetAbility();
        level = comradeData.Level;
        if (weaponData is not null)
            (elementType, abnormalType, guardLevel) = (
                weaponData.ElementType,
                weaponData.AbnormalType,
                weaponData.GuardLevel
            );
        AbilityCalculator.RefundAbilityVariable(ability);
        ability = AbilityCalculator.GetAbility(equipments, comradeData);
        if (SystemDataMgr.Instance.PlayerMgr.Find(level) is not { } row)
            return;

        curWalkSpeed = curRunSpeed = walkSpeed;
        ApplyLevel(row);
        if (hpRecover is not null)
            return;
        hpRecover = GetAffectData("HPRecover");
        if (hpRecover is null)
            Log.Error($"cant find hp recover {Object.Name}");
        hpRecover?.Init();
    }

    public override void SetActionDatas()
    {
        base.SetActionDatas();
        AddActionDatas(
            SystemDataMgr.Instance.PlayerActionMgr.Find(Weapon_Type.ToString()),
            "already exist player action "
        );
    }

    public override SDataAffect? GetAffectData(string name) => SystemDataMgr.Instance.PlayerAffectMgr.Find(name);

    /// <summary>Heals in full, and costs no potion.</summary>
    public override void RecoverHP()
    {
        if (hpRecover is null)
            return;
        hpRecover.AttackRate = (int)Define.MaxPercent;
        var heal = new Affect_HPRecover();
        heal.Init(this, this, ActionType.Enclose, hpRecover, Vector3.Zero);
        heal.Apply();
    }

    public override void Die(Affect_Damage affect)
    {
        if (affect.IsFatal())
            MakeFatal();
        else
            base.Die(affect);
    }

    public override int GetHostileLayers() => HostileLayersFor(Define.Layer_Player, Define.Layer_Nightmare);
}
