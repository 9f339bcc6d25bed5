namespace Skarnveil.Engine;

/// <summary>Delivers the answers of platform services at the start of a later frame, never inside the call that asked.</summary>
internal sealed class Answers : WorldSystem
{
    private readonly Queue<Action> waiting = new();

    public static void Post(Action answer) => World.Current.System<Answers>().waiting.Enqueue(answer);

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Answers)
            return;
        // An answer that asks again waits for the next frame.
        for (var left = waiting.Count; left > 0; left--)
            waiting.Dequeue()();
    }
}
