using System.Collections;
using System.Globalization;

namespace Skarnveil.Content;

/// <summary>An object or component of a scene that is being written by code. It never changes what it was copied from.</summary>
internal sealed class Sketch(SourceLine where)
{
    private readonly OrderedDictionary<string, object> entries = [];

    public Sketch(DataMap original)
        : this(original.Where) => Overlay(original);

    /// <summary>Takes texts, numbers, vectors, lists of those, and documents.</summary>
    public object this[string key]
    {
        set => entries[key] = value;
    }

    /// <summary>The map under a key, made if there is none.</summary>
    public Sketch Part(string key)
    {
        var part = entries.GetValueOrDefault(key) switch
        {
            Sketch sketch => sketch,
            DataMap map => new Sketch(map),
            _ => new Sketch(where),
        };
        entries[key] = part;
        return part;
    }

    public bool Has(string key) => entries.ContainsKey(key);

    /// <summary>Adds a child object, which may share its name with others.</summary>
    public Sketch Add(string name, DataMap? original = null)
    {
        var siblings = Part("children").entries;
        var child = original is null ? new Sketch(where) : new Sketch(original);
        siblings.Add(siblings.ContainsKey(name) ? $"{name}#{siblings.Count}" : name, child);
        return child;
    }

    public Sketch At(Vector3 position, float yaw = 0)
    {
        (this["position"], this["rotation"]) = (position, yaw);
        return this;
    }

    /// <summary>Merges authored entries over these, as inheriting would.</summary>
    public void Overlay(DataMap? authored)
    {
        foreach (var (key, value) in authored?.Entries ?? [])
        {
            if (value is DataMap map && Has(key))
                Part(key).Overlay(map);
            else
                entries[key] = value;
        }
    }

    public DataMap ToDocument()
    {
        var map = new DataMap(where);
        foreach (var (key, value) in entries)
            map.Entries.Add(key, Node(value));
        return map;
    }

    private DataNode Node(object value) =>
        value switch
        {
            DataNode node => node,
            Sketch sketch => sketch.ToDocument(),
            string text => new DataScalar(where, text),
            float number => Node(number.ToString("0.###", CultureInfo.InvariantCulture)),
            Vector3 vector => Node((float[])[vector.X, vector.Y, vector.Z]),
            IEnumerable items => new DataList(where, [.. items.Cast<object>().Select(Node)]),
            _ => Node(Convert.ToString(value, CultureInfo.InvariantCulture)!),
        };
}
