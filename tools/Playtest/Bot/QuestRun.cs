using KV2;

namespace Skarnveil.Playtest;

/// <summary>One attempt at the stage that is open: its fights, treasures and allies, and then its way out.</summary>
public sealed class QuestRun
{
    private const int MostDeaths = 6;
    private const float LongestStandstill = 120;
    private const float SecondsToReadDeathScreen = 1;
    private const float Arrived = 0.7f;

    private readonly GameSession session;
    private readonly Fighter fighter;
    private readonly SinglePlayMgr stage;
    private readonly SDataQuest quest;
    private readonly List<Mother> groups = Find.All<Mother>();
    private readonly HashSet<Component> visited = [];
    private readonly int treasures;
    private readonly CameraAudit camera;
    private Component? errand;
    private (float Health, int Visited, int Deaths) progress;
    private double lastProgress;
    private double nextChoice;
    private double seconds;
    private float health = 1;
    private float healthLost;
    private int potions;
    private bool leaving;

    /// <param name="cameraPictures">A folder for a picture of each way in which the camera failed, if wanted.</param>
    public QuestRun(GameSession session, Fighter fighter, string? cameraPictures = null)
    {
        (this.session, this.fighter) = (session, fighter);
        stage = (SinglePlayMgr)GameMgr.Instance!;
        quest = SystemDataMgr.Instance.QuestMgr.Find(Player.Instance.PlayRecorder.questIndx)!;
        stage.OnEventResumePotion += () => potions++;
        Hero.OnEventEndPoint += () => leaving = true;
        // A chest that was emptied on an earlier run takes a moment to go.
        session.Wait(0.3f);
        treasures = TreasuresLeft;
        camera = new CameraAudit(
            cameraPictures is null ? null : name => session.Window?.Capture(Path.Combine(cameraPictures, $"{name}.png"))
        );
        lastProgress = session.Seconds;
    }

    public int Deaths { get; private set; }

    public PlayerController Hero => stage.LocalPlayer!;

    /// <summary>The hostiles whose groups have woken.</summary>
    public List<MoveController> Foes =>
        [
            .. Fighter
                .Hostiles(Hero)
                .Where(foe => foe.GetSpawner?.Object.GetInParents<Mother>() is { CurState: Mother.State.Attack }),
        ];

    private static int TreasuresLeft =>
        Find.All<ItemSpawner>().Count(chest => chest.Object.GetInParents<Trigger>().Exists());

    private Vector3 Here => Hero.Placement.Position;

    /// <summary>Plays until the hero has taken the way out, or has died too often and left for the camp.</summary>
    public QuestReport Finish()
    {
        PlayUntil(() => false);
        var report = new QuestReport(
            quest,
            leaving,
            seconds,
            Deaths,
            potions,
            healthLost,
            treasures - TreasuresLeft,
            TreasuresLeft,
            Player.Instance.Level,
            Hero.Weapon_Type,
            camera.Figures
        );
        if (!leaving)
            new MenuDriver(session).Press("Exit");
        return report;
    }

    /// <summary>Plays until the condition holds or the attempt is over, and leaves the pad at rest.</summary>
    public void PlayUntil(Func<bool> condition)
    {
        while (!leaving && Deaths < MostDeaths && !condition())
        {
            fighter.Hands.Release();
            if (session.Screen == "StageRevive")
                Revive();
            else if (session.Screen == "StagePlay" && Hero.IsAlive)
                Act();
            session.Step();
            if (session.Screen == "StagePlay")
                camera.Watch(Hero);
            KeepAccount();
        }
        fighter.Hands.Release();
    }

    private void Revive()
    {
        session.Wait(SecondsToReadDeathScreen);
        if (++Deaths == MostDeaths)
            return;
        session.Pad.Tap(PadControl.FaceLeft);
        session.UntilScreen("StagePlay");
        errand = null;
    }

