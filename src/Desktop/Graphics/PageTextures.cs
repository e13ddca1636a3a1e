using Microsoft.Xna.Framework.Graphics;

namespace Velquar.Desktop.Graphics;

/// <summary>
/// Atlas pages on the graphics card: sent when first drawn, dropped when they have not been drawn for a while. A page gets its
/// reductions only once it is shown small enough to need them: in a window of the usual size most never are, and a page
/// without them takes a quarter less memory and is cheaper to read.
/// </summary>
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

    /// <param name="reduced">Whether the page is shown small enough somewhere that it needs its reductions.</param>
    public Texture2D Get(AtlasPage? page, bool grey, bool reduced)
    {
        if (page is null)
            return m_white;
        if (m_entries.TryGetValue((page, grey), out var entry) && reduced && entry.Texture.LevelCount == 1)
        {
            Drop(entry);
            entry = null;
        }
        if (entry is null)
            m_entries[(page, grey)] = entry = new Entry(Upload(page, grey, reduced));
        entry.LastFrame = m_frame;
        return entry.Texture;
    }

    /// <summary>Notes the pages that the list draws, and makes room before new ones come in, so that old and new are never held at once.</summary>
    public void BeginFrame(DrawList list)
    {
        bool incoming = false;
        foreach (var batch in list.Batches)
        {
            if (batch.State.Page is not { } page)
                continue;
            if (m_entries.TryGetValue((page, batch.State.Grey), out var entry))
                entry.LastFrame = m_frame;
            else
                incoming = true;
        }

        // Making room only when something new comes in keeps a scene that is merely large from sending its pages over and over.
        if (incoming && m_texelCount > ComfortableTexels)
            DropUnseen(FramesKeptWhenFull);
    }

    public void EndFrame()
    {
        DropUnseen(FramesKept);
        m_frame++;
    }

    private void DropUnseen(int frames)
    {
        foreach (var (key, entry) in m_entries)
        {
            if (m_frame - entry.LastFrame <= frames)
                continue;
            Drop(entry);
            m_entries.Remove(key);
        }
    }

    private static Texture2D CreateWhite(GraphicsDevice device)
    {
        var texture = new Texture2D(device, 1, 1);
        texture.SetData([uint.MaxValue]);
        return texture;
    }

    private void Drop(Entry entry)
    {
        m_texelCount -= entry.Texture.Width * entry.Texture.Height;
        entry.Texture.Dispose();
    }

    private Texture2D Upload(AtlasPage page, bool grey, bool reduced)
    {
        var (width, height) = (page.Width, page.Height);
        var texture = new Texture2D(device, width, height, mipmap: reduced, SurfaceFormat.Color);
        if (m_scratch.Length < width * height)
            m_scratch = new uint[width * height];
        uint[] texels = m_scratch;
        page.Decode(texels);
        if (grey)
            Texels.MakeGrey(texels.AsSpan(0, width * height));
        m_texelCount += width * height;

        for (var level = 0; level <= (reduced ? AtlasPage.Reductions : 0); level++, width /= 2, height /= 2)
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
