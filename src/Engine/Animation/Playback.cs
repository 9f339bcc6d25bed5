namespace Skarnveil.Engine;

/// <summary>One state being played by one figure. All clips of a blend share its normalized time.</summary>
sealed class Playback(int mostClips)
{
    // Parameters may jump (a stick is pushed); the body follows at this rate a second.
    const float WeightEasing = 14;
    const float LeastWeight = 0.005f;

    readonly float[] weights = new float[mostClips];

    public AnimationState State { get; private set; } = null!;
    public float StartTime { get; private set; }
    public float Time { get; private set; }

    /// <summary>The state's entry calls have been made, and its events up to <see cref="Time"/> have been raised.</summary>
    public bool Begun { get; set; }

    public StateInfo Info => new(State.Hash, State.Path, Time, Length, State.Loops);

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 0; i < State.Voices.Length; i++)
                length += weights[i] * State.Voices[i].Clip.Length / State.Voices[i].Rate;
            return length;
        }
    }

    /// <summary>The clip that carries most weight. Only its events are raised, or a blend would step twice.</summary>
    public AnimationClip Leading
    {
        get
        {
            var leading = 0;
            for (var i = 1; i < State.Voices.Length; i++)
            {
                if (weights[i] > weights[leading])
                    leading = i;
            }

            return State.Voices[leading].Clip;
        }
    }

    public void Start(AnimationState state, float time, ReadOnlySpan<float> parameters)
    {
        State = state;
        StartTime = Time = time;
        Begun = false;
        Array.Clear(weights);
        state.Motion.Weigh(1, parameters, weights);
    }

    public void Advance(float seconds, ReadOnlySpan<float> parameters)
    {
        var share = 1 - MathF.Exp(-WeightEasing * seconds);
        foreach (ref var weight in weights.AsSpan())
            weight *= 1 - share;
        State.Motion.Weigh(share, parameters, weights);
        Time += seconds / Length;
    }

    /// <summary>Blends this state into a pose that already carries the given weight, and adds its own to that.</summary>
    public void BlendInto(Span<BonePose> pose, float ownWeight, ref float carried)
    {
        for (var i = 0; i < State.Voices.Length; i++)
        {
            var weight = weights[i] * ownWeight;
            if (weight < LeastWeight)
                continue;
            carried += weight;
            State.Voices[i].Clip.BlendInto(pose, Time, weight / carried);
        }
    }
}
