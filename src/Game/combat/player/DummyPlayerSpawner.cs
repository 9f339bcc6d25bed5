/*
 * Spawn turns the equipment into an outfit, loads a body template when the weapon type changes,
 * and swaps the old figure for a newly dressed one. The template is kept between calls, while the
 * figure and its item templates are replaced each time.
 */
namespace KV2;

/// <summary>Shows the hero in the camp, wearing what is equipped.</summary>
public sealed class DummyPlayerSpawner : Component
{
    readonly CombineCharacter character = new();
    SDataItem? curWeaponData;
    Template? playerTemplate;
    SceneObject? spawned;

    string TemplatePath => $"Player/{curWeaponData?.Type}/Dummy";

    /// <summary>Replaces the figure. Without a weapon there is no stance to take, and the old figure stays.</summary>
    public void Spawn(List<InventoryData> equips)
    {
        var outfit = Outfit.Of(equips);
        if (SystemDataMgr.Instance.ItemMgr.Find(outfit.Weapon, ignore_error: true) is not { } weaponData)
            return;

        // TemplatePath is built from curWeaponData, so the old template must be unloaded before
        // that field changes; otherwise the new type's path would be unloaded instead.
        if (weaponData.Type != curWeaponData?.Type)
        {
            ClearPlayerTemplate();
            curWeaponData = weaponData;
            playerTemplate = ResourcesMgr.LoadObjectTemplate(TemplatePath);
        }

        if (playerTemplate is null)
        {
            Log.Error($"player template is missing {TemplatePath}");
            return;
        }

        DestroyFigure();
        spawned = character.Combine(
            playerTemplate.Copy(Placement.Position, Placement.Rotation),
            outfit.Weapon,
            outfit.Parts
        );
        if (spawned.GetInChildren<AnimationController>() is not { } animator)
        {
            Log.Error("animator is null");
            return;
        }

        animator.Play("Base Layer.Preview");
    }

    protected override void OnDestroyed()
    {
        DestroyFigure();
        ClearPlayerTemplate();
    }

    /// <summary>
    /// Also gives back the item templates, so it serves both a respawn and the component's end.
    /// </summary>
    void DestroyFigure()
    {
        if (spawned.Exists())
            spawned.Destroy();
        spawned = null;
        character.Release();
    }

    /// <summary>
    /// The null check pairs each unload with a load that succeeded.
    /// </summary>
    void ClearPlayerTemplate()
    {
        if (playerTemplate is not null)
            ResourcesMgr.UnloadObject(TemplatePath);
        playerTemplate = null;
    }
}
