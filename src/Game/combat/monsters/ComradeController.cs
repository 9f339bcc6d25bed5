namespace KV2;

/// <summary>A fighter built like the hero, from equipment and skills, who stands with him or against him.</summary>
public sealed class ComradeController : MonsterBaseController
{
    private SDataNPC comradeData = new();
    private List<InventoryData> equipments = [];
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
        var row = SystemDataMgr.Instance.PlayerMgr.Find(level);
        SetFighterAbility(AbilityCalculator.GetAbility(equipments, comradeData), row);
        // A fighter runs at its walking pace; without a level row, nothing beyond its equipment is set up.
        if (row is not null)
            curWalkSpeed = curRunSpeed = walkSpeed;
    }

    public override void SetActionDatas()
    {
        base.SetActionDatas();
        AddActionDatas(SystemDataMgr.Instance.PlayerActionMgr.Find(Weapon_Type.ToString()), "player");
    }

    public override SDataAffect? GetAffectData(string name) => SystemDataMgr.Instance.PlayerAffectMgr.Find(name);

    /// <summary>Heals in full, and costs no potion.</summary>
    public override void RecoverHP() => ApplyPotion();

    public override void Die(Affect_Damage affect)
    {
        if (affect.IsFatal())
            MakeFatal();
        else
            base.Die(affect);
    }

    public override int GetHostileLayers() => HostileLayersFor(Define.Layer_Player, Define.Layer_Nightmare);
}
