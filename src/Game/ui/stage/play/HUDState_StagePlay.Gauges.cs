namespace KV2;

// Every frame the other combatants are dealt gauges in the order the stage lists them. A shown gauge is never rebound,
// so when the order shifts, the gauges left over are reset and the next frame deals afresh.
public sealed partial class HUDState_StagePlay
{
    /// <summary>Fixed slots for bosses and duel opponents.</summary>
    public List<BossGauge> m_listBossGauges = [];

    /// <summary>Gauges that follow a combatant; the layout gives the first and the rest are copies of it.</summary>
    public List<BossGauge> m_listMonsterGauges = [];

    private readonly List<(Vector2 Centre, Vector2 Size)> laidNumbers = [];
    private Vector3? damageNumberRise;

    /// <summary>A point in the hero's view: x and y 0 to 1 across it, z negative behind the camera.</summary>
    private static Vector3 Project(PlayerController hero, Placement point) =>
        hero.CameraMan?.MainCamera?.WorldToViewport(point.Position) ?? Vector3.Zero;

    /// <summary>Attaches a newcomer, and anyone in a fight whose gauge is free; true when it should be set up.</summary>
    private static bool Deal(BossGauge gauge, MonsterBaseController monster)
    {
        var fighting = monster.TargetController.Exists();
        if (monster.OnEventSetGauge is not null && (gauge.IsVisiable || !fighting))
            return false;
        gauge.Attach(monster);
        return fighting;
    }

    private static void ShowForGood(BossGauge gauge, MoveController combatant)
    {
        gauge.InitVisable(combatant);
        gauge.UseHideInvokeDamaged(false);
    }

    private static void Dock(BossGauge gauge, MonsterBaseController monster)
    {
        var newcomer = monster.OnEventSetGauge is null;
        if (Deal(gauge, monster))
            ShowForGood(gauge, monster);
        else if (newcomer)
            gauge.Hide();
    }

    private static void ProcessMultiPlayerInformation(BossGauge gauge, PlayerController player)
    {
        var newcomer = player.OnEventSetGauge is null;
        if (!newcomer && (gauge.IsVisiable || !player.IsAlive))
            return;
        gauge.Attach(player);
        if (!newcomer || player.TargetController.Exists())
            ShowForGood(gauge, player);
        else
            gauge.Hide();
    }

    private void PlaceOver(Widget marker, Vector3 viewport) =>
        marker.Placement.LocalPosition = new Vector3(viewport.AsVector2() * m_hudMng.m_panelRoot.WindowSize, 0);

    private void ProcessMonsterInfomation(GameMgr game, PlayerController hero)
    {
        int docked = 0,
            floating = 0;
        foreach (var (_, combatant) in game.SpawnedControllers)
        {
            if (!combatant.Exists())
                continue;
            var slotFree = docked < m_listBossGauges.Count;
            switch (combatant)
            {
                case PlayerController player when player != hero && slotFree:
                    ProcessMultiPlayerInformation(m_listBossGauges[docked++], player);
                    break;
                case MonsterBaseController { showGaugeOnHUD: true } monster:
                    // A fallen boss gives up its slot at once, though its body lies there a while longer.
                    if (slotFree && monster.IsAlive)
                        Dock(m_listBossGauges[docked++], monster);
                    break;
                case ComradeController { HPGaugeDummy: { } point } comrade:
                    ProcessComradeInfomation(FloatingGauge(floating++), comrade, Project(hero, point));
                    break;
                case MonsterBaseController { HPGaugeDummy: { } point } monster:
                    Float(FloatingGauge(floating++), monster, Project(hero, point), hero);
                    break;
            }
        }
        ResetLeftOverGauges(docked, floating);
        SeparateDamageNumbers(floating);
    }

    /// <summary>
    /// Foes hit by one blow stand close, and their numbers would run together into one long figure; each number
    /// climbs above those laid before it until it meets none.
    /// </summary>
    private void SeparateDamageNumbers(int floating)
    {
        const float DigitWidth = 0.62f;
        const float LineHeight = 1.05f;
        const float Spacing = 2;
        damageNumberRise ??= m_listMonsterGauges[0].m_labelDamage.Placement.LocalPosition;
        laidNumbers.Clear();
        for (var i = 0; i < floating; i++)
        {
            var gauge = m_listMonsterGauges[i];
            var label = gauge.m_labelDamage;
            if (!gauge.IsVisiable || !label.Object.Active)
                continue;
            var size = new Vector2(label.Text.Length * DigitWidth, LineHeight) * label.FontSize;
            var rise = damageNumberRise.Value;
            var centre = gauge.m_Panel.Placement.LocalPosition.AsVector2() + rise.AsVector2();
            // Each climb clears one number for good, so there are no more climbs than numbers.
            for (var climbs = 0; climbs < laidNumbers.Count && Overlapped(centre, size) is { } top; climbs++)
                centre.Y = top + Spacing;
            label.Placement.LocalPosition = new Vector3(
                rise.X,
                centre.Y - gauge.m_Panel.Placement.LocalPosition.Y,
                rise.Z
            );
            laidNumbers.Add((centre, size));
        }
    }

    /// <summary>The height at which this number would clear every number laid so far that it runs into, if any.</summary>
    private float? Overlapped(Vector2 centre, Vector2 size)
    {
        float? top = null;
        foreach (var (other, otherSize) in laidNumbers)
        {
            var gap = (size + otherSize) / 2;
            if (MathF.Abs(centre.X - other.X) < gap.X && MathF.Abs(centre.Y - other.Y) < gap.Y)
                top = MathF.Max(top ?? float.MinValue, other.Y + gap.Y);
        }
        return top;
    }

    private void ResetLeftOverGauges(int docked, int floating)
    {
        for (var i = docked; i < m_listBossGauges.Count; i++)
            if (m_listBossGauges[i].IsVisiable)
                m_listBossGauges.ForEach(static gauge => gauge.Destroy(false));
        for (var i = floating; i < m_listMonsterGauges.Count; i++)
            if (m_listMonsterGauges[i].IsVisiable)
                m_listMonsterGauges[i].Destroy(false);
    }

    private BossGauge FloatingGauge(int index)
    {
        if (index >= m_listMonsterGauges.Count)
            m_listMonsterGauges.Add(m_listMonsterGauges[0].Clone());
        return m_listMonsterGauges[index];
    }

    /// <summary>A monster's gauge shows while the hero aims at it, and for a second after it is hurt.</summary>
    private void Float(BossGauge gauge, MonsterBaseController monster, Vector3 viewport, PlayerController hero)
    {
        if (Deal(gauge, monster))
        {
            gauge.Init(monster);
            gauge.UseHideInvokeDamaged(true);
        }
        PlaceOver(gauge.m_Panel, viewport);

        if (hero.IsAiming() && hero.TargetController == monster)
        {
            gauge.CancelCalls();
            gauge.Visable(monster);
        }
        else if (gauge.IsVisiable && (monster.HP?.NormalizedHP == 0 || !gauge.HasPendingCall()))
            gauge.Hide();
    }

    /// <summary>A comrade's gauge shows whenever they are in front of the camera.</summary>
    private void ProcessComradeInfomation(BossGauge gauge, ComradeController comrade, Vector3 viewport)
    {
        if (Deal(gauge, comrade))
            ShowForGood(gauge, comrade);

        if (viewport.Z >= 0)
        {
            if (!gauge.IsVisiable)
                gauge.Visable(comrade);
            PlaceOver(gauge.m_Panel, viewport);
        }
        else if (gauge.IsVisiable)
            gauge.Hide();
    }
}
