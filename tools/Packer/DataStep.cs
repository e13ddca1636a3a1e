/*
 * Plans one bundle for each listed folder that has YAML or JSON files, with those files as the
 * bundle's inputs. Pack runs later as the job's action: JSON goes in as checked text, while YAML
 * is first gathered by asset id. Resolve then merges in what a source extends, which needs the
 * whole folder read beforehand, as a base may come later in the list.
 */
namespace Velquar.Packer;

/// <summary>Packs the files that the game reads as they are written: templates, screens, figures and configuration.</summary>
public sealed class DataStep : IPackStep
{
    private const string Extends = "extends";

    private static readonly Folder[] s_folders =
    [
        new("templates", Template.Kind),
        new("screens", Template.Kind, KeyPrefix: "screens/"),
        new("figures", "figure"),
        new("config", "config"),
    ];

    public IEnumerable<BundleJob> Plan(ContentFolder content) =>
        from folder in s_folders
        let files = (string[])[.. content.Files(folder.Name, "*.yaml"), .. content.Files(folder.Name, "*.json")]
        where files.Length > 0
        select new BundleJob(folder.Name, files, bundle => Pack(content, folder, files, bundle));

    private static void Pack(ContentFolder content, Folder folder, string[] files, BundleWriter bundle)
    {
        var sources = new Dictionary<AssetId, Node>();
        foreach (string file in files)
        {
            // NAME.KIND.yaml is of that kind wherever it lies, so that a clip can sit beside the template that plays it.
            string name = content.KeyOf(folder.Name, file);
            // KeyOf has already dropped .yaml, so "door.clip.yaml" arrives as "door.clip": the key
            // is "door" and the kind "clip".
            string key = folder.KeyPrefix + Path.ChangeExtension(name, null);
            if (file.EndsWith(".json", StringComparison.Ordinal))
                bundle.Add("text", key, Json.ReadChecked(file));
            else
                sources[new AssetId(Path.HasExtension(name) ? Path.GetExtension(name)[1..] : folder.Kind, key)] = Yaml.Read(file);
        }
        foreach (var id in sources.Keys)
            bundle.Add(id.Kind, id.Key, Resolve(id, sources, []).ToBytes());
    }

    private static Node Resolve(AssetId id, Dictionary<AssetId, Node> sources, AssetId[] heirs)
    {
        var node = sources[id];
        // Templates are packed with their extends entry untouched; other kinds are merged here.
        if (id.Kind == Template.Kind || node.Kind != NodeKind.Map || node[Extends] is not { } bases)
            return node;

        var merged = Node.Empty(node);
        foreach (var name in bases.OneOrMany)
        {
            var baseId = id with { Key = name.Text };
            if (!sources.ContainsKey(baseId))
                throw new ContentException(name, $"there is no {id.Kind} '{name.Text}' to extend");
            // The heirs are the ids on the way down to this one. If a extends b and b extends a,
            // resolving b has a among its heirs and stops the recursion. Two bases may still share
            // a base, as each branch gets its own array.
            if (heirs.Contains(baseId))
                throw new ContentException(name, $"'{name.Text}' extends itself");
            merged = Yaml.Merge(merged, Resolve(baseId, sources, [.. heirs, id]));
        }
        // The node's own entries are merged last, over its bases, and without extends, which has
        // done its work.
        return Yaml.Merge(merged, Node.Map(node.Entries.Where(entry => entry.Key != Extends), node));
    }

    private sealed record Folder(string Name, string Kind, string KeyPrefix = "");
}
