/*
 * Turns a row of monster data into a working combatant. Init takes the row from the spawner,
 * SetAbility copies its level, health and meter limits, and Reset puts the body on its tribe's
 * layer. GetHostileLayers works from that layer, so the layer must be set before enemies are
 * looked for.
 */
namespace KV2;

/// <summary>A monster of one of the three tribes, filled from its row in the monster table.</summary>
public class MonsterController : MonsterBaseController
{
    private const float DeepestCrouch = 2;

    public SDataMonster MonsterData { get; set; } = new();

    public override void Init(Spawner? spawner)
    {
        // Stored before base.Init so that the set-up there already sees this row. Without a
        // monster spawner or a row, the present data stays.
        if ((spawner as MonsterSpawner)?.GetMonsterData() is { } data)
            MonsterData = data;
        base.Init(spawner);
    }

    public override void Reset()
    {
        base.Reset();
        var layer = MonsterData.Tribe switch
        {
            Tribe.Nightmare => Define.Layer_Nightmare,
            Tribe.Fallen => Define.Layer_Fallen,
            Tribe.Giant => Define.Layer_Giant,
            _ => null,
        };
        // The body keeps the layer it had when the tribe is unknown.
        if (layer is null)
            Log.Error($"unknown tribe {MonsterData.Tribe}");
        else
            Object.Layer = Layers.Number(layer);
    }

    public override void SetAbility()
    {
        base.SetAbility();
        var data = MonsterData;
        (level, elementType, abnormalType, guardLevel) = (
            data.Level,
            data.ElementType,
            data.AbnormalType,
            data.GuardLevel
        );
        ability!.Init(data.Ability);
        hp?.maxHealth = data.MaxHP;
        // A resistance of 0 makes the monster immune, since Status adds groggy damage only when
        // the maximum is above 0.
        status?.MaxGroggy = data.GroggyResist;
        SetMeters(
            data.GroggyAffect,
            (data.StunAffect, data.StunResist),
            (data.WeakAffect, data.WeakResist),
            (data.PoisonAffect, data.PoisonResist),
            (data.ExplosionAffect, data.ExplosionResist)
        );
    }

    public override void SetActionDatas()
    {
        base.SetActionDatas();
        AddActionDatas(SystemDataMgr.Instance.MonsterActionMgr.Find(MonsterData.Name), "monster");
    }

    public override SDataAffect? GetAffectData(string name) => SystemDataMgr.Instance.MonsterAffectMgr.Find(name);

    public override bool CheckIfBackAttackable() => false;

    /// <summary>
    /// The monster's own layer is taken out of the mask: one on the Nightmare layer gets Player,
    /// Fallen and Giant.
    /// </summary>
    public override int GetHostileLayers() =>
        HostileLayersFor(Define.Layer_Nightmare, Define.Layer_Fallen, Define.Layer_Giant);

    /// <summary>Follows the feet, so that the lock-on keeps a monster in view when it burrows or leaps.</summary>
    public override float GetViewHeight()
    {
        var height = base.GetViewHeight();
        if (characterAnimation is null)
            return height;

        var feet = characterAnimation.GetFootHeight();
        var lift = feet - Placement.Position.Y;
        // Feet below the root lower the view by at most DeepestCrouch: a lift of -0.5 takes off
        // 0.5, and a lift of -3 takes off only 2.
        if (lift <= 0)
            return height + MathF.Max(lift, -DeepestCrouch);
        return lift > (cachedCollider?.Bounds.Extents.Y ?? 0) ? height + feet : height;
    }
}
