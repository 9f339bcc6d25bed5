namespace Skarnveil.Engine;

/// <summary>Reads the resources of a scene that is sure to follow, while the present one has nothing to do but wait.</summary>
public sealed class ScenePreloader : Component
{
    public SceneSource? Next { get; set; }

    protected override void OnStarted() => StartRoutine(Preload());

    private IEnumerator<Wait> Preload()
    {
        // The window gets its first picture before the long frame.
        yield return Wait.EndOfFrame;
        Next?.Build();
    }
}
