namespace Velquar.Engine.Ui;

/// <summary>
/// Outlined text, on a canvas or in the world. In a rectangle with a size it wraps, and then shrinks until it fits; without one
/// it is as large as it needs to be. It never blocks the pointer.
/// </summary>
public sealed class Label : Renderer, IMeasurable, ITinted
{
    private const float ShrinkStep = 0.95f;
    private const float SmallestSize = 8;

    private static readonly Color s_ink = Color.Hex(0x2a1b3d);
    private static readonly Vector2 s_boundless = new(float.PositiveInfinity);

    [Setting] private bool m_wrap = true;

    private readonly TextBlock m_block = new();
    private bool m_isRead;

    // The box for which the lines were broken, and the font size that fits it.
    private Vector2? m_box;
    private float m_fittedSize;

    /// <summary>May hold line ends and colour tags; see <see cref="Markup"/>.</summary>
    [Setting] public string Text { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>False shows tags as they are written: for texts that people type.</summary>
    [Setting] public bool Tags { get; set => Change(ref field, value); } = true;

    /// <summary>The font size in pixels: canvas units, or 96ths of a unit in the world.</summary>
    [Setting(Positive = true)] public float Size { get; set => Change(ref field, value); } = 48;

    [Setting] public Anchor Align { get; set => Change(ref field, value); } = Anchor.Center;
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>Null for none.</summary>
    [Setting] public Color? Outline { get; set; } = s_ink;

    /// <summary>How many pixels its shadow drops.</summary>
    [Setting] public float Shadow { get; set; }

    /// <summary>How many letters are drawn, for typing a text out. The rest keep their places.</summary>
    public int VisibleLetters { get; set; } = int.MaxValue;

    /// <summary>The text's length without its tags.</summary>
    public int LetterCount => Block.Letters.Count;

    /// <summary>The text as the player reads it: without tags, as far as it is typed out.</summary>
    public string ShownText => string.Concat(Block.Letters.Take(VisibleLetters).Select(letter => letter.Character));

    /// <summary>The room it takes at full size without wrapping, in pixels.</summary>
    public Vector2 PreferredSize => ((IMeasurable)this).Measure(float.PositiveInfinity);

    /// <summary>The font size at which it is drawn: less than <see cref="Size"/> when it had to shrink.</summary>
    public float FittedSize
    {
        get
        {
            Arrange();
            return m_fittedSize;
        }
    }

    private TextBlock Block
    {
        get
        {
            if (!m_isRead)
                m_block.Read(Text, Tags);
            m_isRead = true;
            return m_block;
        }
    }

    public override Bounds GetBounds() => Arrange().Grown(Shadow).Transformed(PixelsToWorld());

    public override void Draw(DrawList list)
    {
        var area = Arrange();
        var toWorld = PixelsToWorld();
        float onScreen = m_fittedSize * MathF.Sqrt(MathF.Abs(toWorld.GetDeterminant())) * World.Current.View.PixelsPerUnit;
        int bake = onScreen > Font.SmallBake ? Font.LargeBake : Font.SmallBake;

        // All outlines go first, so that none cuts into the letter before it.
        var outline = Outline ?? s_ink.WithAlpha(0.35f);
        outline = outline.WithAlpha(outline.A * Color.A);
        if (Shadow != 0)
            DrawGlyphs(list, area, Matrix3x2.CreateTranslation(0, -Shadow) * toWorld, bake, Outline is not null, outline);
        if (Outline is not null)
            DrawGlyphs(list, area, toWorld, bake, outlines: true, outline);
        DrawGlyphs(list, area, toWorld, bake, outlines: false, null);
    }

    Vector2 IMeasurable.Measure(float width)
    {
        m_box = null;
        Block.Break(m_wrap ? width / Size : float.PositiveInfinity);
        return Block.Size * Size;
    }

    protected internal override void OnCreate()
    {
        if (IsOnCanvas)
            Rect.Of(Entity);
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (value.Equals(part))
            return;
        (part, m_isRead, m_box) = (value, false, null);
        Entity?.Find<Rect>()?.Place();
    }

    private Matrix3x2 PixelsToWorld() =>
        IsOnCanvas ? Entity.WorldMatrix : Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * Entity.WorldMatrix;

    /// <summary>Breaks the lines if anything changed, and gives the rectangle that they take up.</summary>
    private Bounds Arrange()
    {
        var frame = Find<Rect>()?.Bounds;
        var box = frame?.Size ?? s_boundless;
        if (m_box != box)
        {
            for (m_box = box, m_fittedSize = Size; ; m_fittedSize *= ShrinkStep)
            {
                Block.Break(m_wrap ? box.X / m_fittedSize : float.PositiveInfinity);
                if (Block.Fits(box / m_fittedSize) || m_fittedSize < SmallestSize)
                    break;
            }
        }
        var size = Block.Size * m_fittedSize;
        var min = (frame?.Min ?? default) + ((frame?.Size ?? default) - size) * Align.Point;
        return new Bounds(min, min + size);
    }

    private void DrawGlyphs(DrawList list, Bounds area, in Matrix3x2 toWorld, int bake, bool outlines, Color? color)
    {
        float size = m_fittedSize;
        float margin = Font.OutlineWidth * size;
        float baseline = area.Max.Y - (TextBlock.LineHeight + m_block.Font.CapHeight) / 2 * size;
        var glyphToPixels = Matrix3x2.CreateScale(size / bake * Sprite.PixelsPerUnit);
        foreach (var line in m_block.Lines)
        {
            float pen = area.Min.X + margin + (area.Size.X - 2 * margin - line.Width * size) * Align.Point.X;
            for (int i = line.Start; i < Math.Min(line.End, VisibleLetters); i++)
            {
                var letter = m_block.Letters[i];
                var glyph = m_block.Font.GlyphOf(letter.Character);
                glyphToPixels.Translation = new Vector2(pen, baseline);
                var tint = color ?? letter.Color?.WithAlpha(letter.Color.Value.A * Color.A) ?? Color;
                if (!glyph.IsBlank)
                    list.Sprite(glyph.SpriteFor(bake, outlines), glyphToPixels * toWorld, tint);
                pen += glyph.Advance * size;
            }
            baseline -= TextBlock.LineHeight * size;
        }
    }
}
