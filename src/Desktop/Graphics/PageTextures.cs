using Microsoft.Xna.Framework.Graphics;

namespace Velquar.Desktop.Graphics;

/// <summary>Atlas pages on the graphics card: sent when first drawn, dropped when they have not been drawn for a while.</summary>
internal sealed class PageTextures(GraphicsDevice device)
{
    private const int FramesKept = 60 * 30;

    /// <summary>Above this many texels in all, pages go after <see cref="FramesKeptWhenFull"/> already.</summary>
    private const long ComfortableTexels = 16_000_000;
    private const int FramesKeptWhenFull = 2;

    private readonly Dictionary<(AtlasPage Page, bool Grey), Entry> m_entries = [];
    private readonly Texture2D m_white = CreateWhite(device);
    private uint[] m_scratch = [];
    private long m_frame;
    private long m_texelCount;
    private bool m_grew;

    public Texture2D Get(AtlasPage? page, bool grey)
    {
        if (page is null)
            return m_white;
        if (!m_entries.TryGetValue((page, grey), out var entry))
            m_entries[(page, grey)] = entry = new Entry(Upload(page, grey));
        entry.LastFrame = m_frame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        // Making room only when something new came in keeps a scene that is merely large from sending its pages over and over.
        var kept = m_grew && m_texelCount > ComfortableTexels ? FramesKeptWhenFull : FramesKept;
        foreach (var (key, entry) in m_entries)
        {
            if (m_frame - entry.LastFrame <= kept)
                continue;
            m_texelCount -= entry.Texture.Width * entry.Texture.Height;
            entry.Texture.Dispose();
            m_entries.Remove(key);
        }
        m_grew = false;
        m_frame++;
    }

    private static Texture2D CreateWhite(GraphicsDevice device)
    {
        var texture = new Texture2D(device, 1, 1);
        texture.SetData([uint.MaxValue]);
        return texture;
    }

    private Texture2D Upload(AtlasPage page, bool grey)
    {
        var (width, height) = (page.Width, page.Height);
        var texture = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        if (m_scratch.Length < width * height)
            m_scratch = new uint[width * height];
        uint[] texels = m_scratch;
        page.Decode(texels);
        if (grey)
            Texels.MakeGrey(texels.AsSpan(0, width * height));
        m_texelCount += width * height;
        m_grew = true;

        for (var level = 0; level <= AtlasPage.Reductions; level++, width /= 2, height /= 2)
        {
            texture.SetData(level, null, texels, 0, width * height);
            Texels.Halve(texels, width, height);
        }
        return texture;
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastFrame { get; set; }
    }
}
