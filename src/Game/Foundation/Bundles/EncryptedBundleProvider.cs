namespace Velquar.Game.Foundation.Bundles;

/// <summary>Serves all of the game's content: scrambled bundles, from its own files or from a web server.</summary>
public sealed class EncryptedBundleProvider : IBundleProvider
{
    /// <summary>Turns the catalogue's address into the one to fetch.</summary>
    public Func<string, string> TransformAddress { get; init; } = address => address;

    /// <summary>Real seconds without a byte after which a download is given up; 0 waits for ever.</summary>
    public float Timeout { get; init; } = 10;

    public int RetryCount { get; init; } = 2;

    public IBundleRequest Provide(BundleLocation location)
    {
        var resource = new EncryptedBundleResource(this, location with { Address = TransformAddress(location.Address) });
        resource.Start();
        return resource;
    }

    /// <summary>
    /// The bundle in a fetched file, or null when the file fails its checksum. The library keeps it while it is needed, so
    /// nothing is kept here.
    /// </summary>
    internal static Bundle? GetAssetBundle(BundleLocation location, byte[] scrambled) =>
        Bundle.Open(EncryptedBundleUtils.DecryptXOR(scrambled), location.Crc);
}
