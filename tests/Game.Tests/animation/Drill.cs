namespace Skarnveil.Tests;

/// <summary>The hero with one of the game's own weapons, and a grunt too tough to fall.</summary>
internal sealed class Drill : IDisposable
{
    private const float Toughness = 1_000_000;
    private const float SparringDistance = 1.6f;

    public Drill(ItemType weapon = ItemType.Blade, int frameRate = 60, string objects = TestStage.OneGrunt)
    {
        Stage = new TestStage(shippedHero: true);
        GameCore.AutoLock = true;
        var item = Enumerable
            .Range(30, 11)
            .Select(row => row * 1000)
            .First(index => Stage.Data.ItemMgr.Find(index)?.Type == weapon);
        Stage.Open($"Start: {{ PlayerSpawner: {{ weapon: {item} }} }}\n{objects}");
        Stage.FrameSeconds = 1f / frameRate;
    }

    public TestStage Stage { get; }

    public PlayerController Hero => Stage.Hero;

    public IReadOnlyList<AttackState> Attacks => ((PlayerAnimation)Hero.CharacterAnimation!).Attacks;

    public string State => Hero.CharacterAnimation!.Controller!.Current.Path;

    public float Time => Hero.CharacterAnimation!.Controller!.Current.NormalizedTime;

    /// <summary>Everything that an attack can be pressed out of: standing, the steps, guard and rage.</summary>
    public Action[] Openings =>
        [() => { }, () => Step(Vector2.UnitY), () => Step(-Vector2.UnitY), () => Step(Vector2.UnitX), Guard, Rage];

    public void Dispose() => Stage.Dispose();

    /// <summary>Lets the hero come to rest, and stands him at the start with the grunt in front.</summary>
    public void StartOver()
    {
        Stage.Press(Command.None);
        Stage.RunUntil(() => State == "Neutral" && !Hero.Rage!.IsRaging(), withinSeconds: 15);
        Stage.Press(Command.None, frames: 10);
        Hero.Teleport(Vector3.Zero, Vectors.Forward);
        Stage.Foe.HP!.maxHealth = Toughness;
        Stage.Foe.HP.SetHealth(Toughness);
        PutFoeInFront();
    }

    /// <summary>Hammers a button until the next attack begins; false if the hero comes to rest first.</summary>
    public bool Chain(Command button)
    {
        var from = State;
        for (var frames = 0; State == from && frames < 600; frames++)
            Stage.Press(button, frames: 1);
        return State.StartsWith("Attack.", StringComparison.Ordinal);
    }

    /// <summary>Lets the attack that has just begun run out, and says at what time in it the grunt was first hurt.</summary>
    public float? LetPlay()
    {
        PutFoeInFront();
        var health = Stage.Foe.HP!.Health;
        float? landedAt = null;
        for (var frames = 0; State != "Neutral"; frames++)
        {
            Assert.True(frames < 600, $"{State} never ends");
            var time = Time;
            Stage.Press(Command.None, frames: 1);
            if (Stage.Foe.HP.Health < health)
                landedAt ??= time;
        }

        return landedAt;
    }

    public void Step(Vector2 stick)
    {
        Stage.Press(Command.Evade, frames: 1, stick);
        Stage.Press(Command.None, frames: 1);
    }

    public void Guard() => Stage.Press(Command.Guard, frames: 4);

    public void Rage()
    {
        Hero.Rage!.FillRage();
        Stage.Press(Command.Skill1, frames: 1);
        Stage.RunUntil(() => State == "Neutral");
    }

    private void PutFoeInFront() =>
        Stage.Foe.Teleport(
            Hero.Placement.Position + Hero.Placement.Forward * SparringDistance,
            -Hero.Placement.Forward
        );
}
