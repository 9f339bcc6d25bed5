/*
 * Checks each template that holds a CharacterAnimation against its animation graph, the other
 * templates and the action rows of the workbook. Check finds the figure and its controller, then
 * joins the sentences that four lazy methods yield: missing states, faulty events, missing
 * particles and faulty actions. OwnersOf decides from the template's path whose action rows apply,
 * and EventsOf gives the calls that the event, particle and action checks read. Problems are
 * reported on the controller, with the template's path in front.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>
/// A combatant's controller has the states that code jumps to, and its clips' events name real methods, action rows
/// and attachment points.
/// </summary>
public sealed class AnimationRule : IContentRule
{
    /// <summary>
    /// Needed by every figure, hero or not. A dot is part of the path that the graph is asked for.
    /// </summary>
    private static readonly string[] SharedStates =
    [
        "Neutral",
        "Die",
        "Stun",
        "Hit.Hit1",
        "Hit.Hit2",
        "Hit.Hit3",
        "Hit.Explode",
    ];

    /// <summary>
    /// Spelled out by pattern: Back_Attack, Evade.ForwardStep, Defense.Defense0 to Defense4, and
    /// Special_Part_Attack1 to 7. The second number of Range is a count, not the last value.
    /// </summary>
    private static readonly string[] HeroStates =
    [
        .. "Guard Gesture UsePotion Rage Revive Pray Encounter Part_Attack Fatal1_Attack".Split(' '),
        .. "Attack Hold Hit Release".Split(' ').Select(stage => $"Back_{stage}"),
        .. "Forward Back Left Right".Split(' ').Select(way => $"Evade.{way}Step"),
        .. Enumerable.Range(0, 5).Select(level => $"Defense.Defense{level}"),
        .. Enumerable.Range(1, 7).Select(number => $"Special_Part_Attack{number}"),
        .. Enumerable.Range(1, 7).Select(number => $"Special_Fatal_Attack{number}"),
    ];

    /// <summary>Events without which a blow is lost, or two combatants stay locked together for ever.</summary>
    private static readonly string[] Vital =
    [
        nameof(CharacterAnimation.PlayAction),
        nameof(CharacterAnimation.StartBodyAction),
        nameof(CharacterAnimation.RecoverHP),
        nameof(CharacterAnimation.Summon),
        nameof(PlayerAnimation.EndBack_Attack),
        nameof(PlayerAnimation.EndPart_Attack),
    ];

    /// <summary>Events whose argument starts with the name of a particle, under which the figure must have one.</summary>
    private static readonly string[] ParticleEvents =
    [
        nameof(CharacterAnimation.PlayParticle),
        nameof(CharacterAnimation.PlaySuperComboParticle),
        nameof(CharacterAnimation.StartParticle),
        nameof(CharacterAnimation.EndParticle),
    ];

    private static readonly ElementType[] Elements =
    [
        .. Enum.GetValues<ElementType>().Where(e => e != ElementType.Max),
    ];

    public void Check(ContentCheck check)
    {
        var workbook = new Workbook(check.SourceFolder, (_, _) => { });
        // Gathered before the loop, since a figure may need a particle template that comes later
        // in the list.
        var templates = check.All<Template>().Select(template => template.Path).ToHashSet();
        foreach (var template in check.All<Template>())
        {
            // Inactive objects are searched too, so a figure that starts hidden is still checked.
            // Templates without a figure are not this rule's concern.
            if (template.Root.GetInChildren<CharacterAnimation>(includeInactive: true) is not { } figure)
                continue;
            if (
                figure.Object.GetInChildren<AnimationController>(includeInactive: true)?.Definition
                is not { } controller
            )
            {
                // Without a graph none of the checks below can run, so this is the only report for
                // the template.
                check.Report(figure, null, $"{template.Path} has no AnimationController to animate it");
                continue;
            }

            var problems = MissingStates(figure, controller.Graph)
                .Concat(controller.Graph.States.SelectMany(state => FaultyEvents(figure, state)))
                .Concat(MissingParticles(template, figure, controller.Graph, templates))
                .Concat(
                    OwnersOf(template, workbook).SelectMany(owner => FaultyActions(figure, controller.Graph, owner))
                );
            // One fault can turn up several times in the same words, as when two events use an
            // action whose projectile point is missing. It is reported once for each template.
            foreach (var problem in problems.Distinct())
                check.Report(controller, nameof(controller.States), $"{template.Path}: {problem}");
        }
    }

    private static IEnumerable<string> MissingStates(CharacterAnimation figure, StateGraph graph)
    {
        // A hero also needs the state of each of its own attacks, so adding an attack to the
        // figure adds a state that its controller must have.
        string[] needed = figure is PlayerAnimation hero
            ? [.. SharedStates, .. HeroStates, .. hero.Attacks.Select(attack => attack.Path)]
            : SharedStates;
        return needed.Where(state => !graph.Has(state)).Select(state => $"the controller needs the state {state}");
    }

    private static IEnumerable<string> FaultyEvents(CharacterAnimation figure, AnimationState state)
    {
        // The figure's runtime type is asked, so an event may name a method that only
        // PlayerAnimation has if the figure is a hero, but not on another figure.
        foreach (var call in EventsOf(state).Where(call => !call.Suits(figure.GetType())))
            yield return $"clip event {call.Call}({call.Argument}) in {state.Path} is no method of {figure.GetType().Name}";

        foreach (var clip in state.Clips)
        {
            // EndAt is a share of the clip's length. With EndAt 0.75 and a length of 2, an event
            // at 1.6 is reported and one at exactly 1.5 passes. Entry calls are left out, as they
            // belong to no clip.
            foreach (
                var call in clip.Events.Where(call =>
                    Vital.Contains(call.Call) && call.Time > state.EndAt * clip.Length
                )
            )
                yield return $"{state.Path} ends at {state.EndAt}, before its clip event {call.Call}";
        }
    }

    /// <summary>
    /// A particle is the figure's own, or one that its owner's weapon has in every element. Only heroes and their
    /// like carry a weapon; a monster has its own particles alone.
    /// </summary>
    private static IEnumerable<string> MissingParticles(
        Template template,
        CharacterAnimation figure,
        StateGraph graph,
        HashSet<string> templates
    )
    {
        var own = figure.particles.OfType<Template>().Select(particle => particle.Name).ToHashSet();
        // Only a path of exactly three parts gives a weapon: Player/Sword/Someone gives Sword, and
        // a path under Monster gives null.
        var weapon = template.Path.Split('/') is ["Player", var type, _] ? type : null;
        // Reflection finds the class that declares the IsSuperCombo in use. If that is
        // MoveController itself, nothing overrides it and the answer is false, as it is when there
        // is no MoveController.
        var combos = CanSuperCombo(template.Root.GetInChildren<MoveController>(includeInactive: true));
        foreach (var state in graph.States)
        {
            foreach (var call in EventsOf(state).Where(call => ParticleEvents.Contains(call.Call)))
            {
                if (call.Call == nameof(CharacterAnimation.PlaySuperComboParticle) && !combos)
                    continue;
                // The particle's name ends at the first comma, so "Slash,1" asks for Slash. A
                // missing argument is read as empty text and does not throw.
                var name = (call.Argument ?? "").Split(',')[0];
                if (own.Contains(name))
                    continue;
                // A name in elementParticles is not enough by itself: with the weapon Sword, Slash
                // needs Particle/Sword/{element}/Slash for each element, and each one missing is a
                // problem of its own.
                if (weapon is null || !figure.elementParticles.Contains(name))
                    yield return $"clip event {call.Call}({call.Argument}) in {state.Path} names the particle \"{name}\", which the figure does not have";
                else
                    foreach (var element in Elements.Where(e => !templates.Contains($"Particle/{weapon}/{e}/{name}")))
                        yield return $"clip event {call.Call}({call.Argument}) in {state.Path} needs the template Particle/{weapon}/{element}/{name}";
            }
        }
    }

    /// <summary>One who is never in a super combo plays none of its particles.</summary>
    private static bool CanSuperCombo(MoveController? owner) =>
        owner?.GetType().GetMethod(nameof(MoveController.IsSuperCombo))?.DeclaringType is { } declared
        && declared != typeof(MoveController);

    private static IEnumerable<string> FaultyActions(CharacterAnimation figure, StateGraph graph, ActionOwner owner)
    {
        // Any call whose name ends in Action is taken to carry the name of an action row, so a new
        // event method with that ending falls under this check.
        var calls = graph
            .States.SelectMany(EventsOf)
            .Where(call => call.Call.EndsWith("Action", StringComparison.Ordinal));
        foreach (var call in calls)
        {
            // Names are looked up under the owner's key only, so a row of the same name under
            // another key does not count.
            var action = owner
                .Rows.Select(row => row.Record)
                .FirstOrDefault(row => row.Key == owner.Key && row.Name == call.Argument);
            // The tests build on each other, and only the first to fail is reported for a call. A
            // row with no AffectName needs just a Dummy at its point; one with an AffectName needs
            // that Dummy to be a Projectile with a collider on the same object.
            if (action is null)
                yield return $"clip event {call.Call} names \"{call.Argument}\"; {owner.Sheet} has no such row under {owner.Key}";
            else if (figure.Object.Descendant(action.ProjectileName)?.Get<Dummy>() is not { } point)
                yield return $"action {action.Name} needs a Projectile point called \"{action.ProjectileName}\"";
            else if (action.AffectName.Length > 0 && (point is not Projectile || point.Get<Collider>() is null))
                yield return $"action {action.Name} can never hit: {action.ProjectileName} needs a Projectile and a collider";
        }
    }

    private static IEnumerable<ClipEvent> EventsOf(AnimationState state) =>
        state.EntryCalls.Concat(state.Clips.SelectMany(clip => clip.Events));

    /// <summary>
    /// Heroes with the same weapon share its rows. A monster template is matched by Resource but
    /// its actions by Name, so several monsters can use one template and each is checked. A
    /// template that no monster row names has no owner, and its actions go unchecked.
    /// </summary>
    private static IEnumerable<ActionOwner> OwnersOf(Template template, Workbook workbook) =>
        template.Path.Split('/') is ["Player", var weapon, _]
            ? [new("PlayerAction", weapon, workbook.PlayerActions)]
            : workbook
                .Monsters.Where(row => template.Path == $"Monster/{row.Record.Resource}")
                .Select(row => new ActionOwner("MonsterAction", row.Record.Name, workbook.MonsterActions));

    /// <summary>
    /// Key picks the owner's rows out of Rows, while Sheet only names their source in a message.
    /// </summary>
    private sealed record ActionOwner(string Sheet, string Key, List<SheetRow<SDataAction>> Rows);
}
