namespace Skarnveil.Engine;

/// <summary>A sequence that only so many trees may be doing at once to the same object. It fails for the others.</summary>
[Shorthand(nameof(At))]
public sealed class TurnNode : BranchNode
{
    public Bindable<SceneObject?> At;

    /// <summary>Turns in different queues do not count against each other.</summary>
    public string Queue = "";
    public int Places = 1;

    /// <summary>Seconds that must lie between the starts of two turns.</summary>
    public float Gap;

    private SceneObject? subject;
    private bool hasTurn;

    private static List<TurnNode> Turns => World.Current.System<BehaviourSystem>().Turns;

    protected override void OnEnded()
    {
        if (hasTurn)
            Turns.Remove(this);
        hasTurn = false;
    }

    protected override void OnPaused() => OnEnded();

    private protected override void Enter()
    {
        base.Enter();
        subject = Read(At);
        var taken = 0;
        foreach (var other in Turns)
        {
            if (other.subject == subject && other.Queue == Queue)
                taken += other.Elapsed < Gap ? Places : 1;
        }
        hasTurn = taken < Places;
        if (hasTurn)
            Turns.Add(this);
    }

    private protected override Outcome Run() => hasTurn ? RunWhile(Outcome.Success) : Outcome.Failure;
}
