namespace Velquar.Engine.Assets;

/// <summary>The running world's assets, by key.</summary>
public static class Content
{
    private static AssetLibrary Library => World.Current.Assets;

    public static bool Has<T>(string key) where T : Asset => Library.Contains(typeof(T), key);

    /// <summary>Loads an asset now, waiting for its bundle if need be.</summary>
    /// <exception cref="AssetException">The key is unknown, or its bundle cannot be had.</exception>
    public static T Load<T>(string key) where T : Asset => (T)Library.Load(typeof(T), key);

    /// <summary>Starts loading an asset without holding up the frame.</summary>
    public static AssetLoad<T> BeginLoad<T>(string key) where T : Asset => new(Library, key);

    /// <summary>Forgets a loaded asset, so that its memory goes when the last user does.</summary>
    public static void Release<T>(string key) where T : Asset => Library.Release(typeof(T), key);

    /// <summary>Spawns a template by key; see <see cref="Entity.Spawn"/>.</summary>
    public static Entity Spawn(string key, Entity? parent = null, Vector2? position = null) =>
        Load<Template>(key).Root.Spawn(parent, position);
}
