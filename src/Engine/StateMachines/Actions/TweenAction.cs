namespace Skarnveil.Engine;

/// <summary>Takes something from one value to another, quickly at first and coming gently to rest.</summary>
public abstract class TweenAction : MachineAction
{
    private float elapsed;

    /// <summary>0 sets the value at once.</summary>
    public float Seconds { get; set; }

    protected sealed override void OnEnter()
    {
        elapsed = 0;
        Begin();
        Show();
    }

    protected sealed override void OnFrame()
    {
        elapsed += Delta;
        Show();
    }

    protected abstract void Begin();

    /// <param name="share">How much of the way has been covered, 0 to 1.</param>
    protected abstract void Apply(float share);

    private void Show()
    {
        var left = elapsed < Seconds ? 1 - elapsed / Seconds : 0;
        Apply(1 - left * left);
        if (left == 0)
            Finish();
    }
}
