using Velquar.Engine.Tiles;
using Velquar.Packer;
using Velquar.Packer.Levels;

namespace Velquar.Workbench.Bench;

/// <summary>
/// A shipped level made longer in memory: after its own grid come copies of it, with its one-off things, its markers and its
/// named things left out, so that the level begins and ends as before and its route plays it as before.
/// </summary>
public static class LongLevel
{
    public static byte[] Compile(string level, int times)
    {
        var library = new LevelLibrary(new ContentFolder(Repository.Content, ""));
        var node = library.Flatten(Yaml.Read(library.LevelFiles[level]));
        var grid = node.Required("grid");
        var sections = grid.OneOrMany;

        var counts = sections.SelectMany(section => section.Text).Where(IsThing).CountBy(mark => mark).ToDictionary();
        var named = Named(library.Legend).Concat(Named(node["legend"])).ToHashSet();
        bool LeftOut(char mark) => IsThing(mark) && (counts[mark] == 1 || char.IsDigit(mark) || named.Contains(mark));

        var copies = sections.Select(section => Node.Scalar(
            new string([.. section.Text.Select(mark => LeftOut(mark) ? TileMarks.Air : mark)]), section.Place)).ToList();
        var longer = sections.Concat(Enumerable.Range(1, times - 1).SelectMany(_ => copies));
        var entries = node.Entries.Select(entry => entry.Key == "grid" ? new(entry.Key, Node.List(longer, grid.Place)) : entry);
        return LevelCompiler.Compile(Node.Map(entries, node.Place), library).ToBytes();
    }

    private static bool IsThing(char mark) => mark is not ('\n' or ' ') && !TileMarks.IsKnown(mark);

    /// <summary>The characters of a legend whose things carry a name, which must stay one of a kind.</summary>
    private static IEnumerable<char> Named(Node? legend) =>
        from entry in legend?.Kind == NodeKind.Map ? legend.Entries : []
        where entry.Key.Length == 1 && entry.Value.Kind == NodeKind.Map && entry.Value["name"] is not null
        select entry.Key[0];
}
