using System.Runtime.InteropServices;

namespace Velquar.Engine.Drawing;

/// <summary>A sprite's measures, in world units around its pivot, y up.</summary>
/// <param name="Bounds">Its size as the game sees it.</param>
/// <param name="Ink">The part that the atlas holds.</param>
/// <param name="Uv">Where the lower left and upper right corners of the ink are on the page, 0 to 1 from its top left.</param>
/// <param name="BorderMin">The left and bottom nine-slice borders.</param>
/// <param name="BorderMax">The right and top ones.</param>
public readonly record struct SpriteLayout(Bounds Bounds, Bounds Ink, Bounds Uv, Vector2 BorderMin, Vector2 BorderMax)
{
    public Vector2 UvAt(Vector2 point) => Vector2.Lerp(Uv.Min, Uv.Max, (point - Ink.Min) / Ink.Size);
}

/// <summary>One picture in an atlas.</summary>
[AssetKind(Kind)]
public sealed class Sprite : Asset
{
    public const string Kind = "sprite";
    public const float PixelsPerUnit = 96;

    private SpriteLayout m_layout;

    public AtlasPage Page { get; private set; } = null!;
    public ref readonly SpriteLayout Layout => ref m_layout;

    /// <summary>The picture's rectangle around its pivot, in world units, y up.</summary>
    public Bounds Bounds => m_layout.Bounds;

    public static byte[] Encode(string pageKey, SpriteLayout layout) => Bytes.Write(writer =>
    {
        writer.Write(pageKey);
        writer.Write(MemoryMarshal.AsBytes([layout]));
    });

    /// <summary>The rectangle of another size whose pivot lies in the same relative place.</summary>
    public Bounds BoundsAt(Vector2 size)
    {
        var scale = size / Bounds.Size;
        return new Bounds(Bounds.Min * scale, Bounds.Max * scale);
    }

    protected internal override void Read(ReadOnlyMemory<byte> data)
    {
        using var reader = data.OpenReader();
        Page = Content.Load<AtlasPage>(reader.ReadString());
        m_layout = MemoryMarshal.Read<SpriteLayout>(data.Span[(int)reader.BaseStream.Position..]);
    }
}
