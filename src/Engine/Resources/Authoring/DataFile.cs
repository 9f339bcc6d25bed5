/*
 * Stores a document tree as compact bytes and reads it back. Each node is its file name, its line,
 * a shape byte and then its content, with children nested in place. ToBytes and Read build the
 * same table of texts as they go, so both must visit every text in exactly the same order; a
 * change to one side needs the matching change to the other.
 */
namespace Skarnveil.Engine;

/// <summary>The built form of a document: everything inherited is in place, and each text is stored once.</summary>
public static class DataFile
{
    /// <summary>
    /// The numeric values are written to the output, so reordering these makes existing built files
    /// unreadable.
    /// </summary>
    private enum Shape : byte
    {
        Null,
        Scalar,
        List,
        Map,
    }

    public static byte[] ToBytes(DataNode document)
    {
        Dictionary<string, int> texts = [];
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        WriteNode(document);
        // BinaryWriter passes its bytes straight to the stream, so the array is complete although
        // the writer is not yet disposed.
        return bytes.ToArray();

        void WriteText(string text)
        {
            // An index equal to the number of texts so far announces a new text, which follows it.
            // Writing a, b, a gives 0 "a", 1 "b", 0.
            var isNew = texts.TryAdd(text, texts.Count);
            writer.Write7BitEncodedInt(texts[text]);
            if (isNew)
                writer.Write(text);
        }

        void WriteNode(DataNode node)
        {
            WriteText(node.Where.File);
            writer.Write7BitEncodedInt(node.Where.Line);
            switch (node)
            {
                case DataList list:
                    writer.Write((byte)Shape.List);
                    writer.Write7BitEncodedInt(list.Count);
                    foreach (var item in list)
                        WriteNode(item);
                    break;
                case DataMap map:
                    writer.Write((byte)Shape.Map);
                    writer.Write7BitEncodedInt(map.Entries.Count);
                    foreach (var (key, value) in map.Entries)
                    {
                        WriteText(key);
                        WriteNode(value);
                    }
                    break;
                // Must come before the default case, because Text throws for a null scalar. An
                // empty text is stored as a scalar and stays distinct from null.
                case { IsNull: true }:
                    writer.Write((byte)Shape.Null);
                    break;
                default:
                    writer.Write((byte)Shape.Scalar);
                    WriteText(node.Text);
                    break;
            }
        }
    }

    public static DataNode Read(string file)
    {
        List<string> texts = [];
        using var reader = new BinaryReader(new MemoryStream(File.ReadAllBytes(file)));
        return ReadNode();

        string ReadText()
        {
            var index = reader.Read7BitEncodedInt();
            // The same test as in WriteText, seen from the other side: the next free index means
            // that the text itself comes next.
            if (index == texts.Count)
                texts.Add(reader.ReadString());
            return texts[index];
        }

        DataNode ReadNode()
        {
            var where = new SourceLine(ReadText(), reader.Read7BitEncodedInt());
            switch ((Shape)reader.ReadByte())
            {
                case Shape.List:
                    var items = new DataNode[reader.Read7BitEncodedInt()];
                    for (var i = 0; i < items.Length; i++)
                        items[i] = ReadNode();
                    return new DataList(where, items);
                case Shape.Map:
                    var map = new DataMap(where);
                    // Arguments are evaluated from left to right, so the key is read before its
                    // value, as it was written.
                    for (var left = reader.Read7BitEncodedInt(); left > 0; left--)
                        map.Entries.Add(ReadText(), ReadNode());
                    return map;
                case var shape:
                    return new DataScalar(where, shape == Shape.Null ? null : ReadText());
            }
        }
    }
}
