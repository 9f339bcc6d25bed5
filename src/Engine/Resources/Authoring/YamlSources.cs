/*
 * Works the directives out of authored YAML and gives back plain nodes. Read starts Expand, which
 * walks the document with a Scope of the names in force; ExpandMap handles a map's directives, and
 * Piece fetches what "inherit" and "include" refer to and expands that in turn. Merge then lays
 * each layer over the one before. Only parsed documents are cached, so each Read expands again.
 * Names are immutable, so what one branch sets does not reach its siblings.
 */
using System.Collections.Concurrent;
using Names = System.Collections.Immutable.ImmutableDictionary<string, Skarnveil.Engine.DataNode>;

namespace Skarnveil.Engine;

/// <summary>
/// The authored YAML under one folder, with <c>inherit</c>, <c>include</c>, <c>with</c>, <c>params</c>, <c>each</c>,
/// <c>only-if</c> and <c>$names</c> worked out. docs/authoring/README.md describes them. Safe to use from many threads.
/// </summary>
public sealed class YamlSources(string folder)
{
    /// <summary>
    /// Counts steps from piece to piece, not nesting in the text, and so ends a chain that inherits
    /// from itself.
    /// </summary>
    private const int MaxDepth = 40;

    /// <summary>
    /// Keys that steer the expansion and are left out of the resulting map.
    /// </summary>
    private static readonly string[] Directives =
    [
        "inherit",
        "include",
        "with",
        "params",
        "passes",
        "pieces",
        "each",
        "only-if",
    ];

    /// <summary>
    /// Documents as parsed, before any expansion. A missing file is not remembered, so it is looked
    /// for again next time.
    /// </summary>
    private readonly ConcurrentDictionary<string, DataNode> parsed = [];

    /// <summary>The document at a path such as "scenes/Title", without its extension.</summary>
    public DataNode Read(string path) =>
        Read(Parsed(path) ?? throw new ContentException(new(Labelled(path), 1), "there is no such file"));

    /// <summary>A document from elsewhere, which may inherit from this folder.</summary>
    public DataNode Read(DataNode document) =>
        Expand(document, new Scope(document, Names.Empty, PassedBy(document), 0));

    /// <summary>
    /// Maps merge key by key; any other value of one's own replaces the inherited one whole. A key
    /// written with no value keeps an inherited map.
    /// </summary>
    private static DataNode Merge(DataNode? inherited, DataNode own)
    {
        if (inherited is not DataMap below || (own is not DataMap && !own.IsEmpty))
            return own;
        var merged = new DataMap(own.Where);
        foreach (var (key, value) in below.Entries)
            merged.Entries.Add(key, value);
        foreach (var (key, value) in own.AsMap().Entries)
        {
            // "key+" adds to an inherited list and "key!" replaces without merging. Both wait until there is a key to act on.
            if (key is [.. var plain, '+' or '!'] && merged[plain] is { } earlier)
                merged.Entries[plain] =
                    key[^1] == '!' ? value : new DataList(value.Where, [.. earlier.OneOrMany, .. value.OneOrMany]);
            else
                merged.Entries[key] = Merge(merged[key], value);
        }
        return merged;
    }

    private static string Labelled(string path) => $"content/{path}.yaml";

    private DataNode? Parsed(string path)
    {
        if (parsed.TryGetValue(path, out var known))
            return known;
        var file = Path.Combine(folder, path + ".yaml");
        // Null stands for no such file, and the callers turn it into an error at their own line.
        // Two threads may both parse a file, but GetOrAdd gives both the node that was stored
        // first.
        return path.Contains("..") || Path.IsPathRooted(path) || !File.Exists(file)
            ? null
            : parsed.GetOrAdd(path, YamlText.Parse(File.ReadAllText(file), Labelled(path)));
    }

    private DataNode Expand(DataNode node, Scope scope, bool isPiece = false) =>
        node switch
        {
            DataMap map => ExpandMap(map, scope, isPiece),
            DataList list => new DataList(list.Where, [.. list.SelectMany(item => ExpandItem(item, scope))]),
            _ => Substitution.Apply((DataScalar)node, scope.Names),
        };

    /// <summary>
    /// An item that includes a list is spliced in, so a piece of two rows adds two items. A list
    /// written directly inside a list stays one item.
    /// </summary>
    private IEnumerable<DataNode> ExpandItem(DataNode item, Scope scope) =>
        Repeats(item, scope)
            .Select(inner => Expand(item, inner))
            .SelectMany(expanded =>
                item is DataMap map && map["include"] is not null ? expanded.OneOrMany : [expanded]
            );

