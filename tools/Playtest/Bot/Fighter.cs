using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Fights through the pad, one frame at a time: chains, super combos, steps and guards, potions, rage and weak points.
/// A naive one only walks up to its foe and hammers one button.
/// </summary>
public sealed class Fighter
{
    private const float Reach = 1.5f;
    private const float DrinkBelow = 0.4f;
    private const float SafeToDrink = 3.5f;
    private const float LongestRetreat = 2.5f;
    private const float StopAttackingAt = 0.6f;
    private const float GuardAt = 0.4f;
    private const float EvadeAt = 0.2f;
    private const float SecondsAtAPicker = 1.5f;

    private readonly GameSession session;
    private readonly Random luck;
    private readonly Eyes? eyes;
    private Command[] chain = [];
    private int struck;
    private int lastState;
    private double? retreatBegan;
    private double healedBy;
    private double? pickerEntered;
    private double leavePickerUntil;

    public Fighter(GameSession session, int seed = 1, bool naive = false)
    {
        this.session = session;
        luck = new Random(seed);
        eyes = naive ? null : new Eyes(session, luck);
        Hands = new Hands(session);
        Walker = new Walker(session, Hands);
    }

    public Hands Hands { get; }

    public Walker Walker { get; }

    /// <summary>Everyone on the stage whom the hero can hurt.</summary>
    public static IEnumerable<MoveController> Hostiles(PlayerController hero) =>
        Combatants.Where(other =>
            hero.IsAlive
            && other is { IsAlive: true, Object.ActiveInScene: true }
            && (hero.GetHostileLayers() & (1 << other.Object.Layer)) != 0
        );

    /// <summary>A weak or fatal point that is waiting for the hero's tap.</summary>
    public static Picker? OpenPoint() =>
        Combatants
            .OfType<BossController>()
            .Where(boss => boss.Object.ActiveInScene)
            .SelectMany(boss => boss.Object.GetAllInChildren<BreakablePart>())
            .FirstOrDefault(part => part is { IsOn: true, picker.Enabled: true })
            ?.picker;

    private static IEnumerable<MoveController> Combatants =>
        GameMgr.Instance?.SpawnedControllers.Values.Where(other => other.Exists()) ?? [];

    /// <summary>Sets the pad for the next frame. False, with the pad at rest, when there is nobody to fight.</summary>
    public bool Fight(PlayerController hero, List<MoveController> foes)
    {
        Hands.Release();
        FollowChain(hero);
        if (hero.IsPartAttacking || hero.IsBackAttacking)
            return true;
        var threat = eyes?.Watch(hero, foes);
        if (threat is { } coming && Defend(hero, coming))
            return true;
        if (OpenPoint() is { } point)
        {
            Use(hero, point);
            return true;
        }
        if (foes.MinBy(foe => Gap(hero, foe)) is not { } nearest)
            return eyes is not null && Recover(hero, null);
        if (eyes is not null && Recover(hero, nearest))
            return true;

        var target = hero.TargetController is { } locked && foes.Contains(locked) ? locked : nearest;
        if (hero.IsAiming() && (target != hero.TargetController || Gap(hero, target) > Gap(hero, nearest) + Reach * 2))
            Hands.Aim();
        if (Gap(hero, target) > Reach + (struck > 0 ? 1 : 0))
            Walker.Towards(hero, target.Placement.Position);
        else if (threat is not { Seconds: < StopAttackingAt })
            Strike(hero, target);
        return true;
    }

    /// <summary>Swings the combo that the HUD shows at the empty air, as the training asks.</summary>
    public void Practise(PlayerController hero)
    {
        Hands.Release();
        FollowChain(hero);
        ContinueChain(hero);
    }

    /// <summary>Walks into a zone and taps.</summary>
    public void Use(PlayerController hero, Picker picker)
    {
        var (now, place) = (session.Seconds, picker.Placement.Position);
        if (!picker.Is_In)
        {
            pickerEntered = null;
            Walker.Towards(hero, place);
        }
        else if (now < leavePickerUntil)
            Hands.Steer(Walker.Between(place, hero.Placement.Position));
        else if (now - (pickerEntered ??= now) < SecondsAtAPicker)
            Hands.Attack();
        else
            // A zone takes one tap for each time it is entered.
            (leavePickerUntil, pickerEntered) = (now + SecondsAtAPicker * 2, null);
    }

    private static float Gap(PlayerController hero, MoveController foe) =>
        Walker.Between(hero.Placement.Position, foe.Placement.Position).Length() - foe.GetRadius();

