namespace Skarnveil.Content;

public sealed class ClipSource : MoveSource
{
    public bool Loop;

    /// <summary>The share of the clip at which the figure is back in its stance.</summary>
    public float Settle = 1;

    /// <summary>Stays in the last key's pose instead of returning to the stance.</summary>
    public bool Hold;

    /// <summary>Changes the stance for this clip alone.</summary>
    public Dictionary<string, float[]> Stance = [];

    /// <summary>Played one after another from the clip's start.</summary>
    public MoveSource[] Moves = [];

    /// <summary>The share of the clip at which its last move ends; the rest is recovery.</summary>
    public float MovesEnd = 1;
    public Dictionary<string, WaveSource> Waves = [];
    public GaitSource? Gait;

    /// <summary>In seconds.</summary>
    public float Length => Moves.Length == 0 ? Duration : Moves.Sum(move => move.Duration) / MovesEnd;
}

/// <summary>A swaying added to a channel.</summary>
public sealed class WaveSource
{
    public float[] By = [];
    public int Cycles = 1;

    /// <summary>The share of a cycle at which the wave is highest.</summary>
    public float Peak;
}
