using KV2;

namespace Skarnveil.Content;

/// <summary>Every stage can be won: all that matters in it can be walked to, and nothing in it is taken for something else.</summary>
internal sealed class StageRule : IContentRule
{
    private const int Rounds = 3;

    /// <summary>How far from a thing's place its way may end; further, and it stands in a wall or over a drop.</summary>
    private const float Reach = 0.5f;

    public void Check(ContentCheck check)
    {
        foreach (var stage in check.Scenes.Values)
        {
            if (stage.GetAllInChildren<SinglePlayMgr>(includeInactive: true) is not [var manager, ..])
                continue;
            CheckWiring(check, manager);
            CheckGroups(check, stage);
            CheckUnique(check, All<MonsterBaseSpawner>(stage), nameof(MonsterBaseSpawner.viewID), spawner =>
                spawner.viewID
            );
            CheckUnique(check, All<ItemSpawner>(stage), nameof(ItemSpawner.Key), treasure => treasure.Key);
            if (manager.playerSpawner is { } start)
                CheckWays(check, stage, manager, start.Placement.Position);
        }
    }

    private static List<T> All<T>(SceneObject stage)
        where T : Component => stage.GetAllInChildren<T>(includeInactive: true);

    private static void CheckWiring(ContentCheck check, SinglePlayMgr manager)
    {
        (bool Holds, string Member)[] needs =
        [
            (manager.playerSpawner is not null, nameof(manager.playerSpawner)),
            (manager.endPoint is not null, nameof(manager.endPoint)),
            (manager.keyMothers.Length > 0, nameof(manager.keyMothers)),
        ];
        foreach (var (_, member) in needs.Where(need => !need.Holds))
            check.Report(manager, null, $"without {member} the stage cannot be finished");
    }

    private static void CheckGroups(ContentCheck check, SceneObject stage)
    {
        foreach (var group in All<Mother>(stage))
        {
            var rows = All<MonsterSpawner>(group.Object)
                .Select(spawner => spawner.monsterIndex)
                .Concat(All<ComradeSpawner>(group.Object).Select(spawner => spawner.comradeIndex));
            foreach (
                int round in Enumerable
                    .Range(1, Rounds)
                    .Where(round => !rows.Any(row => row.ElementAtOrDefault(round - 1) > 0))
            )
                check.Report(group, null, $"{group.Object.Path} has nobody in play-through {round}");
        }
    }

    private static void CheckUnique<T>(ContentCheck check, List<T> things, string member, Func<T, int> numberOf)
        where T : Component
    {
        foreach (var alike in things.GroupBy(numberOf))
        foreach (var thing in alike.Skip(1))
            check.Report(thing, member, $"{member} {alike.Key} is taken by {alike.First().Object.Path}");
    }

    /// <summary>Stands copies of the stage's ground and walls in the world, where the game's own path finder sees them.</summary>
    private static void CheckWays(ContentCheck check, SceneObject stage, SinglePlayMgr manager, Vector3 start)
    {
        var standIn = new SceneObject(stage.Name);
        int scenery = Layers.Mask(Define.Layer_Ground, Define.Layer_Wall);
        foreach (
            var solid in All<Collider>(stage)
                .Select(collider => collider.Object)
                .Distinct()
                .Where(solid => Layers.Holds(scenery, solid.Layer))
        )
            solid.Copy(solid.Placement.Position, solid.Placement.Rotation, standIn);

        // Those who are summoned are put in their places when the time comes.
        var summoned = All<Mother>(stage)
            .SelectMany(group => group.OnSpawnedSummonMessage)
            .Select(binding => binding.component)
            .ToHashSet();
        IEnumerable<Component> goals =
        [
            .. All<PlayerSpawner>(stage),
            .. All<EndPoint>(stage),
            .. All<RespawnTrigger>(stage),
            .. All<ItemSpawner>(stage),
            .. All<MonsterBaseSpawner>(stage)
                .Except(summoned.SelectMany(group => All<MonsterBaseSpawner>(group!.Object))),
        ];
        var path = new NavigationPath();
        foreach (var goal in goals)
        {
            var at = goal.Placement.Position;
            if (
                !Navigation.FindPath(start, at, path)
                || !path.IsComplete
                || (path.Corners[^1] - at).Flat().Length() > Reach
            )
                check.Report(goal, null, $"{goal.Object.Path} cannot be walked to");
        }
        CheckGuides(check, stage, manager, path);
        standIn.DestroyNow();
    }

    /// <summary>
    /// A fight that the stage waits for, or that keeps a door, sends the guide on as it ends: the next fight, or the
    /// way out after the last. Without a destination, or a way to it, the player is left to look for it.
    /// </summary>
    private static void CheckGuides(ContentCheck check, SceneObject stage, SinglePlayMgr manager, NavigationPath path)
    {
        var fights = All<Door>(stage)
            .SelectMany(door => door.keepers)
            .Concat(manager.keyMothers)
            .Where(group => group is not null)
            .Distinct();
        foreach (var group in fights)
        {
            if (group.destination is not { } destination)
            {
                check.Report(group, nameof(Mother.destination), $"{group.Object.Path} ends without a guide on");
                continue;
            }
            if (
                !Navigation.FindPath(group.Placement.Position, destination.Position, path)
                || !path.IsComplete
                || path.Corners.Count < 2
            )
                check.Report(group, nameof(Mother.destination), $"the guide from {group.Object.Path} finds no way");
        }
        if (manager.endPoint is { } exit && !manager.keyMothers.Any(group => group?.destination == exit.Placement))
            check.Report(manager, nameof(GameMgr.keyMothers), "the last fight's guide does not lead to the way out");
    }
}
