/*
 * Checks the fighting sheets against each other and against the templates, sprites and texts they
 * name. Run goes through monsters, affects, combos and actions, and every failed condition is
 * reported at the row and column it came from, so one run can show many problems. Player and
 * monster rows share the same checks, but each side hands its own action and affect lists down,
 * and a name is looked up only there. Nothing is stored between checks, so their order matters
 * only for the order of the reports.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>Monsters, actions, affects and combos.</summary>
internal sealed class CombatCheck(SheetNames names)
{
    private readonly Workbook book = names.Book;

    public void Run()
    {
        foreach (var (monster, where) in book.Monsters)
            CheckMonster(monster, where);
        foreach (var (affect, where) in book.PlayerAffects.Concat(book.MonsterAffects))
            CheckAffect(affect, where);
        foreach (var (combo, where) in book.Combos)
        {
            names.Require(IsWeapon(combo.WeaponType), where, "WeaponType", $"{combo.WeaponType} is no weapon type");
            // Length is the number of commands in the combo, and a combo of one would be no more
            // than a plain command.
            names.Require(combo.Combo.Length >= 2, where, "Combo2", "a combo needs at least two commands");
            // A command repeated in a combo needs its sprite looked up only once.
            foreach (var command in combo.Combo.Distinct())
                names.Sprite(where, "Combo1", $"{command}");
        }

        foreach (var (action, where) in book.PlayerActions)
        {
            names.Require(
                Enum.TryParse(action.Key, out ItemType type) && IsWeapon(type),
                where,
                "Key",
                $"\"{action.Key}\" is no weapon type"
            );
            // The player's action key is the weapon type, and it also picks the one body that has
            // to carry the attachment points.
            CheckAction(action, where, book.PlayerActions, book.PlayerAffects, [$"Player/{action.Key}/Player"]);
        }
        foreach (var (action, where) in book.MonsterActions)
        {
            // Monster actions are keyed by the monster's Name, which several rows may share with
            // different Resources. Each distinct body is collected, since the action must work on
            // all of them.
            var bodies = book
                .Monsters.Where(row => row.Record.Name == action.Key)
                .Select(row => $"Monster/{row.Record.Resource}")
                .Distinct()
                .ToList();
            names.Require(bodies.Count > 0, where, "Key", $"no monster has the Name \"{action.Key}\"");
            CheckAction(action, where, book.MonsterActions, book.MonsterAffects, bodies);
        }
    }

    /// <summary>
    /// Both bounds are excluded: None and MaxWeapon only mark the ends of the weapon types, so a
    /// new weapon has to be declared between them.
    /// </summary>
    private static bool IsWeapon(ItemType type) => type is > ItemType.None and < ItemType.MaxWeapon;

    private void CheckMonster(SDataMonster monster, SourceLine where)
    {
        names.Require(
            monster.Tribe is Tribe.Nightmare or Tribe.Fallen or Tribe.Giant,
            where,
            "Tribe",
            "only Nightmare, Fallen and Giant have a layer to fight on"
        );
        names.Require(monster.MaxHP > 0, where, "MaxHP", "a monster needs health");
        names.Level(where, monster.Level);
        names.Template(where, "Resource", $"Monster/{monster.Resource}");
        names.Keyword(where, "Localize", monster.Localize);
        // A BoxDropIndex of 0 means the monster drops nothing; GoodsCheck in turn refuses a box
        // numbered 0.
        names.Require(
            monster.BoxDropIndex == 0 || book.Drops.Exists(row => row.Record.BoxIndex == monster.BoxDropIndex),
            where,
            "BoxDropIndex",
            $"there is no drop box {monster.BoxDropIndex}"
        );

        Meter("GroggyAffect", monster.GroggyResist, monster.GroggyAffect);
        Meter("StunAffect", monster.StunResist, monster.StunAffect);
        Meter("WeakAffect", monster.WeakResist, monster.WeakAffect);
        Meter("PoisonAffect", monster.PoisonResist, monster.PoisonAffect);
        Meter("ExplosionAffect", monster.ExplosionResist, monster.ExplosionAffect);

        // A meter is in use as soon as it has a maximum or an affect. A maximum of 100 with no
        // affect named is therefore reported, while 0 with an empty name is skipped.
        void Meter(string column, int maximum, string affect)
        {
            if (maximum > 0 || affect.Length > 0)
                Affect(where, column, affect, book.MonsterAffects);
        }
    }

    private void CheckAction(
        SDataAction action,
        SourceLine where,
        List<SheetRow<SDataAction>> actions,
        List<SheetRow<SDataAffect>> affects,
        List<string> bodies
    )
    {
        if (action.AffectName.Length > 0)
            Affect(where, "AffectName", action.AffectName, affects);
        if (action.EffectName.Length > 0)
            names.Template(where, "EffectName", $"ActionEffect/{action.EffectName}");
        if (action.Type is ActionType.Shot or ActionType.Homming)
            names.Require(action.Speed > 0, where, "Speed", "it would never leave its place");
        // Find gives a default row when the name is empty or unknown, and its Record is then null,
        // which CheckDelivery accepts. This relies on SheetRow being a struct; with a class,
        // reading Record here would throw.
        CheckDelivery(action, where, affects.Find(row => row.Record.Name == action.AffectName).Record);
        if (action.NextAction.Length > 0)
        {
            // A follow-up must share the Key, so an action cannot continue into one of another
            // weapon or monster.
            var next = actions.Find(row => row.Record.Key == action.Key && row.Record.Name == action.NextAction).Record;
            names.Require(
                next is not null,
                where,
                "NextAction",
                $"there is no action \"{action.NextAction}\" under {action.Key}"
            );
            // A missing follow-up has a null Type and passes here, because the condition above has
            // already reported it.
            names.Require(
                next?.Type is null or ActionType.Shot or ActionType.Throw or ActionType.Homming or ActionType.Floor,
                where,
                "NextAction",
                "only a Shot, Throw, Homming or Floor action can follow another"
            );
        }

        // Bodies without a template are left out, as there is nothing to search; for monsters
        // CheckMonster asks for the template itself. Inactive attachment points count as well.
        foreach (var body in bodies.Select(names.FindTemplate).OfType<Template>())
        {
            var points = body.Root.GetAllInChildren<Dummy>(includeInactive: true);
            names.Require(
                points.Exists(point => point.Object.Name == action.ProjectileName),
                where,
                "ProjectileName",
                $"{body.Path} has no attachment point \"{action.ProjectileName}\""
            );
        }
    }

    /// <summary>
    /// Decides whether an action's type, timing and affect can work together. The affect is null
    /// when the action names none or when CheckAction has already reported the name as unknown.
    /// </summary>
    private void CheckDelivery(SDataAction action, SourceLine where, SDataAffect? affect)
    {
        bool ticks = action.Type is ActionType.Floor or ActionType.Gesture or ActionType.Enclose;
        // The second half is a range over the enum's numeric values, so reordering ActionType
        // between Body and Hit changes what is accepted.
        names.Require(
            ticks || action.Type is >= ActionType.Body and <= ActionType.Hit,
            where,
            "Type",
            $"no combatant can play a {action.Type} action"
        );
        // The time per tick may not be shorter than the longest frame: a HoldTime of 4 with a
        // NumDot of 2 leaves 2 seconds for each. Testing NumDot first keeps a zero out of the
        // division. A HoldTime of 0 means the action does not last, and then NumDot is not looked
        // at.
        if (ticks && action.HoldTime > 0)
            names.Require(
                action.NumDot > 0 && action.HoldTime / action.NumDot >= Clock.MaxFrameSeconds,
                where,
                "NumDot",
                $"a lasting action needs at least one tick, and {Clock.MaxFrameSeconds} s for each"
            );
        if (action.Type == ActionType.Homming)
            names.Require(action.Angle > 0, where, "Angle", "a homing action needs some inertia to steer with");
        // Damage may be given by an action of any type, so only the other affects have to meet the
        // condition below.
        if (affect is null || affect.Type == AffectType.Damage)
            return;
        names.Require(
            affect
                is {
                    Type: AffectType.Invincible or AffectType.PowerUp or AffectType.DefenseUp or AffectType.Parry,
                    HoldTime: > 0,
                    NumDot: > 0
                },
            where,
            "AffectName",
            "besides damage, an action can give only an Invincible, PowerUp, DefenseUp or Parry affect that lasts"
        );
    }

    private void CheckAffect(SDataAffect affect, SourceLine where)
    {
        if (affect.EffectName.Length > 0)
            names.Template(where, "EffectName", $"AffectEffect/{affect.EffectName}");
        // An affect is not tied to one body, so it is enough that some body in the content has the
        // point.
        if (affect.EffectDummyName.Length > 0)
            names.Require(
                names.Check.Components<Dummy>().Any(point => point.Object.Name == affect.EffectDummyName),
                where,
                "EffectDummyName",
                $"no body has an attachment point \"{affect.EffectDummyName}\""
            );
        if (affect.Type is AffectType.Damage or AffectType.Poison or AffectType.Explosion)
            names.Require(
                affect.DestructionType != DestructionType.None,
                where,
                "DestructionType",
                "whom this kills would never fall"
            );
        // NumDot is the number of ticks, and a parry answers a single one.
        if (affect.Parryable)
            names.Require(affect.NumDot == 1, where, "NumDot", "only an affect of exactly one tick can be parried");
    }

    /// <summary>
    /// The caller picks the list, which is what keeps players and monsters from using each other's
    /// affects.
    /// </summary>
    private void Affect(SourceLine where, string column, string name, List<SheetRow<SDataAffect>> affects) =>
        names.Require(
            affects.Exists(row => row.Record.Name == name),
            where,
            column,
            $"this side has no affect \"{name}\""
        );
}
