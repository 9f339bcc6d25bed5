namespace KV2;

/// <summary>A barrier that shuts while its keepers fight, and opens for good once they have all ended.</summary>
public sealed class Door : Component
{
    public enum State
    {
        None,
        Open,
        Close,
    }

    /// <summary>What a stage reset makes of the door.</summary>
    public State startState;
    public Mother[] keepers = [];
    public ParticleEmitter? openParticle;
    public ParticleEmitter? closeParticle;

    private State curState;
    private List<Mother>? curKeepers;
    private Collider? cachedCollider;

    public State CurState => curState;

    private IEnumerable<Mother> ActiveKeepers =>
        keepers.Where(keeper => keeper.Exists() && keeper.Object.ActiveInScene);

    public void Init()
    {
        cachedCollider = Get<Collider>();
        foreach (var keeper in ActiveKeepers)
            keeper.SetDoor(this);
        Object.Layer = Layers.Number(Define.Layer_Door);
    }

    public void Reset()
    {
        if (startState == State.Close)
            OnClose();
        else if (startState == State.Open)
            OnOpen();
    }

    public void OnOpen()
    {
        if (curState == State.Open)
            return;
        openParticle?.Play(withChildren: true);
        closeParticle?.Stop(withChildren: true);
        SetOpen();
    }

    public void OnClose()
    {
        if (curState == State.Close)
            return;
        openParticle?.Stop(withChildren: true);
        closeParticle?.Play(withChildren: true);
        SetClose();
    }

    public void SetOpen()
    {
        cachedCollider?.Enabled = false;
        curKeepers = null;
        curState = State.Open;
    }

    public void SetClose()
    {
        cachedCollider?.Enabled = true;

        // A group that has ended, or is switched off, will never report; waiting for it would shut the door for ever.
        if (keepers.Length > 0)
            curKeepers = [.. ActiveKeepers.Where(keeper => keeper.CurState != Mother.State.End)];
        curState = State.Close;
    }

    public void OnKeeperEnd(Mother keeper)
    {
        if (curKeepers is null)
            return;
        if (!curKeepers.Remove(keeper))
        {
            Log.Error("this mother is not keeper " + keeper.Object.Name);
        }
        else if (curKeepers.Count == 0)
        {
            OnOpen();
            startState = State.Open;
        }
    }
}
