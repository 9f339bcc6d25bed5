/*
 * Checks the monsters and spawners of the loaded content and reports what it finds through
 * ContentCheck, changing nothing itself. Check first collects the faults of each monster,
 * comparing the animation states its behaviour tree will play with those its controller's graph
 * has. It then compares the numbers in the spawners with the rows of the sheets, and last looks
 * for keys used twice within one scene.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>Nothing that would leave a monster frozen, a boss unbeatable or a spawner empty.</summary>
internal sealed class MonsterRule : IContentRule
{
    /// <summary>
    /// These are demanded of a BossController on top of the states its tree names, because no tree
    /// node mentions them.
    /// </summary>
    private static readonly string[] BossStates =
    [
        .. "StartGroggy Groggy EndGroggy Part_Hold Part_Hit Part_Release".Split(' '),
        .. "StartFatal1 Fatal1 Fatal1_Hold Fatal1_Hit".Split(' '),
    ];

    public void Check(ContentCheck check)
    {
        // Several nodes may play the same state, so Distinct keeps a missing one from being
        // reported once for each node.
        foreach (var monster in check.Components<MonsterBaseController>())
        foreach (var problem in FaultsOf(monster).Distinct())
            check.Report(monster, null, $"{monster.Object.Name}: {problem}");

        // The empty callback drops whatever reading the sheets reports; PackMaker reads them with
        // build.Report, so those problems surface there.
        var book = new Workbook(check.SourceFolder, (_, _) => { });
        var monsters = book.Monsters.Select(row => row.Record.Index);
        var fighters = book.Fighters.Select(row => row.Record.Index);
        // Indices of 0 or less are passed over as empty slots. Except also removes repeats, so an
        // unknown 7 listed twice gives one report per spawner.
        foreach (var spawner in check.Components<MonsterSpawner>())
        foreach (var index in spawner.monsterIndex.Where(index => index > 0).Except(monsters))
            check.Report(spawner, nameof(spawner.monsterIndex), $"there is no monster {index}");
        foreach (var spawner in check.Components<ComradeSpawner>())
        foreach (var index in spawner.comradeIndex.Where(index => index > 0).Except(fighters))
            check.Report(spawner, nameof(spawner.comradeIndex), $"there is no NPC {index}");

        foreach (var scene in check.Scenes.Values)
        {
            RequireUnique<MonsterBaseSpawner>(check, scene, nameof(MonsterBaseSpawner.viewID), spawner =>
                spawner.viewID
            );
            RequireUnique<ItemSpawner>(check, scene, nameof(ItemSpawner.Key), spawner => spawner.Key);
        }
    }

    private static IEnumerable<string> FaultsOf(MonsterBaseController monster)
    {
        if (monster.Get<DecayOnDie>()?.dissolveMaterial is null)
            yield return "without a DecayOnDie and its dissolveMaterial the body never ends";

        var states = monster.Object.GetInChildren<AnimationController>()?.Definition?.Graph;
        // A monster without a tree plays nothing of its own, which leaves just the boss states to
        // check.
        var wanted = monster.Get<BehaviourTree>()?.Graph?.Nodes.SelectMany(StatesPlayedBy) ?? [];
        foreach (var state in wanted.Concat(monster is BossController ? BossStates : []))
        {
            // Comparing with true makes a missing controller or graph fail for every wanted state
            // instead of passing.
            if (states?.Has(state) != true)
                yield return $"the controller needs the state {state}";
        }

        var points = monster.Object.GetAllInChildren<BreakablePart>();
        if (
            monster is BossController { specialAniIndex: > 0 }
            && !points.Exists(point => point.part == BreakParts.Fatal1)
        )
            yield return "a boss with a specialAniIndex can only be finished at a Fatal1 point";
        foreach (var point in points.Where(point => point.part != BreakParts.None && point.Get<Collider>() is null))
            yield return $"{point.Object.Name} needs a collider for the hero to stand in";
    }

    /// <summary>
    /// An Attack whose state name comes from a key is known only at run time, so it falls through
    /// to the empty case. An Evade with direction None may go any way, so it needs a step state for
    /// each Direction but the first, which Skip drops.
    /// </summary>
    private static IEnumerable<string> StatesPlayedBy(TreeNode node) =>
        node switch
        {
            Attack { stateName.Key: null } attack => [$"Attack.{attack.stateName.Constant}"],
            Idle idle => [idle.stateName],
            PlayNeutral play => [play.stateName],
            Chase chase => [chase.stateName],
            Wander wander => [wander.stateName],
            Evade { evadeDirection: Direction.None } => Enum.GetNames<Direction>()
                .Skip(1)
                .Select(way => $"Evade.{way}Step"),
            Evade evade => [$"Evade.{evade.evadeDirection}Step"],
            _ => [],
        };

    private static void RequireUnique<T>(ContentCheck check, SceneObject scene, string member, Func<T, int> keyOf)
        where T : Component
    {
        // The first holder of a key is left alone and each later one is reported against it: three
        // spawners with key 4 give two reports.
        foreach (var sharing in scene.GetAllInChildren<T>(includeInactive: true).GroupBy(keyOf))
        foreach (var later in sharing.Skip(1))
            check.Report(later, member, $"{sharing.First().Object.Path} has {sharing.Key} already");
    }
}
