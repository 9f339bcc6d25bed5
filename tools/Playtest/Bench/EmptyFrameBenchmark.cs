/*
 * Steps a world of 2,000 idle components and reports the bytes allocated per frame. Each component
 * keeps a routine and a repeating delayed call going, and overrides the frame callbacks with empty
 * bodies.
 */
namespace Skarnveil.Playtest;

/// <summary>What the runtime itself allocates for components that are only waiting.</summary>
internal sealed class EmptyFrameBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        using var world = new World(new WorldOptions());
        for (var i = 0; i < 2000; i++)
            new SceneObject("Idler").Add<Idler>();
        return [new("empty_frame_bytes", Figure.BytesPerFrame(() => world.Step(1 / 60f)))];
    }

    private sealed class Idler : Component
    {
        protected override void OnStarted()
        {
            Ring();
            StartRoutine(Doze());
        }

        protected override void OnPhysicsStep() { }

        protected override void OnFrame() { }

        protected override void OnAfterFrame() { }

        /// <summary>
        /// Never ends, and goes round three kinds of wait, so that each is exercised.
        /// </summary>
        private static IEnumerator<Wait> Doze()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                yield return Wait.Frame;
                yield return Wait.EndOfFrame;
            }
        }

        /// <summary>
        /// Books itself again on each call, so one call stays pending after OnStarted makes the
        /// first.
        /// </summary>
        private void Ring() => CallLater(nameof(Ring), 1);
    }
}
