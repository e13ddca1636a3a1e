/*
 * Holds an asset's key in a setting so that the asset is loaded when asked for, not when the
 * content is read. The reference keeps just the key and passes it to Content together with T. An
 * AssetLoad looks at the library again on each poll until it has settled as a result or an error.
 */
namespace Velquar.Engine.Assets;

/// <summary>A setting that names an asset without loading it.</summary>
public sealed class AssetReference<T>(string key) : IContentValue<AssetReference<T>>, ICheckable where T : Asset
{
    public string Key => key;

    public T Load() => Content.Load<T>(key);

    public AssetLoad<T> BeginLoad() => Content.BeginLoad<T>(key);

    /// <inheritdoc cref="Content.Release"/>
    public void Release() => Content.Release<T>(key);

    static AssetReference<T> IContentValue<AssetReference<T>>.From(Node node, Binder binder) => new(node.Text.TrimStart('@'));

    void ICheckable.Check(Checker check)
    {
        if (check.That(Content.Has<T>(key), $"there is no {AssetKindAttribute.Of(typeof(T))} '{key}'"))
            Load();
    }
}

/// <summary>An asset on its way. Once done, it has either a result or an error.</summary>
public sealed class AssetLoad<T> where T : Asset
{
    private readonly AssetLibrary m_library;
    private readonly string m_key;

    internal AssetLoad(AssetLibrary library, string key)
    {
        (m_library, m_key) = (library, key);
        // An asset that is not being fetched is loaded here, so the new object is already done.
        Poll();
    }

    public bool IsDone => Poll();
    public T? Result { get; private set; }
    public string? Error { get; private set; }

    /// <summary>For a routine to yield.</summary>
    public Wait Done => Wait.Until(Poll);

    private bool Poll()
    {
        if (Result is not null || Error is not null)
            return true;
        // Once the fetch has ended, the first poll does the load itself, on the thread that polls.
        if (m_library.IsFetching(typeof(T), m_key))
            return false;
        try
        {
            Result = (T)m_library.Load(typeof(T), m_key);
        }
        catch (Exception exception) when (exception is AssetException or ContentException)
        {
            Error = exception.Message;
        }
        return true;
    }
}
