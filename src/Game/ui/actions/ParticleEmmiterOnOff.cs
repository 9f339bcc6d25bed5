/*
 * Begin switches the effect at once, and Tick switches it back once the clock has passed the
 * delay. Only that second switch sends finishEvent.
 */
namespace KV2;

/// <summary>Starts or stops an effect and, given a delay, does the opposite after it.</summary>
[Shorthand(nameof(target))]
public sealed class ParticleEmmiterOnOff : TimedAction
{
    public SceneObject? target;
    public bool emitOnOff;
    public float delay;

    protected override void Begin()
    {
        // Emit stands first so that it runs whatever the delay; a missing emitter also ends the
        // action, as there is nothing to switch back.
        if (!Emit(emitOnOff) || delay <= 0)
            Finish();
    }

    protected override void Tick()
    {
        if (clock <= delay)
            return;
        Emit(!emitOnOff);
        FinishAndTell();
    }

    private bool Emit(bool on)
    {
        var thing = target ?? Machine.Object;
        var effect = thing.Get<ParticleEmitter>();
        if (effect is null)
            Warn($"{thing.Name} has no {nameof(ParticleEmitter)}");
        else if (on)
            effect.Play();
        else
            effect.Stop();
        return effect is not null;
    }
}
