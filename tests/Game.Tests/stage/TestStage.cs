using System.Globalization;

namespace Skarnveil.Tests;

/// <summary>
/// A stage for fights: the real manager, spawners, combatants, physics and animation on a flat floor, with the plain
/// cast and round numbers of TestStage.yaml and no HUD. Its monsters have no mind; a test makes them act.
/// </summary>
public sealed class TestStage : GameWorld
{
    /// <summary>The group "Foe": one grunt, two steps ahead of the hero and within reach of his swing.</summary>
    public const string OneGrunt = """Foe: { inherit: "#group", position: [0, 0, 2] }""";

    public const string OneBoss = """Foe: { inherit: "#group", with: { monster: 2 }, position: [0, 0, 2] }""";

    static readonly string Fixture = File.ReadAllText(
        Path.Combine(Repository.Root, "tests/Game.Tests/stage/TestStage.yaml")
    );

    /// <summary>Fills the tables and nothing more, so that a test can change a record before <see cref="Open"/>.</summary>
    /// <param name="shippedHero">Whether the hero, his items and his rows are the game's own instead.</param>
    public TestStage(int seed = 1, bool shippedHero = false)
        : base(seed)
    {
        DataMap fixture = Yaml(Fixture).AsMap();
        var clips = DataBinder.Read<Dictionary<string, ClipSketch>>(fixture["clips"]!);
        Assets.Add("Test/Clips", new ClipSet(["Bip001"], clips.Select(clip => clip.Value.Make(clip.Key))));
        foreach ((string path, DataNode node) in fixture["controllers"]!.AsMap().Present)
            Assets.Add(path, DataBinder.Read<ControllerDefinition>(node));
        foreach ((string path, DataNode node) in fixture["templates"]!.AsMap().Present)
        {
            if (shippedHero && Assets.Exists<Template>(path))
                continue;
            Assets.Add(path, DataBinder.Read<Template>(node)).Root.Descendant("Skin")?.Get<Renderer>()?.Mesh = Block();
        }
        Assets.Add("HUD_TypeDefault", Read<SceneSource>("children: {}"));
        // Or the hero would turn to face the nearest enemy by himself.
        GameCore.AutoLock = false;

        T[] Rows<T>(string table) => DataBinder.Read<T[]>(fixture[table]!);
        SDataAction[] Actions(string key)
        {
            SDataAction[] rows = Rows<SDataAction>("actions");
            Array.ForEach(rows, row => row.Key = key);
            return rows;
        }
        if (shippedHero)
        {
            LoadStaticData();
            Data.MonsterMgr.Clear();
            Data.NPCMgr.Clear();
            Data.MonsterAffectMgr.Clear();
            Data.MonsterActionMgr.Clear();
        }
        else
        {
            Data.ItemMgr.Initialize(Rows<SDataItem>("items"));
            Data.PlayerMgr.Initialize(Rows<SDataPlayer>("levels"));
            Data.PlayerAffectMgr.Initialize(Rows<SDataAffect>("affects"));
            Data.PlayerActionMgr.Initialize(Actions(nameof(ItemType.Blade)));
        }
        Data.MonsterMgr.Initialize(Rows<SDataMonster>("monsters"));
        Data.NPCMgr.Initialize(Rows<SDataNPC>("npcs"));
        Data.MonsterAffectMgr.Initialize(Rows<SDataAffect>("affects"));
        Data.MonsterActionMgr.Initialize(Actions("Monster"));
    }

    public SystemDataMgr Data => SystemDataMgr.Instance;

    /// <summary>The record of the hero's weapon.</summary>
    public SDataItem Weapon => Data.ItemMgr.Find(32000)!;

    public GameMgr Manager => GameMgr.Instance!;
    public PlayerController Hero => Manager.LocalPlayer!;

    /// <summary>The member of the group "Foe".</summary>
    public MoveController Foe => field ??= Member("Foe");

    /// <summary>A stage in Play.</summary>
    public static TestStage Load(string objects = OneGrunt) => new TestStage().Open(objects);

    /// <summary>A line for <see cref="Open"/>: a group of one grunt at that spot.</summary>
    public static string Grunt(string group, int id, float z, float x = 0) =>
        FormattableString.Invariant(
            $"{group}: {{ inherit: '#group', with: {{ id: {id} }}, position: [{x}, 0, {z}] }}\n"
        );

    public static float Lost(MoveController victim) => victim.HP!.maxHealth - victim.HP.Health;