    private DataNode ExpandMap(DataMap map, Scope scope, bool isPiece)
    {
        // In a piece, params are defaults that yield to names already given; in any other map they
        // replace them.
        scope = WithDefaults(map, scope, keepGiven: isPiece);

        // A piece hands its own parameters on to what it inherits, so that a chain need not repeat them.
        var arguments = isPiece
            ? scope.Names
            : Names.Empty.SetItems(scope.Names.Where(name => scope.Passed.Contains(name.Key)));
        if (map["with"] is { } with)
            arguments = arguments.SetItems(Expand(with, scope).AsMap().Entries);
        // The included piece stands for the whole map, so the map's remaining keys are not read.
        if (map["include"] is { } include)
            return Piece(Expand(include, scope), arguments, scope);

        var own = new DataMap(map.Where);
        // Keys take substitutions too, which lets a repeated entry differ: "Torch$it" with an
        // "each" of 1..3 gives Torch1, Torch2 and Torch3. Without a name in the key, the second
        // row fails as written twice.
        foreach (var (key, value) in map.Entries.Where(entry => !Directives.Contains(entry.Key)))
        {
            foreach (var inner in Repeats(value, scope))
            {
                var name = Substitution.Apply(new DataScalar(value.Where, key), inner.Names).Text;
                if (!own.Entries.TryAdd(name, Expand(value, inner)))
                    throw value.Error($"\"{name}\" is written twice");
            }
        }

        var bases = map["inherit"] is { } inherit ? Expand(inherit, scope).OneOrMany : [];
        // Later layers win: with bases A and B, B goes over A and the map's own entries go over
        // both. With no bases, the map passes through unmerged and any "key+" in it waits for an
        // outer merge.
        return bases.Select(name => (DataNode)Piece(name, arguments, scope).AsMap()).Append(own).Aggregate(Merge);
    }

    private Scope WithDefaults(DataNode node, Scope scope, bool keepGiven)
    {
        // Each value is expanded with the names set before it, so a parameter can use those
        // written above it.
        foreach (var (name, value) in (node as DataMap)?["params"]?.AsMap().Entries ?? [])
        {
            if (!keepGiven || !scope.Names.ContainsKey(name))
                scope = scope with { Names = scope.Names.SetItem(name, Expand(value, scope)) };
        }
        return scope;
    }

    /// <summary>"folder/file", "folder/file#piece", or "#piece" for one of the same file.</summary>
    private DataNode Piece(DataNode reference, Names arguments, Scope from)
    {
        if (from.Depth > MaxDepth)
            throw reference.Error($"\"{reference.Text}\" inherits from itself");
        var parts = reference.Text.Split('#', 2);
        var file =
            parts[0].Length == 0
                ? from.File
                : Parsed(parts[0]) ?? throw reference.Error($"there is no file {Labelled(parts[0])}");
        // The new scope holds only the arguments, not all the caller's names. Passed names add up
        // along the chain.
        var scope = new Scope(file, arguments, [.. from.Passed.Union(PassedBy(file))], from.Depth + 1);
        if (parts is not [_, var name])
            return Expand(file, scope, isPiece: true);

        var piece = file.AsMap()["pieces"]?.AsMap()[name]
            ?? file.AsMap()[name]
            ?? throw reference.Error($"there is no piece \"{reference.Text}\"");

        // The file's parameters are defaults for the piece's own, which in turn yield to the arguments.
        var shared = WithDefaults(file, scope, keepGiven: true).Names;
        // Names that the piece declares itself and no argument gave. They are removed because
        // expansion as a piece keeps names already present: with size 1 in the file and 2 in the
        // piece, 2 stands, but an argument of 5 beats both.
        var redefined = ((piece as DataMap)?["params"]?.AsMap().Entries.Keys ?? Enumerable.Empty<string>()).Except(
            arguments.Keys
        );
        return Expand(piece, scope with { Names = shared.RemoveRange(redefined) }, isPiece: true);
    }

    /// <summary>One scope for each time that an entry is to stand: none, one, or one per row of its <c>each</c>.</summary>
    private IEnumerable<Scope> Repeats(DataNode entry, Scope scope)
    {
        if (entry is not DataMap map)
            return [scope];
        var scopes = map["each"] is { } each
            ? Rows(Expand(each, scope), "it", scope.Names)
                .Select(
                    (names, index) => scope with { Names = names.SetItem("index", Substitution.Of(index, each.Where)) }
                )
            : [scope];
        // Tested once per row, with that row's names. A list or map counts as true, as does any
        // other text.
        return map["only-if"] is { } condition
            ? scopes.Where(inner => Expand(condition, inner) is not DataScalar { Value: null or "" or "0" or "false" })
            : scopes;
    }

    private static IEnumerable<Names> Rows(DataNode rows, string name, Names names)
    {
        if (rows is DataMap product)
        {
            // A map of axes gives every combination, the first axis changing slowest: x of 1..2
            // and y of [a, b] give 1a, 1b, 2a, 2b.
            IEnumerable<Names> combinations = [names];
            return product.Entries.Aggregate(combinations, (soFar, axis) =>
                soFar.SelectMany(row => Rows(axis.Value, axis.Key, row))
            );
        }
        // Both ends are included, and a range that runs backwards, such as 3..1, gives no rows.
        if (
            rows is DataScalar
            && rows.Text.Split("..") is [var low, var high]
            && int.TryParse(low, out var first)
            && int.TryParse(high, out var last)
        )
            return Enumerable
                .Range(first, Math.Max(last - first + 1, 0))
                .Select(number => names.SetItem(name, Substitution.Of(number, rows.Where)));
        // A row that is a map also sets each of its columns as a name. The row itself is set last,
        // so it wins over a column of the same name.
        return rows.OneOrMany.Select(row =>
            (row is DataMap columns ? names.SetItems(columns.Entries) : names).SetItem(name, row)
        );
    }

    private static string[] PassedBy(DataNode file) =>
        [.. (file as DataMap)?["passes"]?.OneOrMany.Select(name => name.Text) ?? []];

    /// <param name="Passed">The names that go to whatever is inherited from here on, without a <c>with</c>.</param>
    private readonly record struct Scope(DataNode File, Names Names, string[] Passed, int Depth);
}
