namespace Velquar.Packer.Art;

/// <summary>Places rectangles on a page, each as near the top as the ones before it allow.</summary>
internal sealed class Skyline(int width, int height)
{
    /// <summary>How far down each column is taken.</summary>
    private readonly int[] m_depths = new int[width];

    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    public (int X, int Y)? Place(int itemWidth, int itemHeight)
    {
        (int X, int Y)? best = null;
        for (var x = 0; x + itemWidth <= width; x++)
        {
            if (x > 0 && m_depths[x] == m_depths[x - 1])
                continue;
            var y = 0;
            foreach (var depth in m_depths.AsSpan(x, itemWidth))
                y = Math.Max(y, depth);
            if (y + itemHeight <= height && y < (best?.Y ?? height))
                best = (x, y);
        }
        if (best is var (left, top))
        {
            m_depths.AsSpan(left, itemWidth).Fill(top + itemHeight);
            UsedWidth = Math.Max(UsedWidth, left + itemWidth);
            UsedHeight = Math.Max(UsedHeight, top + itemHeight);
        }
        return best;
    }
}