    /// <param name="objects">YAML for the scene's children, merged over those of the piece "stage".</param>
    /// <param name="start">Whether to go on from Create to Play, as the HUD would.</param>
    public TestStage Open(string objects = OneGrunt, bool start = true)
    {
        string scene = $"scene:\n  inherit: \"#stage\"\n  children:\n    {objects.ReplaceLineEndings("\n    ")}";
        Assets.Add("Test", DataBinder.Read<SceneSource>(Yaml($"{Fixture}\n{scene}").AsMap()["scene"]!));
        Scenes.Load("Test");
        Step(2);
        if (start)
            Manager.StartGame();
        Step();
        return this;
    }

    public T Get<T>(string name)
        where T : Component => Find.All<T>(includeInactive: true).First(found => found.Object.Name == name);

    /// <summary>The combatant of a group's first spawner.</summary>
    public MoveController Member(string group) =>
        Get<Mother>(group).Object.GetInChildren<Spawner>(includeInactive: true)!.SpawnedController!;

    /// <summary>Wakes a group, kills all of it and waits until the bodies are gone.</summary>
    public void Defeat(string group)
    {
        Mother mother = Get<Mother>(group);
        mother.OnAttack();
        foreach (Spawner spawner in mother.Object.GetAllInChildren<Spawner>())
            spawner.SpawnedController?.KillMySelf(DestructionType.Normal);
        RunUntil(() => mother.CurState == Mother.State.End);
    }

    /// <summary>How many objects of that name are out and about: effects, or copies of an attachment point.</summary>
    public int Showing(string name) =>
        Find
            .Roots.SelectMany(root => root.SelfAndDescendants())
            .Count(thing => thing.ActiveInScene && thing.Name.EndsWith(name));

    public bool Blocks(string door) => Get<Door>(door).Get<Collider>()!.Enabled;

    /// <summary>Gives the hero a command for some frames, as the HUD would.</summary>
    public void Press(Command command, int frames = 2, Vector2 stick = default)
    {
        for (int i = 0; i < frames; i++)
        {
            Hero.SetCommand(stick, command);
            Step();
        }
    }

    /// <summary>Lands the attacker's "Strike" without an action, after any changes to a copy of its record.</summary>
    public Affect_Damage Hit(MoveController attacker, MoveController victim, Action<SDataAffect>? change = null)
    {
        SDataAffect record = new();
        foreach (var member in typeof(SDataAffect).GetFields())
            member.SetValue(record, member.GetValue(attacker.GetAffectData("Strike")));
        change?.Invoke(record);
        var hit = Affect.Make<Affect_Damage>(attacker, victim, ActionType.Body, record);
        victim.AddAffect(hit);
        return hit;
    }

    /// <summary>The name of the animation state that a combatant is in, such as "Hit.Hit1".</summary>
    public string StateOf(MoveController combatant)
    {
        AnimationController controller = combatant.CharacterAnimation!.Controller!;
        controller.Advance(0);
        return controller.Current.Path.Replace(AnimationController.LayerPrefix, "");
    }

    /// <summary>Something for a fracture to cut: the four walls of a pillar.</summary>
    static Mesh Block()
    {
        Mesh mesh = new();
        for (int corner = 0; corner < 20; corner++)
        {
            Vector3 outwards = Rotations.Euler(0, corner % 4 * 90, 0).Rotate(Vectors.Forward);
            mesh.Vertices.Add(
                new MeshVertex(outwards * 0.4f + Vectors.Up * (corner / 4 * 0.5f), outwards, Vector4.One, default)
            );
            int next = corner / 4 * 4 + (corner + 1) % 4;
            if (corner >= 16)
                continue;
            mesh.AddTriangle(corner, next, corner + 4);
            mesh.AddTriangle(next, next + 4, corner + 4);
        }
        mesh.Commit();
        return mesh;
    }

    sealed class ClipSketch
    {
        public float Seconds { get; set; } = 0.5f;
        public bool Loops { get; set; }
        public string[] Events { get; set; } = [];

        public AnimationClip Make(string name) =>
            new(
                name,
                Loops,
                [new(new([Seconds], [Vector3.Zero]), new([0], [Quaternion.Identity]), new([0], [Vector3.One]))],
                Events
                    .Select(text => text.Split(' '))
                    .Select(words => new ClipEvent(
                        float.Parse(words[0], CultureInfo.InvariantCulture),
                        words[1],
                        words.ElementAtOrDefault(2)
                    ))
            );
    }
}
