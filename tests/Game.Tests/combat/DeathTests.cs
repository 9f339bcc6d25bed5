/*
 * Follows a fighter or prop from its last blow to the end of its body, for the different kinds of
 * destruction. Kill sends an overwhelming blow of a chosen kind, and KillMySelf ends a fighter
 * without an attacker. Afterwards the body dissolves whole or is replaced by pieces from the
 * shared FragmentPool, and its end shows as a logged line that Ends counts. Tests step the time
 * around those moments and also check what a dead or revived fighter must not do.
 */
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class DeathTests
{
    /// <summary>
    /// A rate of 999,999 is about a hundred times an ordinary blow, some 9000 damage against 1000
    /// health.
    /// </summary>
    static void Kill(TestStage stage, MoveController victim, DestructionType how) =>
        stage.Hit(stage.Hero, victim, hit => (hit.AttackRate, hit.DestructionType) = (999_999, how));

    /// <summary>
    /// Reads the material the renderer carries at the moment of the call, so a test can tell
    /// whether it has been swapped.
    /// </summary>
    static Material Skin(MoveController whose) => whose.Object.Descendant("Skin")!.Get<Renderer>()!.Material!;

    /// <summary>
    /// Counts the ends of all bodies on the stage, not of one fighter, so a body that ends twice
    /// shows as 2.
    /// </summary>
    static int Ends(TestStage stage) => stage.Lines.Count(line => line.Text.StartsWith("OnEnd "));

    [Theory]
    [InlineData(DestructionType.Normal, 0, 0)]
    [InlineData(DestructionType.Cut, 5, 0)]
    [InlineData(DestructionType.Blast, 10, 0)]
    [InlineData(DestructionType.Slash, 4, 1.2f)]
    public void Each_destruction_ends_its_body_once(DestructionType how, int fragments, float standsFor)
    {
        using var stage = Load();
        // A whole body lies for one second; pieces last as long as the stage's fracture says.
        float lies = fragments == 0 ? 1 : stage.Manager.Explosive!.DeactivateTimeout;
        Kill(stage, stage.Foe, how);
        Assert.Equal(Define.Layer_Dead, Layers.Name(stage.Foe.Object.Layer));

        stage.Run(standsFor - 0.1f);
        Assert.Empty(FragmentPool.Current.Active);
        // Both paths arrive 0.1 s after the body falls or breaks: Slash has run 1.1 + 0.2 s
        // against its 1.2, the others just 0.1 s.
        stage.Run(standsFor > 0 ? 0.2f : 0.1f);
        Assert.Equal(fragments, FragmentPool.Current.Active.Count());
        Assert.Equal(fragments == 0, stage.Foe.Object.Active);
        Material[] going =
            fragments == 0
                ? [Skin(stage.Foe)]
                : [.. FragmentPool.Current.Active.Select(piece => piece.Renderer.Material!)];
        // A small value shows that the dissolve has begun on the body or on the pieces and is
        // still near its start.
        Assert.All(going, material => Assert.InRange(material.GetFloat(Material.DissolveAmount), 0.02f, 0.2f));

        // This stops 0.1 s short of the end, and the next run goes 0.2 s past it, which pins the
        // end between the two.
        stage.Run(lies - 0.2f);
        Assert.Equal(0, Ends(stage));
        stage.Run(0.3f);
        Assert.Equal((1, Mother.State.End), (Ends(stage), stage.Get<Mother>("Foe").CurState));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_hero_who_dies_as_a_swing_begins_warns_nobody_of_it()
    {
        using var stage = Load();
        // A death that leaves the body standing plays no fall, so the figure runs on in the swing and its warning
        // comes due after the death.
        stage.Hero.CharacterAnimation!.Controller!.Play("Attack.Attack_01_1");
        // The frame lets the swing begin while the hero still lives.
        stage.Step();
        stage.Hero.KillMySelf(DestructionType.None);
        stage.Run(0.5f);

        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData(nameof(MoveController.PushAround))]
    [InlineData(nameof(MoveController.FindBackAttackTarget))]
    public void A_hero_who_dies_as_a_swing_begins_finds_no_enemy_in_it(string reader)
    {
        using var stage = Load();
        stage.Hero.CharacterAnimation!.Controller!.Play("Attack.Attack_01_1");
        stage.Step();
        stage.Hero.KillMySelf(DestructionType.None);
        stage.Step();

        // Called on a hero who is already dead, so the search for enemies must come back without
        // logging an error.
        if (reader == nameof(MoveController.PushAround))
            stage.Hero.PushAround("Push2");
        else
            stage.Hero.FindBackAttackTarget();
        stage.Run(0.5f);

        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_monster_that_dies_standing_has_no_enemies_even_beside_the_hero()
    {
        using var stage = Load();
        stage.Foe.KillMySelf(DestructionType.None);
        stage.Step();

        // The radius reaches 5 m past the hero, so an empty result comes from the monster's death
        // and not from the distance.
        Assert.Empty(
            stage.Foe.GetHostiles(Vector3.Distance(stage.Foe.Placement.Position, stage.Hero.Placement.Position) + 5)
        );
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void Without_the_stages_fracture_a_cut_dissolves()
    {
        // The template is set to null, so there is nothing to cut the body with and it falls and
        // dissolves like an ordinary death.
        using var stage = Load(OneGrunt + "\nManager: { QuestMgr: { explosiveTemplate: ~ } }");
        Kill(stage, stage.Foe, DestructionType.Cut);
        Assert.Equal("Die", stage.StateOf(stage.Foe));
        stage.Run(1.2f);
        Assert.Equal(1, Ends(stage));
    }

    [Fact]
    public void A_fracture_that_the_stage_lacks_ends_a_cut_body_at_once()
    {
        using TestStage stage = new();
        // The asset must be registered before Open, because the stage looks it up by name while
        // loading.
        Assets.Add("Test/Explosive", stage.Read<Template>("Explosive: {}"));
        stage.Open(OneGrunt + "\nManager: { QuestMgr: { explosiveTemplate: Test/Explosive } }");
        Assert.Equal(0, stage.Manager.Explosive!.DeactivateTimeout);

        Kill(stage, stage.Foe, DestructionType.Cut);
        // With a timeout of 0 the cut body has nothing to wait for, so a tenth of a second is
        // enough.
        stage.Run(0.1f);
        Assert.Equal((1, Mother.State.End), (Ends(stage), stage.Get<Mother>("Foe").CurState));
        Assert.Equal(["explosive has no fracture component", "explosive has no fracture component"], stage.Errors);
    }

    [Theory]
    [InlineData(DestructionType.Normal, 0.2f)]
    [InlineData(DestructionType.Normal, 0.8f)]
    [InlineData(DestructionType.Slash, 0.5f)]
    [InlineData(DestructionType.Blast, 0.5f)]
    public void A_hero_brought_back_before_his_body_has_gone_stays_whole_and_can_die_again(
        DestructionType how,
        float after
    )
    {
        using var stage = Load();
        // With this delay, 0.2 s falls before the dissolve and 0.8 s within it. For the other
        // kinds, 0.5 s is before a Slash breaks and after a Blast has.
        stage.Hero.HP!.Decay!.delay = 0.5f;
        Material own = Skin(stage.Hero);
        stage.Hero.KillMySelf(how);
        stage.Run(after);

        stage.Manager.ResetGame();
        // Five seconds outlast the timers of the first death, so one that ResetGame left running
        // would end the revived hero here.
        stage.Run(5);
        Assert.Equal((0, 1000, true), (Ends(stage), stage.Hero.HP.Health, stage.Hero.Object.Active));
        Assert.Same(own, Skin(stage.Hero));

        stage.Hero.KillMySelf(how);
        stage.Run(5);
        // Exactly one end: the cancelled death adds none, and the second death must still work.
        Assert.Equal(1, Ends(stage));
    }

    [Fact]
    public void A_body_that_dissolved_in_the_flash_of_its_last_hit_comes_back_without_the_glow()
    {
        using var stage = Load();
        // Read before the blow, since the flash changes this same colour.
        Colour resting = Skin(stage.Hero).GetColour(Material.EmissionColour);
        stage.Hit(stage.Foe, stage.Hero, hit => hit.AttackRate = 999_999);
        stage.Run(0.5f);
        stage.Manager.ResetGame();
        Assert.Equal(resting, Skin(stage.Hero).GetColour(Material.EmissionColour));
    }

    [Fact]
    public void A_swing_blasts_a_prop()
    {
        using var stage = Load("""Crate: { inherit: "#prop", position: [0, 0, 2] }""");
        var crate = stage.Get<BreakableController>("Crate");
        stage.Press(Command.Attack1);
        stage.Run(0.5f);
        // The prop is switched off at once, while its end is logged only later, when the pieces
        // are gone.
        Assert.Equal((false, false), (crate.IsAlive, crate.Object.Active));
        stage.RunUntil(() => Ends(stage) == 1);
    }

    [Fact]
    public void An_affect_that_comes_too_late_leaves_no_effect_on_the_dead()
    {
        using var stage = Load();
        Kill(stage, stage.Foe, DestructionType.None);
        // This kind of death leaves the body standing and active, so the affect meets a fighter
        // that still exists. Neither its glow nor its power may take hold: attack power stays at
        // 100.
        stage.Foe.AddAffect(
            Affect.Make<Affect_PowerUp>(stage.Hero, stage.Foe, ActionType.Body, stage.Hero.GetAffectData("PowerUp")!)
        );
        stage.Run(3);
        Assert.Equal((0, 100, 0), (stage.Showing("Glow"), stage.Foe.GetAttackPower(), Ends(stage)));
    }
}
