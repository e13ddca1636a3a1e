using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Velquar.Desktop.Graphics;

/// <summary>
/// Atlas pages on the graphics card: sent when first drawn, dropped when they have not been drawn for a while. A page gets its
/// reductions only once it is shown small enough to need them. A backdrop, which is never shown smaller than it is drawn, so
/// takes a quarter less memory and is cheaper to read.
/// </summary>
internal sealed class PageTextures(GraphicsDevice device)
{
    private const int FramesKept = 60 * 30;

    /// <summary>Above this many texels in all, pages go after <see cref="FramesKeptWhenFull"/> already.</summary>
    private const long ComfortableTexels = 16_000_000;
    private const int FramesKeptWhenFull = 2;

    /// <summary>Rows sent at once: a multiple of every reduction's step, since pages are.</summary>
    private const int BandRows = 64;

    // The renderer's sampler reads a reduction from about here on, so a page drawn this small needs its reductions; early is safe.
    private const float ShrinkNeedingReductions = 2;

    private readonly Dictionary<(AtlasPage Page, bool Grey), Entry> m_entries = [];

    /// <summary>This frame's pages, each with whether it is drawn small enough somewhere to need its reductions.</summary>
    private readonly Dictionary<(AtlasPage Page, bool Grey), bool> m_drawn = [];
    private readonly Texture2D m_white = CreateWhite(device);
    private uint[] m_scratch = [];
    private long m_frame;
    private long m_texelCount;

    /// <summary>Sends a page that <see cref="BeginFrame"/> found in the list, unless it is there already.</summary>
    public Texture2D Get(AtlasPage? page, bool grey)
    {
        if (page is null)
            return m_white;
        bool reduced = m_drawn.GetValueOrDefault((page, grey));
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

    /// <summary>
    /// Notes the pages that the list draws and how small, and makes room before new ones come in, so that old and new are never
    /// held at once.
    /// </summary>
    /// <param name="pixelsPerUnit">Pixels of the picture to a world unit.</param>
    public void BeginFrame(DrawList list, float pixelsPerUnit)
    {
        m_drawn.Clear();
        bool incoming = false;
        foreach (var batch in list.Batches)
        {
            if (batch.State.Page is not { } page)
                continue;
            var key = (page, batch.State.Grey);
            bool known = m_entries.TryGetValue(key, out var entry);
            m_drawn[key] = m_drawn.GetValueOrDefault(key) || entry?.Texture.LevelCount > 1
                || Shrink.Largest(batch.Vertices, new Vector2(page.Width, page.Height), pixelsPerUnit) >= ShrinkNeedingReductions;
            if (known)
                entry!.LastFrame = m_frame;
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
        m_texelCount += width * height;
        if (m_scratch.Length < width * BandRows)
            m_scratch = new uint[width * BandRows];

        // A band at a time, so that a page never needs a copy of itself in memory. A band halves just as the whole page would.
        using var stream = page.OpenTexels();
        for (var top = 0; top < height; top += BandRows)
        {
            var rows = Math.Min(BandRows, height - top);
            var band = m_scratch.AsSpan(0, width * rows);
            stream.ReadExactly(MemoryMarshal.AsBytes(band));
            if (grey)
                Texels.MakeGrey(band);
            var (levelWidth, levelRows, levelTop) = (width, rows, top);
            for (var level = 0; level <= (reduced ? AtlasPage.Reductions : 0); level++)
            {
                texture.SetData(level, new Xna.Rectangle(0, levelTop, levelWidth, levelRows), m_scratch, 0, levelWidth * levelRows);
                Texels.Halve(m_scratch, levelWidth, levelRows);
                (levelWidth, levelRows, levelTop) = (levelWidth / 2, levelRows / 2, levelTop / 2);
            }
        }
        return texture;
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastFrame { get; set; }
    }
}
