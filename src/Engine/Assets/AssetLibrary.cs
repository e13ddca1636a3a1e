namespace Velquar.Engine.Assets;

/// <summary>
/// Finds a key's bundle in the catalogue, gets that from the provider, and keeps what it has read. A bundle is kept while
/// any asset read from it is held, and let go with the last one's release.
/// </summary>
public sealed class AssetLibrary
{
    private readonly IBundleProvider m_provider;
    private readonly Dictionary<AssetId, BundleLocation> m_locations = [];
    private readonly Dictionary<AssetId, byte[]> m_loose = [];
    private readonly Dictionary<string, IBundleRequest> m_requests = [];
    private readonly List<IBundleRequest> m_underWay = [];
    private readonly Dictionary<(Type, string), Asset> m_loaded = [];

    /// <summary>How many of each bundle's assets are held.</summary>
    private readonly Dictionary<string, int> m_holds = [];
    private int m_framesBeforeWarmUp = 30;

    internal AssetLibrary(Catalogue catalogue, IBundleProvider provider, ComponentTypes types)
    {
        m_provider = provider;
        Types = types;
        foreach (var bundle in catalogue.Bundles)
        {
            foreach (string id in bundle.Assets)
                m_locations[AssetId.Parse(id)] = bundle;
        }
    }

    /// <summary>Every asset there is.</summary>
    public IEnumerable<AssetId> Ids => m_locations.Keys.Union(m_loose.Keys);

    /// <summary>The bundles read and not yet let go, by name.</summary>
    public IEnumerable<string> HeldBundles => m_requests.Keys;

    /// <summary>An asset has been let go: whoever made something for it may let that go once no longer in use.</summary>
    public Signal<Asset> Released { get; } = new();

    internal ComponentTypes Types { get; }
    internal IEnumerable<Asset> Loaded => m_loaded.Values;

    /// <summary>Supplies an asset that is in no bundle, or replaces one: for tools and tests.</summary>
    public void Add(string kind, string key, byte[] data)
    {
        foreach (var (type, stale) in m_loaded.Keys.Where(entry => entry.Item2 == key && AssetKindAttribute.Of(entry.Item1) == kind).ToList())
            Release(type, stale);
        m_loose[new AssetId(kind, key)] = data;
    }

    /// <summary>The name of the bundle that holds an asset; null for one that is in none.</summary>
    public string? BundleOf(Type type, string key) =>
        IdOf(type, key) is var id && !m_loose.ContainsKey(id) && m_locations.TryGetValue(id, out var location) ? location.Name : null;

    public bool Contains(Type type, string key) => IdOf(type, key) is var id && (m_locations.ContainsKey(id) || m_loose.ContainsKey(id));

    public Asset Load(Type type, string key)
    {
        if (m_loaded.TryGetValue((type, key), out var asset))
            return asset;
        var data = DataOf(IdOf(type, key));

        // Known before it is read, so that assets may refer to each other.
        asset = m_loaded[(type, key)] = (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Key = key;
        if (BundleOf(type, key) is { } bundle)
            m_holds[bundle] = m_holds.GetValueOrDefault(bundle) + 1;
        try
        {
            asset.Read(data);
        }
        catch
        {
            Release(type, key);
            throw;
        }
        return asset;
    }

    /// <summary>Forgets a loaded asset, and its bundle once no asset of it is held: a later load reads the bundle again.</summary>
    internal void Release(Type type, string key)
    {
        if (!m_loaded.Remove((type, key), out var asset))
            return;
        if (BundleOf(type, key) is { } bundle && --m_holds[bundle] == 0)
        {
            m_holds.Remove(bundle);
            m_requests.Remove(bundle);
        }
        asset.IsReleased = true;
        Released.Raise(asset);
    }

    /// <summary>Asks for a key's bundle, and tells whether it is still on its way.</summary>
    internal bool IsFetching(Type type, string key) =>
        m_locations.TryGetValue(IdOf(type, key), out var location) && !RequestFor(location).IsDone;

    internal void Update(float realDelta)
    {
        // Half a second in, once the loading screen is up, so that the warm-up does not hold up its first picture.
        if (m_framesBeforeWarmUp > 0 && --m_framesBeforeWarmUp == 0)
            CodeWarmup.Start(Types.All);
        foreach (var request in m_underWay)
            request.Update(realDelta);
        m_underWay.RemoveAll(static request => request.IsDone);
    }

    private static AssetId IdOf(Type type, string key) => new(AssetKindAttribute.Of(type), key);

    private ReadOnlyMemory<byte> DataOf(AssetId id)
    {
        if (m_loose.TryGetValue(id, out byte[]? loose))
            return loose;
        if (!m_locations.TryGetValue(id, out var location))
            throw new AssetException($"There is no {id.Kind} '{id.Key}'.");

        var request = RequestFor(location);
        if (!request.IsDone)
            request.Wait();
        if (request.Bundle is { } bundle)
            return bundle[id];

        // Forgotten, so that a later load tries again.
        m_requests.Remove(location.Name);
        throw new AssetException(request.Error ?? $"The bundle '{location.Name}' could not be loaded.");
    }

    private IBundleRequest RequestFor(BundleLocation location)
    {
        if (!m_requests.TryGetValue(location.Name, out var request))
        {
            request = m_requests[location.Name] = m_provider.Provide(location);
            if (!request.IsDone)
                m_underWay.Add(request);
        }
        return request;
    }
}
