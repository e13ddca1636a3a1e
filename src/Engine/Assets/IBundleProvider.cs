namespace Velquar.Engine.Assets;

/// <summary>Fetches bundles. A game supplies its own to download or unscramble them.</summary>
public interface IBundleProvider
{
    IBundleRequest Provide(BundleLocation location);
}

/// <summary>A bundle on its way. Once done, it has either a bundle or an error.</summary>
public interface IBundleRequest
{
    bool IsDone { get; }
    Bundle? Bundle { get; }
    string? Error { get; }

    /// <summary>Called once a frame until it is done.</summary>
    void Update(float realDelta);

    /// <summary>Holds the frame until it is done.</summary>
    void Wait();
}

/// <summary>Reads plain bundle files.</summary>
public sealed class FileBundleProvider : IBundleProvider
{
    public IBundleRequest Provide(BundleLocation location)
    {
        var bundle = File.Exists(location.Address) ? Bundle.Open(File.ReadAllBytes(location.Address), location.Crc) : null;
        return new Finished(bundle, bundle is null ? $"{location.Address} is missing or damaged." : null);
    }

    private sealed record Finished(Bundle? Bundle, string? Error) : IBundleRequest
    {
        public bool IsDone => true;

        public void Update(float realDelta) { }

        public void Wait() { }
    }
}
