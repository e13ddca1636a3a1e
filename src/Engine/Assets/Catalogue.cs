using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velquar.Engine.Assets;

/// <summary>An asset's kind and key, written <c>sprite:ui/coin</c>.</summary>
public readonly record struct AssetId(string Kind, string Key)
{
    public static AssetId Parse(string text) =>
        text.Split(':', 2) is [var kind, var key] ? new AssetId(kind, key) : throw new AssetException($"'{text}' names no asset.");

    public override string ToString() => $"{Kind}:{Key}";
}

/// <summary>Where a bundle is, how to tell that it arrived whole, and what is in it.</summary>
public sealed record BundleLocation
{
    public string Name { get; init; } = "";

    /// <summary>A file path or a web address.</summary>
    public string Address { get; init; } = "";

    public long Size { get; init; }

    /// <summary>The <see cref="Bundle.Checksum"/> of its plain bytes.</summary>
    public uint Crc { get; init; }

    public string[] Assets { get; init; } = [];
}

/// <summary>The list of all bundles, which the packer writes beside them.</summary>
public sealed record Catalogue
{
    public const string FileName = "catalogue.json";

    public BundleLocation[] Bundles { get; init; } = [];

    /// <summary>Reads the catalogue of a folder, with addresses that lead to the files there.</summary>
    public static Catalogue Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), CatalogueJson.Default.Catalogue) ?? new Catalogue();
            return new Catalogue { Bundles = [.. stored.Bundles.Select(b => b with { Address = Path.Combine(folder, b.Address) })] };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new AssetException($"The game's content cannot be read from {path}: {exception.Message}");
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, CatalogueJson.Default.Catalogue);
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Catalogue))]
internal sealed partial class CatalogueJson : JsonSerializerContext;
