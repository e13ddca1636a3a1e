using SkiaSharp;

namespace Velquar.Packer.Art;

/// <summary>Collects pictures and writes them to a bundle as sprites on shared pages.</summary>
/// <param name="name">Names the pages, so no two atlases may share it.</param>
/// <param name="pageSize">The most texels a page may have a side.</param>
public sealed class Atlas(string name, int pageSize = Atlas.PageSize)
{
    public const int PageSize = 2048;

    /// <summary>For an atlas whose pictures are drawn over one another so much that fewer draw calls are worth a larger page.</summary>
    public const int LargePageSize = 4096;

    public const int MaxSpriteSize = PageSize - 2 * Padding;

    // Sprites sit on a grid of this step and repeat their edges this far, so even the smallest copy of a page keeps them apart.
    private const int Padding = 1 << AtlasPage.Reductions;

    // Every page has a patch of white, so that plain colour can join whatever page is being drawn instead of a call of its own.
    private const string WhiteKey = "";
    private static readonly Raster s_white =
        new(Padding, Padding, [.. Enumerable.Repeat(uint.MaxValue, Padding * Padding)], SKRect.Create(Padding, Padding));

    private readonly List<(string Key, Raster Raster)> m_pictures = [];

    public void Add(string key, Raster raster) => m_pictures.Add((key, raster));

    public void WriteTo(BundleWriter bundle)
    {
        var pages = Arrange();
        var encoded = pages.AsParallel().AsOrdered().Select(page => page.Encode()).ToList();
        foreach (var (index, page) in pages.Index())
        {
            string pageKey = $"{name}#{index}";
            bundle.Add(AtlasPage.Kind, pageKey, encoded[index]);
            foreach (var place in page.Places.Where(place => place.Key != WhiteKey))
                bundle.Add(Sprite.Kind, place.Key, Sprite.Encode(pageKey, place.LayoutOn(page.Width, page.Height)));
        }
    }

    private static int CellsFor(int texels) => (texels + Padding - 1) / Padding + 2;

    private List<Page> Arrange()
    {
        // A roughly square page wastes less than one long row.
        double cells = m_pictures.Sum(picture => (double)CellsFor(picture.Raster.Width) * CellsFor(picture.Raster.Height));
        int widest = m_pictures.Select(picture => CellsFor(picture.Raster.Width)).DefaultIfEmpty().Max();
        int columns = Math.Clamp((int)Math.Sqrt(cells * 1.3), widest, pageSize / Padding);

        var pages = new List<Page>();
        foreach (var (key, raster) in m_pictures.OrderByDescending(picture => picture.Raster.Height))
        {
            if (pages.Exists(page => page.TryAdd(key, raster)))
                continue;
            pages.Add(new Page(columns, pageSize));
            pages[^1].TryAdd(WhiteKey, s_white);
            if (!pages[^1].TryAdd(key, raster))
                throw new InvalidOperationException($"'{key}' is too large for an atlas page.");
        }
        return pages;
    }

    private sealed class Page(int columns, int size)
    {
        private readonly Skyline m_skyline = new(columns, size / Padding);

        public List<Placed> Places { get; } = [];
        public int Width => m_skyline.UsedWidth * Padding;
        public int Height => m_skyline.UsedHeight * Padding;

        public bool TryAdd(string key, Raster raster)
        {
            if (m_skyline.Place(CellsFor(raster.Width), CellsFor(raster.Height)) is not var (x, y))
                return false;
            Places.Add(new Placed(key, raster, (x + 1) * Padding, (y + 1) * Padding));
            return true;
        }

        public byte[] Encode()
        {
            uint[] texels = new uint[Width * Height];
            foreach (var (_, raster, left, top) in Places)
            {
                for (int y = -Padding; y < (CellsFor(raster.Height) - 1) * Padding; y++)
                {
                    var source = raster.Texels.AsSpan(Math.Clamp(y, 0, raster.Height - 1) * raster.Width, raster.Width);
                    var row = texels.AsSpan((top + y) * Width + left - Padding, CellsFor(raster.Width) * Padding);
                    row[..Padding].Fill(source[0]);
                    source.CopyTo(row[Padding..]);
                    row[(Padding + raster.Width)..].Fill(source[^1]);
                }
            }
            var white = Places.Single(place => place.Key == WhiteKey).LayoutOn(Width, Height).Uv.Center;
            return AtlasPage.Encode(Width, Height, white, texels);
        }
    }

    private sealed record Placed(string Key, Raster Raster, int Left, int Top)
    {
        public SpriteLayout LayoutOn(int pageWidth, int pageHeight)
        {
            var page = new Vector2(pageWidth, pageHeight);
            var uv = new Bounds(new Vector2(Left, Top + Raster.Height) / page, new Vector2(Left + Raster.Width, Top) / page);
            var slice = Raster.Slice / Sprite.PixelsPerUnit;
            return new SpriteLayout(ToUnits(Raster.Box), ToUnits(Raster.Ink), uv, new(slice.X, slice.W), new(slice.Z, slice.Y));
        }

        private static Bounds ToUnits(SKRect pixels) => new(
            new Vector2(pixels.Left, -pixels.Bottom) / Sprite.PixelsPerUnit,
            new Vector2(pixels.Right, -pixels.Top) / Sprite.PixelsPerUnit);
    }
}
