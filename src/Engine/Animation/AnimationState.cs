namespace Skarnveil.Engine;

/// <summary>A state with every name resolved, shared by all the figures that use its controller.</summary>
public sealed class AnimationState
{
    internal AnimationState(string path)
    {
        Path = path;
        Hash = AnimationController.HashOf(AnimationController.LayerPrefix + path);
    }

    /// <summary>The state's name inside its layer, groups included: "Hit.Hit1".</summary>
    public string Path { get; }

    public int Hash { get; }

    public IEnumerable<AnimationClip> Clips => Voices.Select(voice => voice.Clip);

    public ClipEvent[] EntryCalls { get; internal init; } = [];

    /// <summary>The normalized time at which the state leaves by itself, if it does.</summary>
    public float? EndAt { get; internal init; }

    internal (AnimationClip Clip, float Rate)[] Voices { get; init; } = [];
    internal Motion Motion { get; init; } = new Motion.Single(0);
    internal float Ease { get; init; }
    internal (int Parameter, float Value)[] EntryValues { get; init; } = [];
    internal Transition[] Transitions { get; set; } = [];

    internal bool Loops => Voices[0].Clip.Loops;

    internal readonly record struct Transition(AnimationState Destination, float From, Condition[] Conditions);
}
