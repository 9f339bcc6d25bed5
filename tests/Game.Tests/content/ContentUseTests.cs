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
    /// Pieces of the toolbox that no screen or stage can put to a sensible use, so that play never meets them. A new
    /// piece has to be used at once.
    /// </summary>
    private static readonly string[] NoLayoutNeeds =
    [
        // The stage looks around with its own touch look, and no menu is a carousel.
        nameof(HUDEventControlDrag),
        nameof(HUDEventControlRoll),
        // Nothing asks it for a picture: every layout names its sprites itself.
        nameof(AtlasManager),
        // Nothing binds it; every gauge in play is placed and bound by the stage's own gauges.
        nameof(UnitGauge),
        // The one decal, a figure's shadow, takes its place among see-through things from its material.
        nameof(DecalRenderQueue),
        // Names a figure and does nothing with it: screens fill their own figures.
        nameof(DefineSetPlayer),
        // Counts a whole number that no action can show, since a label is written only with text, and the figures
        // of a reward are written by its screen.
        nameof(IntegerTo),
        // A flag or a text read from a field has no action to act on it, and the name and room popups judge what
        // was typed themselves.
        nameof(InputGetValue),
        nameof(InputNullEmpty),
        // Every list already carries the kit's own scroll bar.
        nameof(SM_ScrollBar),
        // Every picture that changes in play is one that a screen's code chooses.
        nameof(SpriteSetName),
        // Nothing is kept among the layouts' textures: the title's picture is chosen by language.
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
        var pipeline = CheckoutContent.Pipeline();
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
        Assert.Equal(NoLayoutNeeds.Order(), unused);

        Assert.Equal(Enum.GetValues<ActionType>().Except(NoRecordMakes), actions.Order());
        Assert.Equal(Enum.GetValues<AffectType>().Except([AffectType.None, AffectType.SuddenDeath]), affects.Order());
    }
}
