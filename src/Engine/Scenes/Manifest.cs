namespace Skarnveil.Engine;

/// <summary>The game's own lists of names, from <c>content/game.yaml</c>.</summary>
[ResourceKind(".manifest")]
public sealed class Manifest : Resource
{
    public const string ResourcePath = "game";

    /// <summary>Scenes by build index. The first is loaded at start.</summary>
    public List<string> Scenes = [];

    public List<string> Tags = [];

    /// <summary>Layers by number. Layer 0 is where an object lies unless it is told otherwise.</summary>
    public List<string> Layers = ["default"];

    /// <summary>For a layer, the layers that it touches. Naming a pair once is enough.</summary>
    public Dictionary<string, List<string>> Collisions = [];
}
