namespace KV2;

/// <summary>Gives its object back to the pools a set time after each time it is switched on.</summary>
public sealed class ObjectDestructor : Component
{
    /// <summary>Seconds.</summary>
    public float timeOut = 1f;

    /// <summary>Starts the wait afresh with another length.</summary>
    public void SetTimeout(float time)
    {
        timeOut = time;
        CancelCalls(nameof(DestroyNow));
        CallLater(nameof(DestroyNow), timeOut);
    }

    public void DestroyNow() => Pools.Release(Object);

    protected override void OnEnabled() => SetTimeout(timeOut);

    protected override void OnDisabled() => CancelCalls(nameof(DestroyNow));
}
