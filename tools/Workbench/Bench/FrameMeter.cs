using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Bench;

/// <summary>What the frames of play cost, from the level's release to its win.</summary>
/// <param name="MeanBytes">Allocated a frame in steady play, once the first seconds have filled the game's stores.</param>
/// <param name="OverDrawCalls">The share of frames with more draw calls than the window should make.</param>
public sealed record FrameFigures(
    int Frames, double MeanMs, double P99Ms, double WorstMs, double MeanBytes, int FullCollections, int MostDrawCalls, double MeanDrawCalls,
    double OverDrawCalls)
{
    /// <summary>The most draw calls a frame that the window should have to make.</summary>
    public const int DrawCallBudget = 30;

    /// <summary>How many times faster than real time the frames run, at 60 a second.</summary>
    public double TimesRealTime => 1000.0 / 60 / MeanMs;
}

/// <summary>
/// Watches a stage's frames while the level is being played, and the time the level took to load. Its own store is made
/// beforehand, so that watching allocates nothing.
/// </summary>
public sealed class FrameMeter
{
    private const int MostFrames = 1 << 17;

    // Lists and pools grow to their size in the first seconds of a level, and allocate little after.
    private const int SettlingFrames = 5 * 60;

    // As the window's renderer sends them: 4,096 quads a call at most.
    private const int VerticesPerCall = 4096 * 4;

    private readonly Stage m_stage;
    private readonly double[] m_milliseconds = new double[MostFrames];
    private readonly long[] m_allocated = new long[MostFrames];
    private readonly int[] m_drawCalls = new int[MostFrames];
    private int m_count;
    private int m_collectionsBefore = -1;
    private int m_collections;
    private bool m_levelStood;
    private bool m_loading;

    public FrameMeter(Stage stage)
    {
        m_stage = stage;
        stage.AfterFrame += Watch;
    }

    /// <summary>The real time of the frames from the game scene's start to the level standing in it, in milliseconds.</summary>
    public double LoadMs { get; private set; }

    public void Stop() => m_stage.AfterFrame -= Watch;

    public FrameFigures Figures()
    {
        var frames = m_milliseconds.AsSpan(0, m_count).ToArray();
        Array.Sort(frames);
        int settled = m_count > 2 * SettlingFrames ? SettlingFrames : 0;
        var allocated = m_allocated.AsSpan(settled, m_count - settled).ToArray();
        var calls = m_drawCalls.AsSpan(0, m_count).ToArray();
        int collections = m_collections + (m_collectionsBefore >= 0 ? GC.CollectionCount(2) - m_collectionsBefore : 0);
        return m_count == 0
            ? new FrameFigures(0, 0, 0, 0, 0, collections, 0, 0, 0)
            : new FrameFigures(m_count, frames.Average(), frames[(int)Math.Ceiling(m_count * 0.99) - 1], frames[^1],
                allocated.Average(), collections, calls.Max(), calls.Average(),
                calls.Count(count => count > FrameFigures.DrawCallBudget) / (double)m_count);
    }

    /// <summary>The draw calls that the window makes for the list as it stands: one a batch, and more for a very long one.</summary>
    public static int DrawCalls(DrawList list)
    {
        int calls = 0;
        foreach (var batch in list.Batches)
            calls += Math.Max(1, (batch.Vertices.Length + VerticesPerCall - 1) / VerticesPerCall);
        return calls;
    }

    private void Watch()
    {
        var state = m_stage.State;
        var (time, allocated) = m_stage.LastFrame;
        if (!m_levelStood)
        {
            // The game scene opens empty, and its level stands a frame or more later.
            m_loading |= state.Scene == "game";
            if (m_loading)
                LoadMs += time.TotalMilliseconds;
            m_levelStood = state.Level is not null;
        }

        bool playing = state.IsPlaying;
        if (playing && m_collectionsBefore < 0)
            m_collectionsBefore = GC.CollectionCount(2);
        if (!playing)
        {
            if (m_collectionsBefore >= 0)
                m_collections += GC.CollectionCount(2) - m_collectionsBefore;
            m_collectionsBefore = -1;
            return;
        }
        if (m_count == MostFrames)
            return;
        m_milliseconds[m_count] = time.TotalMilliseconds;
        m_allocated[m_count] = allocated;
        m_drawCalls[m_count] = DrawCalls(m_stage.World.DrawList);
        m_count++;
    }
}