    private void Act()
    {
        if (fighter.Fight(Hero, Foes))
        {
            errand = null;
            return;
        }
        if (stage is TrainingMgr { sparing.CurState: Mother.State.Dumb or Mother.State.Idle })
        {
            fighter.Practise(Hero);
            return;
        }
        if (!IsOpen(errand))
            ChooseErrand();
        if (errand is null)
            return;
        if (errand.Get<Picker>() is { } picker)
            fighter.Use(Hero, picker);
        else if (Walker.Between(Here, PlaceOf(errand)).Length() > Arrived)
            fighter.Walker.Towards(Hero, PlaceOf(errand));
        else
            visited.Add(errand);
    }

    /// <summary>The nearest thing left to do. The fights that end the stage wait for all else, and the way out for them.</summary>
    private void ChooseErrand()
    {
        const float BetweenChoices = 0.5f;
        errand = null;
        if (session.Seconds < nextChoice)
            return;
        nextChoice = session.Seconds + BetweenChoices;
        List<Component?> all = [.. groups, .. Find.All<Trigger>(), .. Find.All<CompanionSpawner>(), stage.endPoint];
        errand = (
            from thing in all
            where IsOpen(thing)
            let distance = fighter.Walker.Distance(Here, PlaceOf(thing)) ?? CloseBy(thing)
            where distance is not null
            orderby thing is EndPoint, thing is Mother last && EndsStage(last), distance
            select thing
        ).FirstOrDefault();
    }

    /// <summary>
    /// The way out a few steps off, straight, for a hero the walk grid has lost: one pressed against a rail where the
    /// last foe fell, say, beside the exit's own stop.
    /// </summary>
    private float? CloseBy(Component? thing)
    {
        const float Steps = 4;
        var straight = thing is EndPoint ? Walker.Between(Here, thing.Placement.Position).Length() : float.MaxValue;
        return straight <= Steps ? straight : null;
    }

    private bool EndsStage(Mother group) =>
        stage.keyMothers.All(key => key == group || key.CurState != Mother.State.Idle) && stage.IsKeyMother(group);

    private bool IsOpen(Component? thing) =>
        thing.Exists()
        && thing switch
        {
            Mother group => group.CurState == Mother.State.Idle && !stage.IsGameEnd() && FirstMember(group) is not null,
            CompanionSpawner companion => companion.IsOn && !stage.IsGameEnd(),
            EndPoint exit => exit.IsOn,
            // Tips and talk are met on the way; only treasures, checkpoints and switches are worth a detour.
            Trigger trigger => trigger is RespawnTrigger or { InTrigger.Length: > 0 } && !visited.Contains(trigger),
            _ => false,
        };

    private MoveController? FirstMember(Mother group) =>
        Fighter.Hostiles(Hero).FirstOrDefault(foe => foe.GetSpawner?.Object.IsAtOrBeneath(group.Object) == true);

    private Vector3 PlaceOf(Component thing) =>
        ((thing is Mother group ? FirstMember(group) : null) ?? thing).Placement.Position;

    private void KeepAccount()
    {
        if (!stage.Exists())
            throw session.Failure("The stage ended by itself.");
        if (!stage.IsGameEnd())
            seconds += Clock.RealDelta;
        healthLost += MathF.Max(health - Hero.HP!.NormalizedHP, 0);
        health = Hero.HP.NormalizedHP;

        var now = (Fighter.Hostiles(Hero).Sum(foe => foe.HP!.Health), visited.Count, Deaths);
        if (now != progress)
            (progress, lastProgress) = (now, session.Seconds);
        else if (session.Seconds - lastProgress > LongestStandstill)
            throw session.Failure(DescribeStandstill());
    }

    private string DescribeStandstill() =>
        $"""
            Nothing has happened in quest {quest.Index} for {LongestStandstill} s ({stage.CurProcess}).
              hero: {Describe(Hero)}, heading for {errand?.Object.Name ?? "nothing"} at {errand?.Placement.Position:0.0}
              foes: {string.Join("; ", Foes.Select(Describe))}
              groups: {string.Join(", ", groups.Select(group => $"{group.Object.Name} {group.CurState}"))}
            """;

    private static string Describe(MoveController one) =>
        $"{one.Object.Name} at {one.Placement.Position:0.0} in {one.CharacterAnimation?.Controller?.Current.Path}";
}
