namespace Velquar.Packer.Levels;

/// <summary>What each character stands for: the shared legend, with a level's own entries in front of it.</summary>
internal sealed class Legend
{
    private const string Like = "like";

    private readonly Dictionary<char, Node> m_entries = [];

    public Legend(Node shared, Node? own)
    {
        foreach (var (name, entry) in shared.Entries.Concat(own?.Entries ?? []))
        {
            if (name.Length != 1 || !LevelGrid.IsThing(name[0]))
                throw new ContentException(entry, $"'{name}' cannot be in a legend: it takes one character that is not terrain");
            m_entries[name[0]] = Expand(entry);
        }
    }

    public Node? this[char mark] => m_entries.GetValueOrDefault(mark);

    /// <summary>An entry in full: a bare text names a template, and <c>like</c> starts from an earlier character.</summary>
    public Node Expand(Node entry)
    {
        if (entry.Kind == NodeKind.Scalar)
            return entry.Place.Map(("use", entry));
        if (entry[Like] is not { } like)
            return entry;
        return like.Text is [var mark] && this[mark] is { } model
            ? Yaml.Merge(model, entry.Without(Like))
            : throw new ContentException(like, $"the legend has no '{like.Text}' above this line");
    }
}
