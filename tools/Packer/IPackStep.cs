namespace Velquar.Packer;

/// <summary>Turns one kind of content into bundles.</summary>
public interface IPackStep
{
    /// <summary>Lists the bundles to make. Runs on every build, so the real work belongs in the jobs.</summary>
    IEnumerable<BundleJob> Plan(ContentFolder content);
}

/// <summary>One bundle. It is packed again only when one of its inputs, or the packer, has changed; jobs run side by side.</summary>
public sealed record BundleJob(string Name, IReadOnlyList<string> Inputs, Action<BundleWriter> Pack);

/// <summary>Collects a bundle's assets.</summary>
public sealed class BundleWriter
{
    private readonly Dictionary<AssetId, byte[]> m_assets = [];

    public IReadOnlyDictionary<AssetId, byte[]> Assets => m_assets;

    public void Add(string kind, string key, byte[] data)
    {
        if (!m_assets.TryAdd(new AssetId(kind, key), data))
            throw new ContentException(new Place(key, 1), $"two files make the {kind} '{key}'");
    }
}

/// <summary>The folder of sources, and one where steps may keep what is slow to make.</summary>
public sealed record ContentFolder(string Path, string CachePath)
{
    /// <summary>The full paths of the matching files anywhere under a sub-folder, in a fixed order.</summary>
    public string[] Files(string folder, string pattern)
    {
        string path = System.IO.Path.Combine(Path, folder);
        return Directory.Exists(path) ? [.. Directory.GetFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)] : [];
    }

    /// <summary>A file's path under a sub-folder, without its extension.</summary>
    public string KeyOf(string folder, string file) =>
        System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(System.IO.Path.Combine(Path, folder), file), null).Replace('\\', '/');
}
