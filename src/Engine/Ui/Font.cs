using System.Text;

namespace Velquar.Engine.Ui;

/// <summary>The game's typeface. The build draws its glyphs as sprites, so text needs no window to be measured.</summary>
[AssetKind(Kind)]
public sealed class Font : Asset
{
    public const string Kind = "font";
    public const string MainKey = "main";

    /// <summary>How far the outline reaches beyond a glyph, as a part of the font size.</summary>
    public const float OutlineWidth = 0.095f;

    /// <summary>The sizes in pixels at which glyphs are drawn: one for small print, and one that shrinks well to all the rest.</summary>
    public const int SmallBake = 44, LargeBake = 144;

    private const char Unknown = '?';

    private readonly Dictionary<char, Glyph> m_glyphs = [];

    /// <summary>The height of a capital, as a part of the font size.</summary>
    public float CapHeight { get; private set; }

    public static string SpriteKey(char character, int bake, bool outline) =>
        $"font/{bake}/{(int)character}{(outline ? "-outline" : "")}";

    /// <summary>A letter that the font lacks is shown without its accent, or else as a question mark.</summary>
    internal Glyph GlyphOf(char character)
    {
        if (m_glyphs.TryGetValue(character, out var glyph))
            return glyph;
        char plain = char.IsWhiteSpace(character) ? ' '
            : char.IsLetter(character) ? character.ToString().Normalize(NormalizationForm.FormD)[0]
            : Unknown;
        return m_glyphs[character] = m_glyphs.GetValueOrDefault(plain) ?? m_glyphs[Unknown];
    }

    protected internal override void Read(ReadOnlyMemory<byte> data)
    {
        using var reader = data.OpenReader();
        CapHeight = reader.ReadSingle();
        foreach (char character in reader.ReadString())
            m_glyphs[character] = new Glyph(character, reader.ReadSingle());
    }
}

/// <param name="advance">How far it moves the pen, as a part of the font size.</param>
internal sealed class Glyph(char character, float advance)
{
    private readonly Sprite?[] m_sprites = new Sprite?[4];

    public float Advance => advance;
    public bool IsBlank => character == ' ';

    public Sprite SpriteFor(int bake, bool outline) =>
        m_sprites[(bake == Font.LargeBake ? 2 : 0) + (outline ? 1 : 0)] ??= Content.Load<Sprite>(Font.SpriteKey(character, bake, outline));
}
