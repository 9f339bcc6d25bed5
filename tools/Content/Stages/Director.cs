/*
 * Turns a route into the objects that are played on it. Direct fills the areas in route order,
 * then adds the manager if the stage has a mode. Fill places one area's entrance, things and
 * triggers and hands its foes to Fight, which builds up to three groups, binds their messages to
 * one another and puts a door before the next fight. Groups, doors and the manager refer to one
 * another by object name, so the names made in Group and Keepers must agree. Two counters run
 * through the whole walk, so ids depend on the order in which things are added.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>
/// Writes what is played along a route: an object per area with its groups, triggers and things; the doors that keep the
/// hero to a fight; and the manager, wired to all of it.
/// </summary>
internal sealed class Director(Route route, Sketch scene)
{
    private const int Rounds = 3;
    private const string Nobody = "-";
    private const string Exit = "Exit";

    /// <summary>Well clear of the ids that players are given.</summary>
    private const int FirstViewId = 101;

    private static readonly string[] Networked =
    [
        nameof(Mother),
        nameof(MonsterSpawner),
        nameof(ComradeSpawner),
        nameof(CompanionSpawner),
    ];

    private readonly StageSource stage = route.Stage;
    /// <summary>
    /// Keeps the order of the route: the first entry becomes the hero's first destination, and the
    /// last is the fight that wins the stage.
    /// </summary>
    private readonly List<Area> fights = route.Areas.FindAll(area => area.Source.Foes.Length > 0);
    private int nextViewId = FirstViewId;
    private int nextTreasure = 1;

    public Sketch Direct()
    {
        foreach (var area in route.Areas)
            area.Source.Blame(() => Fill(area));
        // Without a mode the areas are still filled, but no manager is added and no foes are
        // demanded.
        if (stage.Mode is null)
            return scene;
        if (fights.Count == 0)
            throw new InvalidDataException("a stage without foes cannot be won");

        var holder = scene.Add("Manager");
        holder["tag"] = Define.Tag_GameManager;
        var manager = holder.Part(stage.Mode);
        manager[nameof(GameMgr.keyMothers)] = Keepers(fights[^1]);
        manager[nameof(SinglePlayMgr.destination)] = fights[0].Name;
        // Laid on after the derived members, so that the stage's own go over them.
        manager.Overlay(stage.Manager);
        return scene;
    }

    /// <summary>
    /// The suffixes must match those that Fight passes to Group. Summons are not among the keepers.
    /// </summary>
    private static string[] Keepers(Area fight) =>
        fight.Source.Then.Length > 0 ? [fight.Name + "Foes", fight.Name + "Then"] : [fight.Name + "Foes"];

    private static void Bind(Sketch group, string message, string other, string method)
    {
        group.Part(message)[nameof(ComponentBinding.component)] = other;
        group.Part(message)[nameof(ComponentBinding.method)] = method;
    }

    private Sketch Fill(Area area)
    {
        var source = area.Source;
        var holder = scene.Add(area.Name).At(area.Centre, area.Yaw);
        // The marker stands 2 units in from the way in, or 6 in an area that has none before it.
        holder.Add("Entrance").At(area.Local(area.Entrance + Vector2.UnitY * (area.Before is null ? 6 : 2)));
        // Only names found among the stage's things are placed here; Dresser takes the others from
        // the kit by the opposite test, so no prop is placed twice.
        foreach (var prop in source.Props.Where(prop => stage.Things.ContainsKey(prop.Name)))
            Thing(holder, prop.Name).At(area.Local(prop), prop.Yaw ?? 180);
        if (source.Checkpoint)
            Across(area, Thing(holder, "Checkpoint"), 0);
        // Zero or less means no dialogue. The strip lies one unit inside the near end: in an area
        // 20 long, z is 1 - 10 = -9.
        if (source.Say > 0)
            Across(area, holder.Add("Say"), 1 - area.Size.Y / 2).Part(nameof(ShowDialogTrigger))[
                nameof(ShowDialogTrigger.showDialogIndex)
            ] = source.Say;
        if (source.Tip is { } keyword)
        {
            var tip = Across(area, holder.Add("Tip"), 1 - area.Size.Y / 2).Part(nameof(TipTrigger));
            (tip[nameof(TipTrigger.localKey)], tip[nameof(TipTrigger.fillRage)]) = (keyword, source.FillRage);
        }
        if (source.Foes.Length > 0)
            Fight(area, holder);
        holder.Part("children").Overlay(source.Children);
        return holder;
    }

    /// <summary>Makes an object a strip from side to side, which nobody can walk around.</summary>
    private static Sketch Across(Area area, Sketch trigger, float z)
    {
        trigger.At(area.Local(new Vector2(0, z))).Part(nameof(BoxCollider))[nameof(BoxCollider.Size)] = new Vector3(
            area.Size.X,
            6,
            1.5f
        );
        return trigger;
    }

    /// <summary>
    /// Builds the groups of one fight. Where Then or Summons is empty, last and summons still refer
    /// to an earlier group, and the destination writes below just set the same member again.
    /// </summary>
    private void Fight(Area area, Sketch holder)
    {
        var source = area.Source;
        var foes = Group(area, holder, "Foes", source.Foes, waits: false);
        var last = foes;
        if (source.Then.Length > 0)
        {
            // They only come out here, and wake by themselves: a death repeats the message while the hero is far away.
            last = Group(area, holder, "Then", source.Then, waits: true);
            Bind(foes, nameof(Mother.OnDieMessage), area.Name + "Then", nameof(Mother.OnIdle));
            // Help counts only together with Then. It gives the second group another way in, bound
            // to OnAttack where the death of the first is bound to OnIdle.
            if (source.Help > 0)
            {
                foes[nameof(Mother.helpPercent)] = source.Help;
                Bind(foes, nameof(Mother.OnSpawnedHelpMessage), area.Name + "Then", nameof(Mother.OnAttack));
            }
        }
        // A summoner's men outlive him for a moment, and no guide sets out while they still fight: they end the fight
        // too, and their end sends it on its way.
        var summons = last;
        if (source.Summons.Length > 0)
        {
            summons = Group(area, holder, "Summons", source.Summons, waits: true);
            summons.Part(nameof(Mother.motherBGM))[nameof(BGM_Priority.audio_id)] = "";
            Bind(foes, nameof(Mother.OnSpawnedSummonMessage), area.Name + "Summons", nameof(Mother.OnSummon));
        }
        // Past the end of the list this is null, so the last fight takes the other branch and gets
        // no door.
        if (fights.ElementAtOrDefault(fights.IndexOf(area) + 1) is { } next)
        {
            foes[nameof(Mother.destination)] =
                last[nameof(Mother.destination)] =
                summons[nameof(Mother.destination)] =
                    next.Name;
            Door(area, next, holder);
        }
        else
        {
            // The last fight wins the stage; its guide leads to the way out and waits there until it opens, 3 s on.
            foes[nameof(Mother.destination)] =
                last[nameof(Mother.destination)] =
                summons[nameof(Mother.destination)] =
                    Exit;
        }
        // Comes after everything derived, and goes on the first group only, not on Then or
        // Summons.
        foes.Overlay(source.Group);
    }

    /// <summary>
    /// Returns the Mother part rather than the object that holds it, so that Fight can set its
    /// members directly.
    /// </summary>
    private Sketch Group(Area area, Sketch holder, string suffix, Placing[] members, bool waits)
    {
        var group = holder.Add(area.Name + suffix);
        var mother = group.Part(nameof(Mother));
        mother[nameof(Mother.dumbOnStart)] = waits;
        // A waiting group reaches half the diagonal, the others one unit less than half the
        // shorter side. For an area of 20 by 30 that is about 18 against 9.
        mother[nameof(Mother.detectDistance)] = waits
            ? area.Size.Length() / 2
            : Math.Min(area.Size.X, area.Size.Y) / 2 - 1;
        mother.Part(nameof(Mother.motherBGM))[nameof(BGM_Priority.audio_id)] = area.Source.Music;
        mother.Part(nameof(Mother.motherBGM))[nameof(BGM_Priority.priority)] = 100;
        // Number looks for components already present, so it has to follow the Part call that adds
        // the Mother.
        Number(group);
        foreach (var member in members)
        {
            var spawner = stage.Things.ContainsKey(member.Name)
                ? Thing(group, member.Name)
                : Monster(group, member.Name, waits);
            spawner.At(area.Local(member), member.Yaw ?? 180);
        }
        return mother;
    }

    /// <summary>"Footman", or "-/Footman/Banneret" for one per play-through; the last name serves the rest.</summary>
    private Sketch Monster(Sketch group, string names, bool waits)
    {
        string[] kinds = names.Split('/');
        var spawner = group.Add(kinds[^1], waits ? stage.Things.Named("Arrival", "thing") : null);
        // One entry per round and a closing 0. "Footman" gives 100, 200 and 300 plus its number;
        // "-/Footman/Banneret" gives 0, then 200 plus Footman's and 300 plus Banneret's.
        spawner.Part(nameof(MonsterSpawner))[nameof(MonsterSpawner.monsterIndex)] = Enumerable
            .Range(1, Rounds)
            .Select(Row)
            .Append(0)
            .ToArray();
        return Number(spawner);

        int Row(int round) =>
            kinds[Math.Min(round, kinds.Length) - 1] is not Nobody and var kind
                ? round * 100 + stage.Bestiary.Named(kind, "monster")
                : 0;
    }

    private void Door(Area fight, Area next, Sketch holder)
    {
        var way = next;
        // Goes back from the next fight to the area that is entered straight from this one. With a
        // passage between two fights, the door stands at the passage's entrance, not at the second
        // fight's. Running out of areas means that the next fight lies on another branch.
        while (way.Before != fight)
            way = way.Before
                ?? throw new InvalidDataException($"the next fight, {next.Name}, does not lie beyond this one");
        // The door belongs to the fight's object, so its place is turned from the world into the
        // fight's frame and its yaw is taken relative to it.
        var door = Thing(holder, "Door")
            .At(fight.Local(fight.PlanOf(way.World(way.Entrance + Vector2.UnitY * 0.6f))), way.Yaw - fight.Yaw);
        door.Part(nameof(BoxCollider))[nameof(BoxCollider.Size)] = new Vector3(way.Size.X, 8, 0.8f);
        door.Part(nameof(KV2.Door))[nameof(KV2.Door.keepers)] = Keepers(fight);
    }

    private Sketch Thing(Sketch holder, string name) => Number(holder.Add(name, stage.Things.Named(name, "thing")));

    private Sketch Number(Sketch thing)
    {
        // Each networked component takes an id of its own, even two on one object. The member name
        // is borrowed from Mother, so the other types must call theirs viewID too.
        foreach (string component in Networked.Where(thing.Has))
            thing.Part(component)[nameof(Mother.viewID)] = nextViewId++;
        if (thing.Has(nameof(ItemSpawner)))
            thing.Part(nameof(ItemSpawner))[nameof(ItemSpawner.Key)] = nextTreasure++;
        return thing;
    }
}
