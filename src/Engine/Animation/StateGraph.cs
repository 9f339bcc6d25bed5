/*
 * Indexes the finished states by hash and the parameters by name, so that lookups at run time need
 * no search; a name is hashed first and then found like a hash.
 */
namespace Skarnveil.Engine;

/// <summary>A controller made ready to run: its states, its parameters and the skeleton its clips move.</summary>
public sealed class StateGraph
{
    readonly Dictionary<int, AnimationState> byHash = [];
    readonly Dictionary<string, int> parameters;

    internal StateGraph(IReadOnlyList<AnimationState> states, Dictionary<string, int> parameters)
    {
        States = states;
        this.parameters = parameters;
        // Add throws if two states share a hash, so a clash stops the graph from being made.
        foreach (var state in states)
            byHash.Add(state.Hash, state);
    }

    public IReadOnlyList<AnimationState> States { get; }

    internal AnimationState Start { get; init; } = null!;
    internal IReadOnlyList<string> Bones { get; init; } = [];
    internal float[] Defaults { get; init; } = [];
    internal int[] Countdowns { get; init; } = [];
    internal Condition[] Gate { get; init; } = [];

    public bool Has(string name) => Find(AnimationController.HashOf(name)) is not null;

    public AnimationState? Find(int hash) => byHash.GetValueOrDefault(hash);

    /// <summary>
    /// An unknown name gives -1, which callers must rule out before indexing values.
    /// </summary>
    internal int IndexOf(string parameter) => parameters.GetValueOrDefault(parameter, -1);
}
