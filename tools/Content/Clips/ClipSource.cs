namespace Skarnveil.Content;

/// <summary>One file of content/clips: the clips of one rig, which share a stance.</summary>
public sealed class ClipSetSource : Source
{
    public RigSource? Rig;

    /// <summary>The pose that clips start from and come back to, and that fills in what their keys leave out.</summary>
    public Dictionary<string, float[]> Stance = [];
    public Dictionary<string, ClipSource> Clips = [];

    /// <summary>Models to show together on the contact sheet: the body first, then what it wears and holds.</summary>
    public string[] Shown = [];
}

/// <summary>A stretch of motion. Its times run from 0 to 1, however long it lasts in the clip that uses it.</summary>
public class MoveSource : Source
{
    public float Seconds = 1;
    public Dictionary<float, Dictionary<string, float[]>> Keys = [];

    /// <summary>Each is a time, a method and perhaps an argument, separated by blanks.</summary>
    public string[] Events = [];
    public TravelSource[] Travel = [];

    /// <summary>Swaps left and right.</summary>
    public bool Mirror;

    /// <summary>Further seconds spent before <see cref="PoisedAt"/>: a blow can be slow to come and still quick to land.</summary>
    public float WindUp;
    public float PoisedAt = 0.62f;

    public float Duration => Seconds + WindUp;

    /// <summary>How much of the move's duration has passed at one of its own times.</summary>
    public float ShareAt(float time) => (time * Seconds + Math.Min(1, time / PoisedAt) * WindUp) / Duration;
}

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

/// <summary>A lunge or a leap: the game is told to move the figure, and the feet step to match.</summary>
public sealed class TravelSource
{
    public float From;
    public float To = 1;
    public Vector3 By;
}

/// <summary>A swaying added to a channel.</summary>
public sealed class WaveSource
{
    public float[] By = [];
    public int Cycles = 1;

    /// <summary>The share of a cycle at which the wave is highest.</summary>
    public float Peak;
}

/// <summary>Walking on the spot, the feet passing under the body as fast as the ground does in play.</summary>
public sealed class GaitSource
{
    /// <summary>Metres a second.</summary>
    public float Speed;

    /// <summary>Degrees clockwise from ahead.</summary>
    public float Heading;

    /// <summary>The share of a cycle that each foot spends on the ground.</summary>
    public float Contact = 0.5f;
    public float Lift = 0.12f;

    /// <summary>When in the cycle each leg lands.</summary>
    public Dictionary<string, float> Steps = new() { ["Leg_R"] = 0, ["Leg_L"] = 0.5f };
}
