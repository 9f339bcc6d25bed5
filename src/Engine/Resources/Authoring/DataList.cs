/*
 * Wraps a sequence of nodes as a node itself, so lists can nest and OneOrMany can return one
 * directly.
 */
using System.Collections;

namespace Skarnveil.Engine;

public sealed class DataList(SourceLine where, IReadOnlyList<DataNode> items) : DataNode(where), IReadOnlyList<DataNode>
{
    public int Count => items.Count;

    public DataNode this[int index] => items[index];

    public IEnumerator<DataNode> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
