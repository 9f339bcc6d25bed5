/*
 * Builds an equipped fighter from the NPC row for the stage's quest level. Init finds the row, its
 * gear and its weapon, then calls PoolInstance, which loads a body by weapon type and combines it
 * with the armour. Clear gives back the combined character and the template.
 */
namespace KV2;

/// <summary>Places a fighter, dressed and armed from its row in the NPC table.</summary>
public class ComradeSpawner : MonsterBaseSpawner
{
    public bool friendly;

    /// <summary>A row of the NPC table for each quest level, or 0 for none.</summary>
    public int[] comradeIndex = new int[Define.MaxQuestLv];

    private readonly CombineCharacter character = new();
    private SDataNPC? comradeData;
    private SDataItem? weaponData;
    private Template? comradeTemplate;
    private List<InventoryData> equipments = [];

    /// <summary>
    /// Used for both loading and unloading, so weaponData must not change between PoolInstance and
    /// Clear.
    /// </summary>
    private string TemplatePath => $"Player/{weaponData?.Type}/Comrade";

    public SDataItem? GetWeaponData() => weaponData;

    public List<InventoryData> GetEquipments() => equipments;

    public SDataNPC? GetComradeData() => comradeData;

    public bool IsFriendly() => friendly;

    public override void Init()
    {
        base.Init();
        // Quest level 2 reads comradeIndex[1]. An entry of 0 or a missing one destroys this
        // object.
        if (!ChooseForQuestLevel(comradeIndex, out var index))
            return;
        comradeData = SystemDataMgr.Instance.NPCMgr.Find(index);
        if (comradeData is not { } npc)
            return;

        int[] items = [npc.Weapon, npc.Head, npc.Upper, npc.Lower, npc.Gloves, npc.Boots];
        equipments = [.. items.Select(item => new InventoryData { item_index = item })];
        weaponData = SystemDataMgr.Instance.ItemMgr.Find(npc.Weapon);
        PoolInstance();
    }

    public override void PoolInstance()
    {
        if (comradeData is not { } npc || weaponData is null)
            return;
        comradeTemplate = ResourcesMgr.LoadObjectTemplate(TemplatePath);
        if (comradeTemplate is null)
            return;

        var body = comradeTemplate.Copy(Placement.Position, Placement.Rotation);
        spawned = character.Combine(body, npc.Weapon, [npc.Upper, npc.Lower, npc.Head, npc.Gloves, npc.Boots]);
        // The colour is chosen only here, so friendly must be set before Init runs.
        SetRimShader(friendly ? new Colour(0, 0, 1) : new Colour(1, 0, 0));
        // Comes after spawned is set, as the base gives the fighter's controller its viewID.
        base.PoolInstance();
    }

    public override void Clear()
    {
        base.Clear();
        character.Release();
        if (comradeTemplate is not null)
            ResourcesMgr.UnloadObject(TemplatePath);
        // A second Clear then finds nothing to unload.
        comradeTemplate = null;
    }
}
