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
