namespace Velquar.Engine.Drawing;

/// <summary>A world's running renderers, in the order in which they were enabled.</summary>
internal sealed class RendererSet
{
    // Removing leaves a gap, which the next picture closes: tearing down a level must not search the list for each renderer.
    private readonly List<Renderer?> m_renderers = [];

    /// <summary>Each has a renderer's order in its high half and its slot in the low, so that plain sorting is stable.</summary>
    private readonly List<long> m_inView = [];

    public void Add(Renderer renderer)
    {
        renderer.Slot = m_renderers.Count;
        m_renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.Slot >= 0)
            m_renderers[renderer.Slot] = null;
        renderer.Slot = -1;
    }

    public void Draw(DrawList list, View view)
    {
        list.Begin(view.Bounds);
        FindInView(list.Visible);
        m_inView.Sort();
        foreach (long entry in m_inView)
        {
            if (m_renderers[(int)entry] is not { } renderer)
                continue;
            try
            {
                renderer.Draw(list);
            }
            catch (Exception exception)
            {
                Log.Error(exception, renderer);
            }
            list.ResetState();
        }
    }

    private void FindInView(Bounds view)
    {
        m_inView.Clear();
        int count = 0;
        for (int i = 0; i < m_renderers.Count; i++)
        {
            if (m_renderers[i] is not { } renderer)
                continue;
            if (count != i)
                (m_renderers[count], m_renderers[i], renderer.Slot) = (renderer, null, count);
            if (renderer.Visible && IsInView(renderer, view) && !renderer.IsOnCanvas)
                m_inView.Add((long)renderer.Order << 32 | (uint)count);
            count++;
        }
        m_renderers.RemoveRange(count, m_renderers.Count - count);
    }

    private static bool IsInView(Renderer renderer, Bounds view)
    {
        try
        {
            return renderer.GetBounds().Intersects(view);
        }
        catch (Exception exception)
        {
            Log.Error(exception, renderer);
            return false;
        }
    }
}
