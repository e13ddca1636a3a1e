/*
 * Sorts the content's YAML files into legend, themes and levels when constructed, and reads them
 * when asked. Levels are found by bare file name, and one may extend another: Flatten follows that
 * chain down to a level that extends nothing, then lays each heir over the result on the way back.
 * InputsOf tells which files a level's bundle depends on.
 */
using System.Text.RegularExpressions;

namespace Velquar.Packer.Levels;

/// <summary>What levels draw on: the shared legend, the themes, and each other.</summary>
public sealed partial class LevelLibrary
{
    private const string Extends = "extends";

    private readonly string m_legendFile;

    public LevelLibrary(ContentFolder content)
    {
        m_legendFile = Path.Combine(content.Path, "levels", "legend.yaml");
        ThemeFiles = content.Files(Path.Combine("levels", "themes"), "*.yaml");
        foreach (string file in content.Files("levels", "*.yaml").Except([m_legendFile, .. ThemeFiles]))
        {
            if (!LevelFiles.TryAdd(Path.GetFileNameWithoutExtension(file), file))
                throw new ContentException(new Place(Repository.Relative(file), 1), "another level has the same name");
        }
    }

    public string[] ThemeFiles { get; }
    public Dictionary<string, string> LevelFiles { get; } = [];
    /// <summary>
    /// Read on first use and then kept; without a legend file it is an empty node.
    /// </summary>
    public Node Legend => field ??= File.Exists(m_legendFile) ? Yaml.Read(m_legendFile) : Node.Empty(default);

    public static string ThemeKey(string name) => $"themes/{name}";

    public Node Theme(Node name) => Yaml.Read(
        Array.Find(ThemeFiles, file => Path.GetFileNameWithoutExtension(file) == name.Text)
        ?? throw new ContentException(name, $"there is no theme '{name.Text}'"));

    /// <summary>The files that a change to may change a level.</summary>
    public string[] InputsOf(string file) =>
        [m_legendFile, .. ThemeFiles, .. ExtendsLine().IsMatch(File.ReadAllText(file)) ? [.. LevelFiles.Values] : new[] { file }];

    /// <summary>A level laid over the one it extends: maps are merged, and its things come after the other's.</summary>
    public Node Flatten(Node level, params string[] heirs)
    {
        if (level[Extends] is not { } name)
            return level;
        // The names followed so far are passed down as heirs, so a circle ends here: if a extends
        // b and b extends a, b is refused when it comes up a second time.
        if (heirs.Contains(name.Text) || !LevelFiles.TryGetValue(name.Text, out string? file))
            throw new ContentException(name, $"there is no other level '{name.Text}' to extend");

        var under = Flatten(Yaml.Read(file), [.. heirs, name.Text]);
        // The lists are joined by hand, under's first, and the result replaces whatever list the
        // merge leaves.
        var things = Node.List([.. under["things"]?.Items ?? [], .. level["things"]?.Items ?? []], level);
        return Yaml.Merge(under, level).Without(Extends).With("things", things);
    }

    [GeneratedRegex($"^{Extends}:", RegexOptions.Multiline)]
    private static partial Regex ExtendsLine();
}
