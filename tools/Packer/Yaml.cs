/*
 * Parse opens the document and ReadNode walks the parser's events, calling ReadList and ReadMap,
 * which call it back for what they hold. Anchors belong to one reading, so an alias cannot reach
 * into another text. Parser errors are turned into content errors with their place.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Velquar.Packer;

/// <summary>Reads YAML into nodes. Anchors, aliases and <c>&lt;&lt;</c> work; a name written twice in one map is a mistake.</summary>
public sealed class Yaml
{
    private const string MergeKey = "<<";

    private readonly Parser m_parser;
    private readonly string m_file;
    private readonly Dictionary<AnchorName, Node> m_anchors = [];

    private Yaml(string text, string file) => (m_parser, m_file) = (new Parser(new StringReader(text)), file);

    public static Node Read(string path) => Parse(File.ReadAllText(path), Repository.Relative(path));

    public static Node Parse(string text, string file)
    {
        var yaml = new Yaml(text, file);
        try
        {
            yaml.m_parser.Consume<StreamStart>();
            // A text with no document, such as an empty one, is an empty node and not a mistake.
            if (!yaml.m_parser.TryConsume<DocumentStart>(out _))
                return Node.Empty(new Place(file, 1));
            var node = yaml.ReadNode();
            yaml.m_parser.Consume<DocumentEnd>();
            return node;
        }
        catch (YamlException mistake)
        {
            throw new ContentException(yaml.PlaceOf(mistake.Start), mistake.Message);
        }
        catch (InvalidOperationException)
        {
            // How the parser gives up on a bracket that is never closed.
            throw new ContentException(yaml.PlaceOf(yaml.m_parser.Current?.Start ?? Mark.Empty), "a bracket or quote is not closed");
        }
    }

    /// <summary>Lays one node over another: maps are merged name by name, anything else is replaced.</summary>
    public static Node Merge(Node under, Node over)
    {
        if (under.Kind != NodeKind.Map || over.Kind != NodeKind.Map)
            return over;
        // A copy, because the lower node may be shared through an anchor. Laying {b: {c: 5}} over
        // {a: 1, b: {c: 2, d: 3}} gives {a: 1, b: {c: 5, d: 3}}.
        var entries = new OrderedDictionary<string, Node>(under.Entries);
        foreach (var (name, value) in over.Entries)
            entries[name] = entries.TryGetValue(name, out var old) ? Merge(old, value) : value;
        return Node.Map(entries, over);
    }

    private Node ReadNode()
    {
        if (m_parser.TryConsume<AnchorAlias>(out var alias))
            return m_anchors.GetValueOrDefault(alias.Value) ?? throw new ContentException(PlaceOf(alias.Start), $"no anchor '{alias.Value}'");

        var start = m_parser.Consume<NodeEvent>();
        var place = PlaceOf(start.Start);
        // Only plain text can be empty: a quoted "null" stays text. Aliases are dealt with above,
        // so what is left for the last case is a map.
        var node = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => Node.Empty(place),
            Scalar scalar => Node.Scalar(scalar.Value, place),
            SequenceStart => ReadList(place),
            _ => ReadMap(place),
        };
        // Stored once the node is complete, so an alias inside its own anchor is refused. An
        // anchor written again replaces the earlier one for the aliases that follow.
        if (!start.Anchor.IsEmpty)
            m_anchors[start.Anchor] = node;
        return node;
    }

    private Node ReadList(Place place)
    {
        var items = new List<Node>();
        // ReadNode takes a whole item with its own end, so the end met here is this list's.
        while (!m_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());
        return Node.List(items, place);
    }

    private Node ReadMap(Place place)
    {
        var entries = new OrderedDictionary<string, Node>();
        while (!m_parser.TryConsume<MappingEnd>(out _))
        {
            var name = m_parser.Consume<Scalar>();
            if (!entries.TryAdd(name.Value, ReadNode()))
                throw new ContentException(PlaceOf(name.Start), $"'{name.Value}' is written twice");
        }
        // The map's own names win over the shared ones, wherever in the map the merge key is
        // written.
        return entries.Remove(MergeKey, out var shared) ? Merge(shared, Node.Map(entries, place)) : Node.Map(entries, place);
    }

    private Place PlaceOf(Mark mark) => new(m_file, (int)mark.Line);
}
