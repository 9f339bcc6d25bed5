namespace Skarnveil.Engine;

/// <summary>An animation controller as authored: which states there are, what each plays and where each leads.</summary>
[ResourceKind(".controller", Source = "controllers")]
public sealed class ControllerDefinition : Resource, IAfterReading
{
    public ClipSet? Clips { get; set; }

    public string Start { get; set; } = "Neutral";

    /// <summary>Every parameter with its first value. Booleans are 0 and 1.</summary>
    public Dictionary<string, float> Parameters { get; set; } = [];

    /// <summary>Parameters that fall to 0 by one a second.</summary>
    public List<string> Countdowns { get; set; } = [];

    /// <summary>A condition without which no transition at all is taken.</summary>
    public string MovesOnlyWhile { get; set; } = "";

    /// <summary>What the states of each group have in common.</summary>
    public Dictionary<string, StateSource> Groups { get; set; } = [];

    public Dictionary<string, StateSource> States { get; set; } = [];

    public StateGraph Graph { get; private set; } = null!;

    void IAfterReading.AfterReading(DataNode source) =>
        Graph = new StateGraphBuilder(this, Clips ?? throw source.Error("a controller needs clips"), source).Build();
}
