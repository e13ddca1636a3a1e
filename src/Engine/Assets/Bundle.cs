/*
 * Packs the bytes of assets into one array and finds them again without copying. Write puts down a
 * count, then the id, length and bytes of each asset; Open walks the same layout, so the two must
 * change together. A checksum other than 0 is compared over the whole array before anything is
 * parsed.
 */
using System.Buffers.Binary;

namespace Velquar.Engine.Assets;

/// <summary>The bytes of some assets, packed as one file.</summary>
public sealed class Bundle
{
    private readonly Dictionary<AssetId, ReadOnlyMemory<byte>> m_assets = [];

    private Bundle() { }

    public ReadOnlyMemory<byte> this[AssetId id] =>
        m_assets.TryGetValue(id, out var data) ? data : throw new AssetException($"The bundle lacks {id}.");

    /// <summary>Opens a bundle in place; null when the bytes are damaged. A <paramref name="crc"/> of 0 is not compared.</summary>
    public static Bundle? Open(byte[] data, uint crc)
    {
        if (crc != 0 && Checksum(data) != crc)
            return null;
        try
        {
            var bundle = new Bundle();
            using var reader = new BinaryReader(new MemoryStream(data));
            for (int remaining = reader.ReadInt32(); remaining > 0; remaining--)
            {
                var id = AssetId.Parse(reader.ReadString());
                int length = reader.ReadInt32();
                // This slice keeps the whole array alive and shows later changes to it. A length
                // beyond the end throws here, which makes Open return null.
                bundle.m_assets[id] = data.AsMemory((int)reader.BaseStream.Position, length);
                // Slicing did not move the reader, so it steps over the bytes to the next id.
                reader.BaseStream.Position += length;
            }
            return bundle;
        }
        catch (Exception exception) when (exception is IOException or FormatException or ArgumentException or AssetException)
        {
            return null;
        }
    }

    public static byte[] Write(IReadOnlyCollection<KeyValuePair<AssetId, byte[]>> assets) => Bytes.Write(writer =>
    {
        writer.Write(assets.Count);
        foreach (var (id, data) in assets)
        {
            writer.Write(id.ToString());
            writer.Write(data.Length);
            writer.Write(data);
        }
    });

    /// <summary>CRC-32C, which processors compute in hardware.</summary>
    public static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint crc = uint.MaxValue;
        // Takes eight bytes at a time and the rest singly: 20 bytes make two long steps and four
        // short ones.
        for (; data.Length >= sizeof(ulong); data = data[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(data));
        foreach (byte rest in data)
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }
}
