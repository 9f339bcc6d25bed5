namespace Skarnveil.Engine;

/// <summary>Evaluates every running controller once a frame, seen or not.</summary>
sealed class AnimationSystem : WorldSystem
{
    readonly List<AnimationController> running = [];

    public void Add(AnimationController controller) => running.Add(controller);

    public void Remove(AnimationController controller) => running.Remove(controller);

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;

        // Clip events spawn and despawn figures.
        using var controllers = Scratch<AnimationController>.Of(running);
        foreach (var controller in controllers.Items)
        {
            if (controller.IsRunning)
                controller.Advance(Clock.Delta);
        }
    }
}
