/*
 * Holds parsed content as a tree of empty, scalar, list and map nodes, and turns that tree into
 * bytes and back. Callers ask a node for the form they expect, and Expect lets them through or
 * throws with the node's place. ToBytes and FromBytes walk the tree depth first with one table of
 * texts for the whole walk, so Write and Read must meet the texts in the same order.
 */
using System.Globalization;

namespace Velquar.Engine.Assets;

/// <summary>
/// Saved as one byte per node, so renumbering the kinds would misread data already written.
/// </summary>
public enum NodeKind : byte { Empty, Scalar, List, Map }

/// <summary>A piece of a content file that remembers where it was written. Asking it for what it is not reports the mistake.</summary>
public sealed class Node
{
    private readonly string m_text;
    private readonly Node[] m_items;
    private readonly KeyValuePair<string, Node>[] m_entries;

    private Node(NodeKind kind, Place place, string text = "", Node[]? items = null, KeyValuePair<string, Node>[]? entries = null) =>
        (Kind, Place, m_text, m_items, m_entries) = (kind, place, text, items ?? [], entries ?? []);

    public NodeKind Kind { get; }
    public Place Place { get; }

    public string Text => Expect(NodeKind.Scalar, "a single value").m_text;
    public IReadOnlyList<Node> Items => Expect(NodeKind.List, "a list").m_items;

    /// <summary>In the order written.</summary>
    public IReadOnlyList<KeyValuePair<string, Node>> Entries => Expect(NodeKind.Map, "names with values").m_entries;

    /// <summary>A list's items, or else the node itself, for places where one thing needs no brackets.</summary>
    public IReadOnlyList<Node> OneOrMany => Kind is NodeKind.List or NodeKind.Empty ? m_items : [this];

    /// <summary>
    /// NaN and infinity parse but are refused, and so is 1e39, which is too large for a float and
    /// parses as infinity.
    /// </summary>
    public float Number => float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
        ? value
        : throw new ContentException(this, $"'{Text}' is not a number");

    /// <summary>
    /// Takes a sign but no point or exponent: -3 passes, while 1.0, 1e3 and 3000000000, which
    /// overflows an int, do not.
    /// </summary>
    public int Integer => int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
        ? value
        : throw new ContentException(this, $"'{Text}' is not a whole number");

    public bool Flag => Text switch
    {
        "true" => true,
        "false" => false,
        _ => throw new ContentException(this, $"'{Text}' is neither true nor false"),
    };

    /// <summary>[x, y], or one number for both.</summary>
    public Vector2 Vector => OneOrMany switch
    {
        [var both] => new Vector2(both.Number),
        [var x, var y] => new Vector2(x.Number, y.Number),
        _ => throw new ContentException(this, "expected [x, y]"),
    };

    /// <summary>A map's value under a name, or null.</summary>
    public Node? this[string name]
    {
        get
        {
            // The first of two equal names wins, and case counts. An Empty node gives null for
            // every name.
            foreach (var entry in Expect(NodeKind.Map, "names with values").m_entries)
            {
                if (entry.Key == name)
                    return entry.Value;
            }
            return null;
        }
    }

    public static Node Empty(Place place) => new(NodeKind.Empty, place);

    public static Node Scalar(string text, Place place) => new(NodeKind.Scalar, place, text);

    /// <summary>
    /// Number parses with the invariant culture too; a decimal comma from the machine's own culture
    /// would be refused there.
    /// </summary>
    public static Node Scalar(float number, Place place) => Scalar(number.ToString(CultureInfo.InvariantCulture), place);

    public static Node List(IEnumerable<Node> items, Place place) => new(NodeKind.List, place, items: [.. items]);

    public static Node Map(IEnumerable<KeyValuePair<string, Node>> entries, Place place) => new(NodeKind.Map, place, entries: [.. entries]);

    public static Node FromBytes(ReadOnlyMemory<byte> data)
    {
        using var reader = data.OpenReader();
        return Read(reader, []);
    }

    /// <summary>A map's value under a name that has to be there.</summary>
    public Node Required(string name) => this[name] ?? throw new ContentException(this, $"'{name}' is missing");

    public byte[] ToBytes() => Bytes.Write(writer => Write(writer, []));

    /// <summary>
    /// Takes kind, file, line and content in the order Write put them. Each call moves the reader
    /// on, so even the order of arguments matters: a map entry's name comes before its value.
    /// </summary>
    private static Node Read(BinaryReader reader, List<string> texts)
    {
        var kind = (NodeKind)reader.ReadByte();
        var place = new Place(ReadText(), reader.Read7BitEncodedInt());
        return kind switch
        {
            NodeKind.Scalar => Scalar(ReadText(), place),
            NodeKind.List => new Node(kind, place, items: ReadMany(() => Read(reader, texts))),
            NodeKind.Map => new Node(kind, place, entries: ReadMany(() => KeyValuePair.Create(ReadText(), Read(reader, texts)))),
            _ => Empty(place),
        };

        T[] ReadMany<T>(Func<T> readOne)
        {
            var many = new T[reader.Read7BitEncodedInt()];
            for (int i = 0; i < many.Length; i++)
                many[i] = readOne();
            return many;
        }

        // An index equal to the table's size means that a new text follows; a smaller one refers
        // back. The texts a, b, a are stored as 0 a, 1 b, 0.
        string ReadText()
        {
            int index = reader.Read7BitEncodedInt();
            if (index == texts.Count)
                texts.Add(reader.ReadString());
            return texts[index];
        }
    }

    // Each distinct text is written once, and by its number after that.
    private void Write(BinaryWriter writer, Dictionary<string, int> texts)
    {
        writer.Write((byte)Kind);
        WriteText(Place.File);
        writer.Write7BitEncodedInt(Place.Line);
        // At most one of the two arrays holds anything, so their summed length is the count that
        // ReadMany expects.
        if (Kind == NodeKind.Scalar)
            WriteText(m_text);
        else if (Kind != NodeKind.Empty)
            writer.Write7BitEncodedInt(m_items.Length + m_entries.Length);
        foreach (var item in m_items)
            item.Write(writer, texts);
        foreach (var (name, value) in m_entries)
        {
            WriteText(name);
            value.Write(writer, texts);
        }

        void WriteText(string text)
        {
            // The count is taken before the text is added, so it matches the reader's table size
            // at that point.
            bool isNew = texts.TryAdd(text, texts.Count);
            writer.Write7BitEncodedInt(texts[text]);
            if (isNew)
                writer.Write(text);
        }
    }

    /// <summary>
    /// Empty passes as any kind, so it reads as a list without items or a map without entries
    /// instead of a mistake.
    /// </summary>
    private Node Expect(NodeKind kind, string what) =>
        Kind == kind || Kind == NodeKind.Empty ? this : throw new ContentException(this, $"expected {what}");
}
