namespace Skarnveil.Engine;

/// <summary>The game's own lists of names, from <c>content/game.yaml</c>.</summary>
[ResourceKind(".manifest")]
public sealed class Manifest : Resource, IAfterReading
{
    /// <summary>A layer mask is a signed int whose top bit stays clear, since a negative mask reads as "touches nothing".</summary>
    public const int MostLayers = 31;

    public const string ResourcePath = "game";

    /// <summary>Scenes by build index. The first is loaded at start.</summary>
    public List<string> Scenes = [];

    public List<string> Tags = [];

    /// <summary>Layers by number. Layer 0 is where an object lies unless it is told otherwise.</summary>
    public List<string> Layers = ["default"];

    /// <summary>For a layer, the layers that it touches. Naming a pair once is enough.</summary>
    public Dictionary<string, List<string>> Collisions = [];

    public void AfterReading(DataNode source)
    {
        if (Layers.Count > MostLayers)
            throw ((source as DataMap)?["layers"] ?? source).Error(
                $"there are {Layers.Count} layers, but a mask has room for only {MostLayers}"
            );
    }
}
