/*
 * Supplies the base class with the player's affects, actions and ability, using the data that Init
 * takes from the spawner.
 */
namespace KV2;

public sealed partial class PlayerController
{
    SDataPlayer? playerData;
    List<InventoryData> equipments = [];
    Dictionary<SkillType, int>? skills;

    public override SDataAffect? GetAffectData(string name) => SystemDataMgr.Instance.PlayerAffectMgr.Find(name);

    public override void SetActionDatas()
    {
        base.SetActionDatas();
        AddActionDatas(SystemDataMgr.Instance.PlayerActionMgr.Find(Weapon_Type.ToString()), "player");
    }

    public override void SetAbility()
    {
        base.SetAbility();
        if (playerData is null || weaponData is null)
            return;
        level = playerData.Level;
        // Health is doubled under a PVPMgr.
        SetFighterAbility(
            AbilityCalculator.GetAbility(equipments, skills),
            playerData,
            healthFactor: gm is PVPMgr ? 2 : 1
        );
    }

    /// <summary>
    /// Gives 0 until an ability exists, so bonuses built on it simply vanish.
    /// </summary>
    float Skill(SkillType type) => ability?.GetSkillValue(type) ?? 0;
}
