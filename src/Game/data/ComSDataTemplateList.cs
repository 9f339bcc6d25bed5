/*
 * Carries one data asset per kind for SystemDataMgr.Initialize, which gets this component from the
 * holder object and hands each asset's records to the matching table. Loading stops at the first
 * asset that is null or refused, and IsInitialized then stays false.
 */
namespace KV2;

/// <summary>Static data held by a scene object instead of packs: see <see cref="SystemDataMgr.Initialize"/>.</summary>
public sealed class ComSDataTemplateList : Component
{
    public SystemData_Player? player;
    public SystemData_PlayerAction? playerAction;
    public SystemData_Skill? playerSkill;
    public SystemData_PlayerAffect? playerAffect;
    public SystemData_NPC? npc;
    public SystemData_Monster? monster;
    public SystemData_MonsterAction? monsterAction;
    public SystemData_MonsterAffect? monsterAffect;
    public SystemData_Item? item;
    public SystemData_ItemLookup? lookup;
    public SystemData_Popup? popup;
    public SystemData_Quest? quest;
    public SystemData_ComboAttack? comboattack;
    public SystemData_BoxDrop? boxdrop;
    public SystemData_Localize? localize;
}
