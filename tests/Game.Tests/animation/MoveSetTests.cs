/*
 * Each test runs once for every weapon at 30 and at 60 frames a second, because windows and hits
 * that fit one frame length may be missed at another. Drill supplies the moves: StartOver resets
 * hero and grunt, Chain hammers a button until the next attack begins, and LetPlay runs that
 * attack out and reports when it first hurt the grunt. What should happen is read from the shipped
 * attack states and combo rows, so changed data is tested without changes here.
 */
using static KV2.Command;

namespace Skarnveil.Tests;

/// <summary>Every weapon as it ships, fed nothing but commands, against a grunt that stands in front.</summary>
public sealed class MoveSetTests
{
    public static TheoryData<ItemType, int> WeaponsAndFrameRates
    {
        get
        {
            TheoryData<ItemType, int> rows = [];
            // Takes in every enum value from Gauntlet to HandAxe, so a weapon type added between
            // them is tested as well.
            for (var weapon = ItemType.Gauntlet; weapon <= ItemType.HandAxe; weapon++)
            {
                rows.Add(weapon, 30);
                rows.Add(weapon, 60);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(WeaponsAndFrameRates))]
    public void Every_attack_is_reached_lands_before_it_can_be_cancelled_and_ends_in_neutral(
        ItemType weapon,
        int frameRate
    )
    {
        using var drill = new Drill(weapon, frameRate);
        var unseen = drill.Attacks.ToDictionary(attack => attack.Path);
        List<string> faults = [];
        // A breadth-first search over button sequences, seeded with the six openings and no
        // presses. From Attack1 it goes on to try Attack1 Attack1 and Attack1 Attack2.
        Queue<(Action Opening, Command[] Presses)> ways = new(
            drill.Openings.Select(opening => (opening, Array.Empty<Command>()))
        );
        while (ways.TryDequeue(out var way))
        {
            foreach (var button in (Command[])[Attack1, Attack2])
            {
                Command[] presses = [.. way.Presses, button];
                drill.StartOver();
                way.Opening();
                // A sequence is dropped if the chain breaks or leads to an attack already seen.
                // Each attack is therefore extended only once, which is what ends the search even
                // where combos loop.
                if (!presses.All(drill.Chain) || !unseen.Remove(drill.State, out var attack))
                    continue;

                ways.Enqueue((way.Opening, presses));
                var landedAt = drill.LetPlay();
                // Both are normalized times within the attack. A blow that lands after CancelFrom
                // could be cancelled away before it hurts.
                if (landedAt is null || landedAt > attack.CancelFrom)
                    faults.Add($"{attack.Name} lands at {landedAt?.ToString() ?? "no time"}");
            }
        }

        Assert.Empty(unseen.Keys);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.Empty(drill.Stage.Errors);
    }

    [Theory]
    [MemberData(nameof(WeaponsAndFrameRates))]
    public void Every_combo_is_one_chain_whose_last_blow_carries_the_bonus(ItemType weapon, int frameRate)
    {
        using var drill = new Drill(weapon, frameRate);
        List<(ComboType Type, Command Button, float Time)> marks = [];
        drill.Stage.Hero.OnEventClearCombo += () => marks.Clear();
        drill.Stage.Hero.OnEventSetCombo += (type, button) =>
        {
            marks.Add((type, button, Clock.Now));
            // Only the end mark is answered with true, which reports the combo as complete.
            return type == ComboType.End;
        };
        // Overwritten by each damage event, so after LetPlay it tells whether the last blow
        // carried the bonus.
        var bonusLanded = false;
        ((MonsterBaseController)drill.Stage.Foe).OnEventDamageGauge += (affect, _, _) =>
            bonusLanded = affect is Affect_Damage blow && blow.IsSuperCombo();

        foreach (var combo in drill.Stage.Data.ComboAttackMgr.Find(weapon)!.Select(row => row.Combo))
        {
            drill.StartOver();
            Assert.True(combo.All(drill.Chain));
            // An attack's mark can come after the attack has begun, so the last one is waited for.
            // A broken chain would have cleared the list and left the count short.
            drill.Stage.RunUntil(() => marks.Count == combo.Length, withinSeconds: 2);

            Assert.Equal(combo, marks.Select(mark => mark.Button));
            Assert.Equal((ComboType.Start, ComboType.End), (marks[0].Type, marks[^1].Type));
            Assert.All(marks.Zip(marks.Skip(1)), pair => Assert.InRange(pair.Second.Time - pair.First.Time, 0, 2));
            drill.LetPlay();
            Assert.True(bonusLanded, string.Join(' ', combo));
        }
    }

    [Theory]
    [MemberData(nameof(WeaponsAndFrameRates))]
    public void An_attack_starts_at_once_and_only_a_press_inside_its_window_chains(ItemType weapon, int frameRate)
    {
        using var drill = new Drill(weapon, frameRate);
        var opener = drill.Attacks.First(attack => attack.Mark == ComboMark.Start(Attack1));

        // With a window that opens at 0.4, a press at 0.2 is lost and the attack runs out, while
        // one at 0.4 chains.
        Assert.Equal("Neutral", AfterSecondPressAt(opener.Window!.Value / 2));
        Assert.StartsWith("Attack.", AfterSecondPressAt(opener.Window.Value));

        string AfterSecondPressAt(float time)
        {
            drill.StartOver();
            drill.Stage.Press(Attack1, frames: 1);
            // Releases the button, so that the later press counts as a new one and not as the
            // first still held.
            drill.Stage.Press(None, frames: 1);
            Assert.Equal(opener.Path, drill.State);

            drill.Stage.RunUntil(() => drill.Time >= time);
            drill.Stage.Press(Attack1, frames: 1);
            drill.Stage.RunUntil(() => drill.State != opener.Path);
            return drill.State;
        }
    }

    [Theory]
    [MemberData(nameof(WeaponsAndFrameRates))]
    public void An_attack_out_of_a_step_closes_the_gap_that_the_step_opened(ItemType weapon, int frameRate)
    {
        using var drill = new Drill(weapon, frameRate);
        // A step covers about three units and the grunt starts 1.6 ahead, so the gap grows to
        // about 3.4 units after a side step and 4.6 after a back step.
        foreach (var away in (Vector2[])[Vector2.UnitX, -Vector2.UnitY])
        {
            drill.StartOver();
            drill.Step(away);
            drill.Chain(Attack1);
            // LetPlay would move the grunt back in front of the hero and hide a gap left open, so
            // the attack is run out without it.
            drill.Stage.RunUntil(() => drill.State == "Neutral");
            Assert.True(TestStage.Lost(drill.Stage.Foe) > 0, $"after a step to {away}");
        }
    }
}
