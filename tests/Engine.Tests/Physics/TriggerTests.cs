/*
 * Checks when a trigger tells its listener that a collider has come, stayed or gone. ContactLog is
 * named in the spawned scene text, keeps beginnings and endings in the order heard, and only
 * counts held contacts. Contacts are reported as the world runs, so every test changes something,
 * runs the world and then reads the log.
 */
namespace Skarnveil.Tests;

public sealed class TriggerTests
{
    [Fact]
    public void A_zone_hears_a_body_come_stay_and_go_and_hears_it_again_when_switched_back_on()
    {
        using var yard = new Courtyard();
        var zone = yard.Spawn(
            "{ layer: trigger, position: [3, 1, -2], SphereCollider: { radius: 1, isTrigger: true }, ContactLog: {} }"
        );
        var (log, body) = (zone.Get<ContactLog>()!, yard.Mover(new(3, 0, -5)));

        // Three units in one second bring the body from z -5 to the zone's centre, where it stays.
        yard.Walk(body, Vectors.Forward * 3, 1);
        Assert.Equal(["began Body"], log.Heard);
        Assert.True(log.Held > 10);
        // Off and on again with no step between: the log gets a second beginning for the body
        // still inside, but no ending.
        zone.Get<Collider>()!.Enabled = false;
        zone.Get<Collider>()!.Enabled = true;
        yard.Run(0.1f);
        body.Object.Active = false;
        yard.Run(0.1f);
        Assert.Equal(["began Body", "began Body", "ended Body"], log.Heard);
    }

    [Fact]
    public void A_fast_shot_reports_all_it_passes_in_one_slow_frame_nearest_first()
    {
        using var world = new TestWorld { FrameSeconds = 0.1f };
        world.Spawn("{ name: Wall, layer: wall, position: [0, 0, 5], BoxCollider: { size: [4, 4, 0.02] } }");
        world.Spawn("{ name: Victim, layer: fallen, position: [0, -1, 3], CharacterMover: {} }");
        var shot = world.Spawn(
            "{ layer: projectile, SphereCollider: { radius: 0.05, isTrigger: true }, ContactLog: {} }"
        );
        // At 70 units a second and 0.1 seconds a frame the shot covers 7 units at a time, past the
        // victim at 3 and the wall at 5 at once. Only its whole path, not its end points, can find
        // them.
        Tweens.MoveTo(shot, new(0, 0, 30), speed: 70);
        world.Run(1);
        Assert.Equal(["began Victim", "began Wall"], shot.Get<ContactLog>()!.Heard.Take(2));
    }

    [Fact]
    public void A_blade_swung_past_a_body_between_two_steps_touches_it()
    {
        using var world = new TestWorld();
        world.Spawn("{ name: Victim, layer: fallen, position: [0, -1, 2], CharacterMover: {} }");
        var blade = world.Spawn(
            "{ layer: projectile, rotation: -35, BoxCollider: { size: [0.1, 0.1, 2.4], centre: [0, 0, 1.2], isTrigger: true }, ContactLog: {} }"
        );
        // Gives the blade a known pose to swing from, and shows that this pose touches nothing.
        world.Run(0.1f);
        Assert.Empty(blade.Get<ContactLog>()!.Heard);
        // Both poses pass about 2 * sin(35°) = 1.15 to the side of the victim, so only the sweep
        // between them meets it, and the contact has also ended by the new pose.
        blade.Placement.Euler = new(0, 35, 0);
        world.Run(0.1f);
        Assert.Equal(["began Victim", "ended Victim"], blade.Get<ContactLog>()!.Heard);
    }

    [Fact]
    public void A_trigger_that_its_listener_switches_off_reports_nothing_further()
    {
        using var yard = new Courtyard();
        // Both movers stand inside the zone from the start, so a second report would be due if the
        // first did not switch it off.
        yard.Mover(new(3, 0, -2));
        yard.Mover(new(4, 0, -2));
        var zone = yard.Spawn(
            "{ layer: trigger, position: [3, 1, -2], SphereCollider: { radius: 2, isTrigger: true }, ContactLog: { once: true } }"
        );
        yard.Run(0.2f);
        Assert.Single(zone.Get<ContactLog>()!.Heard);
    }

    private sealed class ContactLog : Component, IContactListener
    {
        public bool Once { get; set; }

        public List<string> Heard { get; } = [];

        public int Held { get; private set; }

        public void OnContactBegan(Collider other)
        {
            Heard.Add($"began {other.Object.Name}");
            // Runs inside the callback: with Once set, the collider goes off while contacts are
            // still being reported. Otherwise it is merely set to on.
            Get<Collider>()!.Enabled = !Once;
        }

        public void OnContactHeld(Collider other) => Held++;

        public void OnContactEnded(Collider other) => Heard.Add($"ended {other.Object.Name}");
    }
}
