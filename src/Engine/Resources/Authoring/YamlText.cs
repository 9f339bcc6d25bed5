/*
 * Builds a tree of nodes from the parser's stream of events, each node with its line. Parse makes
 * one reader per text, and ReadNode, ReadList and ReadMap call one another as the nesting goes.
 * Each consumes its events up to its own end, so the parser's position is shared state and the
 * order of reads matters. Parser failures come out as ContentException with the file and line.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Skarnveil.Engine;

/// <summary>Reads YAML as it stands, with the line of every value.</summary>
public sealed class YamlText
{
    /// <summary>Far deeper than any file of ours; reading goes one call deeper per level, so a bound keeps the stack whole.</summary>
    public const int MaxDepth = 100;

    private readonly Dictionary<AnchorName, DataNode> anchors = [];
    private readonly Parser parser;
    private readonly string file;
    /// <summary>
    /// How many lists and maps are open at the moment; scalars do not count.
    /// </summary>
    private int depth;

    private YamlText(string text, string file) => (parser, this.file) = (new Parser(new StringReader(text)), file);

    /// <param name="file">The name that errors and values carry.</param>
    public static DataNode Parse(string text, string file)
    {
        var reader = new YamlText(text, file);
        try
        {
            reader.parser.Consume<StreamStart>();
            // Text that holds no document, such as an empty file, reads as an empty map.
            if (!reader.parser.TryConsume<DocumentStart>(out _))
                return new DataMap(new(file, 1));
            var document = reader.ReadNode();
            reader.parser.Consume<DocumentEnd>();
            return document;
        }
        catch (YamlException exception)
        {
            throw new ContentException(new(file, (int)exception.Start.Line), exception.Message);
        }
        catch (InvalidOperationException)
        {
            // This exception carries no position, so the parser's current line is used.
            throw new ContentException(reader.Here, "this is not well-formed YAML");
        }
    }

    private SourceLine Here => new(file, (int)(parser.Current?.Start.Line ?? 1));

    private DataNode ReadNode()
    {
        // An alias gives back the very node that was anchored, not a copy.
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(Here, $"there is no anchor \"{alias.Value}\"");

        var start = parser.Consume<NodeEvent>();
        var where = new SourceLine(file, (int)start.Start.Line);
        if (start is not Scalar && ++depth > MaxDepth)
            throw new ContentException(where, $"this nests more than {MaxDepth} levels deep");
        // Only a bare ~ is null; a quoted "~" stays text, and so does the word null.
        DataNode node = start switch
        {
            Scalar scalar => new DataScalar(
                where,
                scalar is { Style: ScalarStyle.Plain, Value: "~" } ? null : scalar.Value
            ),
            SequenceStart => ReadList(where),
            _ => ReadMap(where),
        };
        if (start is not Scalar)
            depth--;
        // Recorded once the node is complete, so an alias inside a node cannot refer to that same
        // node.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }

    private DataList ReadList(SourceLine where)
    {
        List<DataNode> items = [];
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());
        return new DataList(where, items);
    }

    private DataMap ReadMap(SourceLine where)
    {
        var map = new DataMap(where);
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode();
            // The key is read before its value, as the parser delivers them. A repeated key is an
            // error, not an overwrite.
            if (!map.Entries.TryAdd(key.Text, ReadNode()))
                throw key.Error($"\"{key.Text}\" is written twice");
        }
        return map;
    }
}
