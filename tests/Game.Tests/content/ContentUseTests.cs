using Skarnveil.Content;

namespace Skarnveil.Tests;

/// <summary>
/// Everything the game can do in play is done by some of its content: a component, action, affect or state-machine
/// action that nothing authored uses would be a rule that no player ever meets. The minds of monsters are held by
/// <see cref="BestiaryTests"/>.
/// </summary>
public sealed class ContentUseTests
{
    /// <summary>Components that the game's own code adds to objects: content never writes them.</summary>
    private static readonly Type[] MadeByCode =
    [
        typeof(BodyAction),
        typeof(ShotAction),
        typeof(ThrowAction),
        typeof(HommingAction),
        typeof(HitAction),
        typeof(FloorAction),
        typeof(GestureAction),
        typeof(EncloseAction),
        typeof(DirectAction),
        typeof(TrajectoryHelper),
        typeof(Picker),
        typeof(PacketController),
        typeof(AssetGPULoader),
        typeof(ParticleRecycle),
    ];

    /// <summary>Components that play never meets, whatever the content.</summary>
    private static readonly Type[] OutOfPlay =
    [
        // For a developer trying a scene by hand.
        typeof(TestGame),
        typeof(TestMenu),
        typeof(TrackballCamera),
        // A marker without behaviour, and data holders that nothing reads.
        typeof(FPS),
        typeof(CharacterSpawner),
        typeof(ComSDataTemplateList),
        typeof(SystemData),
        // Rooms are only ever made for a duel.
        typeof(CoOpMgr),
    ];

    /// <summary>
    /// Pieces of the toolbox that no screen or stage has had a use for yet. A name leaves this list when content
    /// takes it up; a new piece has to be used at once.
    /// </summary>
    private static readonly string[] NotYetUsed =
    [
        nameof(DecalRenderQueue),
        nameof(AtlasManager),
        nameof(HUDEventControlDrag),
        nameof(HUDEventControlRoll),
        nameof(UnitGauge),
        nameof(DefineSetPlayer),
        nameof(InputGetValue),
        nameof(InputNullEmpty),
        nameof(IntegerTo),
        nameof(SM_ScrollBar),
        nameof(SpriteSetName),
        nameof(TexSetName),
    ];

    /// <summary>Action types that no record makes: the blast of a hold is made by the code, the others by nothing.</summary>
    private static readonly ActionType[] NoRecordMakes =
    [
        ActionType.None,
        ActionType.Direct,
        ActionType.Back,
        ActionType.SuddenDeath,
    ];

    [Fact]
    public void Every_component_action_affect_and_machine_action_that_play_can_reach_is_used_by_some_content()
    {
        HashSet<Type> components = [];
        HashSet<Type> machineActions = [];
        HashSet<ActionType> actions = [];
        HashSet<AffectType> affects = [];
        var pipeline = new ContentPipeline(
            Path.Combine(Repository.Root, "content"),
            Path.Combine(Repository.Root, "artifacts/content"),
            Path.Combine(Repository.Root, "artifacts/content-cache"),
            Path.Combine(Repository.Root, "tools/Content")
        );
        pipeline.Inspect(check =>
        {
            foreach (var component in check.Components<Component>())
            {
                for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
                    components.Add(type);
            }
            machineActions.UnionWith(
                check
                    .Components<StateMachine>()
                    .SelectMany(machine => machine.States.Values.SelectMany(state => state))
                    .Select(action => action.GetType())
            );
            var book = new SheetNames(check).Book;
            actions.UnionWith(book.MonsterActions.Concat(book.PlayerActions).Select(row => row.Record.Type));
            affects.UnionWith(book.MonsterAffects.Concat(book.PlayerAffects).Select(row => row.Record.Type));
        });
        Assert.Empty(pipeline.Problems.All);

        var game = typeof(Define).Assembly.GetTypes();
        var engine = typeof(MachineAction).Assembly.GetTypes();
        var unused = game.Where(type => type.IsAssignableTo(typeof(Component)) && !components.Contains(type))
            .Except(MadeByCode)
            .Except(OutOfPlay)
            .Concat(
                game.Concat(engine).Where(type => type.IsAssignableTo(typeof(MachineAction))).Except(machineActions)
            )
            .Where(type => !type.IsAbstract)
            .Select(type => type.Name)
            .Order();
        Assert.Equal(NotYetUsed.Order(), unused);

        Assert.Equal(Enum.GetValues<ActionType>().Except(NoRecordMakes), actions.Order());
        Assert.Equal(Enum.GetValues<AffectType>().Except([AffectType.None, AffectType.SuddenDeath]), affects.Order());
    }
}