    private bool Defend(PlayerController hero, Threat threat)
    {
        var away = Walker.Between(threat.From, hero.Placement.Position).Normalized();
        switch (threat)
        {
            case { Answer: Answer.Leave }:
                Hands.Steer(away == Vector3.Zero ? hero.Placement.Right : away);
                return true;
            case { Answer: Answer.Guard, Seconds: < GuardAt }:
                Hands.Guard();
                return true;
            case { Answer: Answer.Evade, Seconds: < EvadeAt }:
                Hands.Steer(Vector3.Cross(Vectors.Up, away));
                if (!hero.CharacterAnimation!.IsEvading())
                    Hands.Evade();
                return true;
            default:
                return false;
        }
    }

    /// <summary>When badly hurt, backs off and drinks.</summary>
    private bool Recover(PlayerController hero, MoveController? nearest)
    {
        var drinking = hero.CharacterAnimation!.Controller!.Current.Is("UsePotion");
        if (hero.HP!.NormalizedHP > DrinkBelow || GameMgr.Instance!.TotalPotionCount == 0 || IsHealing(drinking))
        {
            retreatBegan = null;
            return drinking;
        }
        retreatBegan ??= session.Seconds;
        if (nearest is not null && Gap(hero, nearest) < SafeToDrink && session.Seconds - retreatBegan < LongestRetreat)
        {
            // A step goes straight back from where he faces, so he steps only when the way straight back is open,
            // and otherwise runs.
            var (way, open) = OpenWayFrom(hero, nearest);
            Hands.Steer(way);
            if (open)
                Hands.Evade();
        }
        else
            Hands.Drink();
        return true;
    }

    /// <summary>
    /// Away from the foe, bent as little as will do towards open floor, and whether the way straight back was open: a
    /// player backing off to drink runs along a wall rather than rolling into it, and does not drink with his back
    /// pressed to the stones.
    /// </summary>
    private static (Vector3 Way, bool StraightBack) OpenWayFrom(PlayerController hero, MoveController foe)
    {
        const float Room = 3;
        var here = hero.Placement.Position;
        var away = Walker.Between(foe.Placement.Position, here).Normalized();
        if (away == Vector3.Zero)
            away = -hero.Placement.Forward with { Y = 0 };
        var (best, bestRoom) = (away, -1f);
        foreach (var turn in (float[])[0, 30, -30, 60, -60, 90, -90])
        {
            var heading = Rotations.Euler(0, turn, 0).Rotate(away);
            var room = Physics.SweepSphere(here + Vectors.Up, hero.GetRadius(), heading, Room, Fences, out var hit)
                ? hit.Distance
                : Room;
            if (room >= Room)
                return (heading, turn == 0);
            if (room > bestRoom)
                (best, bestRoom) = (heading, room);
        }
        return (best, false);
    }

    private static int Fences => Layers.Mask(Define.Layer_Wall, Define.Layer_Door);

    /// <summary>A potion's orbs take a moment to arrive, and a second potion meanwhile would be wasted.</summary>
    private bool IsHealing(bool drinking)
    {
        const float OrbSeconds = 2;
        if (drinking)
            healedBy = session.Seconds + OrbSeconds;
        return session.Seconds < healedBy;
    }

    private void Strike(PlayerController hero, MoveController target)
    {
        var way = Walker.Between(hero.Placement.Position, target.Placement.Position);
        Hands.Steer(way);
        if (!hero.IsAiming())
            Hands.Look(way);
        if (eyes is null)
            Hands.Attack();
        else if (hero.IsRageFull())
            Hands.Rage();
        else
            ContinueChain(hero);
    }

    /// <summary>Counts the attacks that have really begun: a press outside an attack's window is lost.</summary>
    private void FollowChain(PlayerController hero)
    {
        var state = hero.CharacterAnimation!.Controller!.Current;
        if (state.Hash == lastState)
            return;
        lastState = state.Hash;
        var chained = state.Path.StartsWith("Attack.", StringComparison.Ordinal) && !state.Path.Contains("Evade");
        struck = chained ? struck + 1 : 0;
        if (struck == 0)
            chain = [];
    }

    private void ContinueChain(PlayerController hero)
    {
        if (chain.Length == 0)
        {
            var combos = SystemDataMgr.Instance.ComboAttackMgr.Find(hero.Weapon_Type)!;
            var armed = (session.State as HUDState_StagePlay)?.m_superCombo;
            chain = (armed ?? combos[luck.Next(combos.Count)]).Combo;
        }
        if (struck < chain.Length)
            Hands.Attack(chain[struck]);
    }
}
