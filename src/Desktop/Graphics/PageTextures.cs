using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Velquar.Desktop.Graphics;

/// <summary>
/// Atlas pages on the graphics card: sent when first drawn, dropped when they have not been drawn for a while. A page gets its
/// reductions only once it is shown small enough to need them. A backdrop, which is never shown smaller than it is drawn, so
/// takes a quarter less memory and is cheaper to read. A page drawn grey somewhere gets its grey copy under it, in the same
/// texture, so that grey and colour share draw calls; the copy goes again once no grey has been drawn from it for a while.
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

    private readonly Dictionary<AtlasPage, Entry> m_entries = [];

    /// <summary>This frame's pages, each with what it needs: its reductions, where it is drawn small, and its grey copy.</summary>
    private readonly Dictionary<AtlasPage, Form> m_drawn = [];
    private readonly Texture2D m_white = CreateWhite(device);
    private uint[] m_scratch = [];
    private long m_frame;
    private long m_texelCount;

    /// <summary>
    /// Sends a page that <see cref="BeginFrame"/> found in the list, unless it is there already. With <paramref name="stacked"/>
    /// the texture holds the grey copy under the page, so that places on the page are to be halved from the top.
    /// </summary>
    public Texture2D Get(AtlasPage? page, out bool stacked)
    {
        stacked = false;
        if (page is null)
            return m_white;
        var wanted = m_drawn.GetValueOrDefault(page);
        if (m_entries.TryGetValue(page, out var entry) && (!entry.Form.Holds(wanted) || entry.ShedGrey))
        {
            wanted = new Form(wanted.Reduced || entry.Form.Reduced, wanted.Grey || (entry.Form.Grey && !entry.ShedGrey));
            Drop(entry);
            entry = null;
        }
        if (entry is null)
            m_entries[page] = entry = new Entry(Upload(page, wanted), wanted);
        entry.LastFrame = m_frame;
        if (wanted.Grey)
            entry.LastGrey = m_frame;
        stacked = entry.Form.Grey;
        return entry.Texture;
    }

    /// <summary>
    /// Notes the pages that the list draws and how, and makes room before new ones come in, so that old and new are never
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
            bool known = m_entries.TryGetValue(page, out var entry);
            var form = m_drawn.GetValueOrDefault(page);
            m_drawn[page] = new Form(
                form.Reduced || entry?.Form.Reduced == true
                    || Shrink.Largest(batch.Vertices, new Vector2(page.Width, page.Height), pixelsPerUnit) >= ShrinkNeedingReductions,
                form.Grey || batch.HasGrey);
            if (known)
                entry!.LastFrame = m_frame;
            else
                incoming = true;
        }

        // Making room only when something new comes in keeps a scene that is merely large from sending its pages over and over.
        if (incoming && m_texelCount > ComfortableTexels)
            DropUnseen(FramesKeptWhenFull);

        // A grey copy long unused goes in a frame that waits for a new page anyway, if its page is drawn, and so sent again.
        foreach (var (page, entry) in m_entries)
            entry.ShedGrey = incoming && entry.Form.Grey && m_frame - entry.LastGrey > FramesKept && m_drawn.ContainsKey(page);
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

    private Texture2D Upload(AtlasPage page, Form form)
    {
        var (width, height) = (page.Width, page.Height);
        var texture = new Texture2D(device, width, form.Grey ? 2 * height : height, mipmap: form.Reduced, SurfaceFormat.Color);
        m_texelCount += texture.Width * texture.Height;
        if (m_scratch.Length < width * BandRows)
            m_scratch = new uint[width * BandRows];
        Send(page, texture, form.Reduced, grey: false);
        if (form.Grey)
            Send(page, texture, form.Reduced, grey: true);
        return texture;
    }

    // A band at a time, so that a page never needs a copy of itself in memory. A band halves just as the whole page would, and
    // so does the grey copy, which starts at a multiple of every reduction's step too.
    private void Send(AtlasPage page, Texture2D texture, bool reduced, bool grey)
    {
        var (width, height) = (page.Width, page.Height);
        using var stream = page.OpenTexels();
        for (var top = 0; top < height; top += BandRows)
        {
            var rows = Math.Min(BandRows, height - top);
            var band = m_scratch.AsSpan(0, width * rows);
            stream.ReadExactly(MemoryMarshal.AsBytes(band));
            if (grey)
                Texels.MakeGrey(band);
            var (levelWidth, levelRows, levelTop) = (width, rows, grey ? height + top : top);
            for (var level = 0; level <= (reduced ? AtlasPage.Reductions : 0); level++)
            {
                texture.SetData(level, new Xna.Rectangle(0, levelTop, levelWidth, levelRows), m_scratch, 0, levelWidth * levelRows);
                Texels.Halve(m_scratch, levelWidth, levelRows);
                (levelWidth, levelRows, levelTop) = (levelWidth / 2, levelRows / 2, levelTop / 2);
            }
        }
    }

    /// <summary>What a page's texture holds, or what a frame needs of it.</summary>
    private readonly record struct Form(bool Reduced, bool Grey)
    {
        public bool Holds(Form wanted) => (Reduced || !wanted.Reduced) && (Grey || !wanted.Grey);
    }

    private sealed class Entry(Texture2D texture, Form form)
    {
        public Texture2D Texture { get; } = texture;
        public Form Form { get; } = form;
        public long LastFrame { get; set; }

        /// <summary>The last frame that drew from its grey copy.</summary>
        public long LastGrey { get; set; }

        /// <summary>Its grey copy is to go as it is next drawn.</summary>
        public bool ShedGrey { get; set; }
    }
}
