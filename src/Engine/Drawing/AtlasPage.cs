using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Velquar.Engine.Drawing;

/// <summary>One texture full of sprites. It stays compressed: only a host that shows it needs the texels, and only briefly.</summary>
[AssetKind(Kind)]
public sealed class AtlasPage : Asset
{
    public const string Kind = "page";

    /// <summary>How many times a page can be halved before neighbouring sprites bleed into each other.</summary>
    public const int Reductions = 2;

    private ReadOnlyMemory<byte> m_compressed;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Where the page is opaque white, so that plain colour can be drawn from it.</summary>
    public Vector2 White { get; private set; }

    public static byte[] Encode(int width, int height, Vector2 white, uint[] texels) => Bytes.Write(writer =>
    {
        writer.Write(width);
        writer.Write(height);
        writer.Write(white.X);
        writer.Write(white.Y);
        using var stream = new DeflateStream(writer.BaseStream, new ZLibCompressionOptions { CompressionLevel = 3 }, leaveOpen: true);
        stream.Write(MemoryMarshal.AsBytes(texels.AsSpan()));
    });

    /// <summary>Fills the start of <paramref name="texels"/> with premultiplied RGBA, top row first.</summary>
    public void Decode(Span<uint> texels)
    {
        using var stream = OpenTexels();
        stream.ReadExactly(MemoryMarshal.AsBytes(texels[..(Width * Height)]));
    }

    /// <summary>The texels as they are decoded, for a reader that takes a few rows at a time: premultiplied RGBA, top row first.</summary>
    public Stream OpenTexels() => new DeflateStream(m_compressed.OpenReader().BaseStream, CompressionMode.Decompress);

    protected internal override void Read(ReadOnlyMemory<byte> data)
    {
        using var reader = data.OpenReader();
        (Width, Height) = (reader.ReadInt32(), reader.ReadInt32());
        White = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        m_compressed = data[(int)reader.BaseStream.Position..];
    }
}
