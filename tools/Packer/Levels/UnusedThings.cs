namespace Velquar.Packer.Levels;

/// <summary>
/// Finds the placeable things that no level places. A level places a template from a character of its grid, from its list of
/// things, or through a template it places that holds or names another: a spawner's monsters, a stand's preview. Being
/// another template's base is not being placed: a brute in a level shows the brute, not the walker it is made from.
/// </summary>
public sealed class UnusedThings
{
    private const string TemplatesFolder = "templates";
    private const string Use = "use";

    // The families a level is built from. Shots, effects, bosses and the vehicles come with what fires, spawns or rides them.
    private static readonly string[] s_families =
        ["monsters/", "barriers/", "objects/", "hazards/", "platforms/", "pickups/carrier", "stands/", "goals/", "cameras/", "cutscenes/", "tutorials/"];

    private static readonly string[] s_notPlaceable = ["monsters/shots/"];

    private readonly Dictionary<string, Node> m_templates = [];
    private readonly HashSet<string> m_placed = [];
    private readonly HashSet<string> m_read = [];

    private UnusedThings(ContentFolder content)
    {
        foreach (string file in content.Files(TemplatesFolder, "*.yaml"))
            m_templates[content.KeyOf(TemplatesFolder, file)] = Yaml.Read(file);
    }

    /// <summary>The keys of the placeable templates that no level places, in order.</summary>
    public static IReadOnlyList<string> Find(ContentFolder content)
    {
        var finder = new UnusedThings(content);
        var library = new LevelLibrary(content);
        foreach (string file in library.LevelFiles.Values)
        {
            var level = Yaml.Read(file);
            if (level["abstract"] is not { Flag: true })
                finder.Walk(LevelCompiler.Compile(level, library), isTemplate: false);
        }
        return finder.Unused();
    }

    private List<string> Unused()
    {
        // What other templates hold or name is a part of them, such as a sign's key cap or a crate's deck.
        var parts = new HashSet<string>();
        foreach (var template in m_templates.Values)
            parts.UnionWith(References(template, isTemplate: true).Where(reference => reference.Placed).Select(reference => reference.Key));

        return [.. m_templates
            .Where(entry => IsPlaceable(entry.Key) && entry.Value["abstract"] is not { Flag: true } && !parts.Contains(entry.Key))
            .Select(entry => entry.Key)
            .Where(key => !m_placed.Contains(key))
            .Order(StringComparer.Ordinal)];
    }

    private static bool IsPlaceable(string key) =>
        s_families.Any(family => key.StartsWith(family, StringComparison.Ordinal))
        && !s_notPlaceable.Any(family => key.StartsWith(family, StringComparison.Ordinal));

    private void Walk(Node node, bool isTemplate)
    {
        foreach (var (key, placed) in References(node, isTemplate))
        {
            if (placed)
                m_placed.Add(key);

            // A base is read too, for what it holds, but it is not placed by being read.
            if (m_read.Add(key) && m_templates.TryGetValue(key, out var template))
                Walk(template, isTemplate: true);
        }
    }

    /// <summary>Every template that a node refers to; a template's own <c>use</c> names its bases rather than things it places.</summary>
    private static IEnumerable<(string Key, bool Placed)> References(Node node, bool isTemplate)
    {
        var found = new List<(string, bool)>();
        Collect(node, isTop: true);
        return found;

        void Collect(Node at, bool isTop)
        {
            switch (at.Kind)
            {
                case NodeKind.Map:
                    foreach (var (name, value) in at.Entries)
                    {
                        if (name == Use)
                            found.AddRange(value.OneOrMany.Select(used => (used.Text, !(isTop && isTemplate))));
                        else
                            Collect(value, isTop: false);
                    }
                    break;
                case NodeKind.List:
                    foreach (var item in at.Items)
                        Collect(item, isTop: false);
                    break;
                case NodeKind.Scalar when at.Text is ['@', .. var key]:
                    found.Add((key, true));
                    break;
            }
        }
    }
}
