using Skarnveil.Content;

namespace Skarnveil.Tests;

/// <summary>The content check holds what a clip or a state's entry names against every figure that plays it.</summary>
public sealed class ClipNamesTests
{
    [Fact]
    public void A_particle_is_the_figures_own_or_its_weapons_in_every_element_and_a_sound_has_been_made()
    {
        var pipeline = CheckoutContent.Pipeline();
        pipeline.Inspect(check =>
        {
            // The first boss as he was: his quake names a particle that only heroes' weapons have.
            var boss = Figure(check, "Monster/Gatewarden");
            boss.particles = [.. boss.particles.Where(particle => particle?.Name != "Impact_Ground")];

            // A hero's rise names a weapon's particle made for no element, and his broken guard a sound never made.
            var blade = Figure(check, "Player/Blade/Player");
            blade.elementParticles = [.. blade.elementParticles, "Ember"];
            var states = blade
                .Object.GetInChildren<AnimationController>(includeInactive: true)!
                .Definition!.Graph.States;
            var rise = states.Single(state => state.Path == "Revive").EntryCalls;
            rise[0] = new ClipEvent(0, nameof(CharacterAnimation.PlayParticle), "Ember,Ground");
            var broken = states.Single(state => state.Path == "Defense.Defense4").EntryCalls;
            broken[^1] = new ClipEvent(0, nameof(CharacterAnimation.PlaySound), "Gong_Unmade");

            new AnimationRule().Check(check);
            new SoundRule().Check(check);
        });

        var said = pipeline.Problems.All.Select(problem => problem.Text).ToList();
        Assert.Contains(said, line => line.StartsWith("Monster/Gatewarden: ") && line.Contains("\"Impact_Ground\""));
        foreach (var element in (string[])["None", "Fire", "Wind", "Electronic", "Darkness"])
            Assert.Contains(said, line => line.Contains($"Particle/Blade/{element}/Ember"));
        Assert.Contains(said, line => line.Contains("no sound \"Gong_Unmade\""));
        // A monster is never in a super combo, so the particle of one that its blows name is not its concern.
        Assert.DoesNotContain(said, line => line.Contains("SuperCombo"));
    }

    private static CharacterAnimation Figure(ContentCheck check, string path) =>
        check
            .All<Template>()
            .Single(template => template.Path == path)
            .Root.GetInChildren<CharacterAnimation>(includeInactive: true)!;
}
