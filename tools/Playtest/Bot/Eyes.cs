/*
 * Turns what the game is doing around the hero into at most one Threat for each call of Watch.
 * WindUp reads a blow's timing from a foe's attack animation, and Hazard reads a projectile or
 * marked floor from its collider. Both go through See, which rolls the reaction delay,
 * misjudgement and guard preference once and keeps them in sightings, so later frames reuse the
 * same roll. Watch must be called regularly, since missile speed is measured between calls.
 */
using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Reads wind-ups, missiles and marked ground as a practised player does: late, a little inexactly, and now and then not
/// at all.
/// </summary>
public sealed class Eyes(GameSession session, Random luck)
{
    private const float QuickestReaction = 0.22f;
    private const float SlowestReaction = 0.38f;
    private const float TimingError = 0.09f;
    private const float ShareOverlooked = 0.15f;
    private const float ShareGuarded = 0.35f;
    private const int HeaviestBlowGuarded = 3;
    private const float BlowReach = 3.4f;
    private const float MissileWatchRange = 9;
    private const float MissileMiss = 1.4f;

    private readonly Dictionary<Component, Sighting> sightings = [];
    private readonly List<Collider> nearby = [];

    /// <summary>The threat that lands soonest, of those the bot has had time to notice.</summary>
    public Threat? Watch(PlayerController hero, List<MoveController> foes)
    {
        foreach (var gone in sightings.Keys.Where(thing => !thing.Exists()).ToList())
            sightings.Remove(gone);
        var here = hero.Placement.Position;
        Physics.Overlap(here, MissileWatchRange, Layers.Mask(Define.Layer_Projectile), nearby);
        return foes.Select(foe => WindUp(foe, here))
            .Concat(nearby.Select(collider => Hazard(collider, here)))
            .Where(threat => threat is not null)
            .MinBy(threat => threat!.Value.Seconds);
    }

    private Threat? WindUp(MoveController foe, Vector3 here)
    {
        if (foe.CharacterAnimation?.Controller is not { Current: var state, Definition: { } definition })
            return null;
        if (!state.Path.StartsWith("Attack.", StringComparison.Ordinal))
        {
            // Forgotten once the foe leaves its attacks, so the same attack used again later is
            // rolled afresh.
            sightings.Remove(foe);
            return null;
        }
        // Looked up before the range check, so the reaction time already runs while the foe is out
        // of reach. The state hash gives each new attack in a chain its own roll.
        var sighting = See(foe, state.Hash);
        var from = foe.Placement.Position;
        if (session.Seconds < sighting.NoticedAt || Walker.Between(from, here).Length() > foe.GetRadius() + BlowReach)
            return null;

        var clip = definition.Graph.Find(state.Hash)!.Clips.First();
        foreach (var call in clip.Events)
        {
            // An event at 0.5 s of a 1 s clip, in a 1.2 s state that is 0.2 through, lands in (0.5
            // - 0.2) * 1.2 = 0.36 s.
            var seconds = (call.Time / clip.Length - state.NormalizedTime) * state.Length;
            if (seconds < -TimingError || BlowOf(foe, call) is not { } blow)
                continue;
            var guards = sighting.LikesGuard && blow is { Defensible: true, GuardAttackLevel: <= HeaviestBlowGuarded };
            return new Threat(from, seconds + sighting.Misjudged, guards ? Answer.Guard : Answer.Evade);
        }
        return null;
    }

    private static SDataAffect? BlowOf(MoveController foe, ClipEvent call) =>
        call is { Call: nameof(foe.PlayAction) or nameof(foe.StartBodyAction), Argument: { } name }
        && foe.GetActionData(name) is { Type: ActionType.Body or ActionType.Floor, AffectName.Length: > 0 } action
            ? foe.GetAffectData(action.AffectName)
            : null;

    private Threat? Hazard(Collider collider, Vector3 here)
    {
        if (
            collider.Get<ActionBase>()
            is not ({ } action and (FloorAction or ShotAction or ThrowAction or HommingAction))
        )
            return null;
        // The constant state 0 keeps one roll for as long as the missile exists.
        var sighting = See(action, 0);
        var place = collider.Placement.Position;
        var velocity = Walker.Between(sighting.Place, place) / MathF.Max(Clock.Delta, 0.001f);
        // Stored before the early return, so a true previous place is there by the time the
        // missile is noticed. The first velocity is measured from a zero Place, but the delay of
        // at least 0.22 s keeps it from being used.
        sighting.Place = place;
        if (session.Seconds < sighting.NoticedAt)
            return null;

        var way = Walker.Between(place, here);
        if (action is FloorAction)
            return way.Length() < collider.Bounds.Extents.X + 0.8f ? new Threat(place, 0.4f, Answer.Leave) : null;
        // Time of closest approach: 6 units off at 12 a second gives 0.5 s. A missile at rest
        // gives NaN, which fails the comparison and so is no threat.
        var seconds = Vector3.Dot(way, velocity) / velocity.LengthSquared();
        return seconds > 0 && (way - velocity * seconds).Length() < MissileMiss
            ? new Threat(place, seconds + sighting.Misjudged, Answer.Evade)
            : null;
    }

    private Sighting See(Component thing, int state)
    {
        if (sightings.TryGetValue(thing, out var known) && known.State == state)
            return known;
        var delay = float.Lerp(QuickestReaction, SlowestReaction, luck.NextSingle());
        // An overlooked threat gets a time that never comes, so it stays unseen until its state
        // changes or the sighting is removed.
        return sightings[thing] = new Sighting(
            state,
            NoticedAt: luck.NextSingle() < ShareOverlooked ? double.MaxValue : session.Seconds + delay,
            Misjudged: float.Lerp(-TimingError, TimingError, luck.NextSingle()),
            LikesGuard: luck.NextSingle() < ShareGuarded
        );
    }

    private sealed record Sighting(int State, double NoticedAt, float Misjudged, bool LikesGuard)
    {
        public Vector3 Place { get; set; }
    }
}
