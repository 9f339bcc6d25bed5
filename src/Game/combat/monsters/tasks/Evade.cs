/*
 * Crossfades to the state named after the chosen direction and succeeds once it has played to its
 * end or been left.
 */
namespace KV2;

/// <summary>Plays one evading step.</summary>
public sealed class Evade : KV_ActionTask
{
    /// <summary>None is any of the four, drawn anew each time.</summary>
    public Direction evadeDirection;
    public float transitTime = 0.01f;

    private string stateName = "";
    private bool played;

    public override string Label => $"Evade '{evadeDirection}'";

    protected override void OnBegun()
    {
        ResetAnimatorParameters();
        // The + 1 keeps Right in the draw, whose upper bound is exclusive.
        var direction =
            evadeDirection == Direction.None
                ? (Direction)Dice.Range((int)Direction.Forward, (int)Direction.Right + 1)
                : evadeDirection;
        stateName = $"Evade.{direction}Step";
        // A flag left from an earlier run would end this step before its state became current.
        played = false;
        CrossFade(stateName, transitTime);
        Agent.Move(Vector3.Zero);
    }

    protected override void OnTick() => AwaitState(stateName, 1, ref played);
}
