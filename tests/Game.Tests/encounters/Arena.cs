namespace Skarnveil.Tests;

/// <summary>
/// A stage in Play with the game's own hero, bestiary and tables on a bare floor, and no HUD. The hero starts at the
/// origin and looks along +z.
/// </summary>
public sealed class Arena : GameWorld
{
    private Vector2 stick;
    private Command command = Command.None;

    /// <param name="objects">YAML for further children of the scene. It may use the pieces written out below.</param>
    /// <param name="keys">The groups whose end wins the stage.</param>
    /// <param name="before">What to change in the tables or resources before the stage is made.</param>
    public Arena(string objects, string keys = "", int seed = 1, Action<Arena>? before = null)
        : base(seed)
    {
        LoadStaticData();
        before?.Invoke(this);
        Assets.Add("HUD_TypeDefault", Read<SceneSource>("children: {}"));
        LoadScene(
            $$"""
            pieces:
              one: { params: { x: 0, z: 0, from: 1, sight: 0 }, inherit: templates/Stage/_encounters#monster, position: [$x, 0, $z], rotation: 180 }
              door: { BoxCollider: { size: [4, 4, 0.3] }, position: [0, 2, -25], Door: { startState: Open, keepers: $keepers } }
              bare:
                Manager: { tag: GameManager, QuestMgr: { playerSpawner: Start, endPoint: Exit, explosiveTemplate: Stage/Explosive, keyMothers: [{{keys}}] } }
                Camera: { inherit: templates/Stage/Camera }
                Floor: { layer: ground, position: [0, -0.5, 0], BoxCollider: { size: [60, 1, 60] } }
                Start: { PlayerSpawner: {}, Light: {} }
                Exit: { position: [20, 0, -20], SphereCollider: { radius: 1.5 }, EndPoint: {} }
            children:
              inherit: "#bare"
              {{objects.ReplaceLineEndings("\n  ")}}
            """
        );
        Step();
        Manager.OnEventEnterPicker += picker => Zone = picker;
        Manager.OnEventExitPicker += () => Zone = null;
        Manager.StartGame();
        Step();
    }

    public GameMgr Manager => GameMgr.Instance!;

    public PlayerController Hero => Manager.LocalPlayer!;

    /// <summary>The pickup zone that the HUD would hold.</summary>
    public Picker? Zone { get; private set; }

    public IEnumerable<MonsterBaseController> Out => Manager.SpawnedControllers.Values.OfType<MonsterBaseController>();

    /// <summary>
    /// One monster of a kind, or a hostile fighter, as the group "Foe", which sleeps until it is hurt or told to attack.
    /// </summary>
    public static Arena Against(string kind, float distance, int seed = 1)
    {
        var member = kind is "Hesk" or "Ilvy" or "Corvath"
            ? $$"""inherit: templates/Stage/_encounters#fighter, with: { kind: {{kind}}, id: 101 }, position: [0, 0, {{distance}}], rotation: 180"""
            : $$"""inherit: "#one", with: { kind: {{kind}}, id: 101, z: {{distance}} }""";
        return new($$"""Foe: { Mother: {}, children: { {{kind}}: { {{member}} } } }""", seed: seed);
    }

    /// <summary>A footman at this distance, made from a template that lacks the named components.</summary>
    public static Arena AgainstFootmanWithout(float distance, params string[] components)
    {
        var lacking = string.Join(", ", components.Select(component => $"{component}: ~"));
        return new(
            $$"""Foe: { Mother: {}, children: { Footman: { inherit: "#one", with: { kind: Footman, id: 101, z: {{distance}} } } } }""",
            before: world =>
                Assets.Add(
                    "Monster/Footman",
                    world.Read<Template>($"{{ inherit: templates/Monster/Footman, {lacking} }}")
                )
        );
    }

    public static string StateOf(MoveController combatant) => combatant.CharacterAnimation!.Controller!.Current.Path;

    public static float Gap(MoveController a, MoveController b) =>
        Vector3.Distance(a.Placement.Position, b.Placement.Position);

    public T Get<T>(string name)
        where T : Component => Find.All<T>(includeInactive: true).First(found => found.Object.Name == name);

    public MonsterBaseController Monster(string spawner) =>
        (MonsterBaseController)Get<Spawner>(spawner).SpawnedController!;

    public bool Blocks(string door) => Get<Door>(door).Get<Collider>()!.Enabled;

    /// <summary>Plays as a simple player would: taps any zone, else runs at the nearest enemy and swings.</summary>
    public void FightUntil(Func<bool> done, float withinSeconds) =>
        RunUntil(
            () =>
            {
                Decide();
                if (Hero.IsAlive)
                    Hero.SetCommand(stick, command);
                return done();
            },
            withinSeconds
        );

    /// <summary>What the revive screen and the pause screen's retry do.</summary>
    public void Retry() => Manager.ResetGame();

    private void Decide()
    {
        (stick, command) = (Vector2.Zero, Command.None);
        if (Zone is not null)
        {
            Zone.OnTriggerHit();
            return;
        }
        var hostile = Hero.GetHostileLayers();
        if (
            Out.Where(other => Layers.Holds(hostile, other.Object.Layer)).MinBy(other => Gap(other, Hero))
            is not { } enemy
        )
            return;

        var view = Camera.Main!.Placement;
        var heading = (enemy.Placement.Position - Hero.Placement.Position).Flat().Normalized();
        stick = new(
            Vector3.Dot(heading, view.Right.Flat().Normalized()),
            Vector3.Dot(heading, view.Forward.Flat().Normalized())
        );
        command = Gap(enemy, Hero) > enemy.GetRadius() + 1.5f || !enemy.IsAlive ? Command.Run : Command.Attack1;
    }
}
