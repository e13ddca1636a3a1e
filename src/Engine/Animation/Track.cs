namespace Velquar.Engine.Animation;

/// <summary>One layer of a figure's animation: what plays, what is still fading under it, and what is queued.</summary>
internal sealed class Track
{
    private readonly List<Playback> m_queue = [];

    public Playback? Current { get; private set; }

    public void Replace(Playback? next)
    {
        m_queue.Clear();
        for (var old = Current; old is not null; old = old.Previous)
            old.IsSilenced = true;
        if (next is null)
            Current = null;
        else
            Begin(next);
    }

    public void Enqueue(Playback next)
    {
        // A loop has no end for a fade to wait for, and a further pass would fire its events again.
        bool fadesLoop = next is { Animation: null, Delay: <= 0 } && Current is { Loops: true };
        if (m_queue.Count == 0 && (Current is null || fadesLoop))
            Replace(next);
        else
            m_queue.Add(next);
    }

    public void Advance(double seconds)
    {
        if (Current is not { } current)
            return;

        int passes = current.Passes;
        current.Advance(seconds);
        for (var newer = current; newer.Previous is { } older; newer = older)
        {
            // What fades to nothing without its events holds still, lest it be seen to fire a shot that never comes.
            if (newer.Animation is not null || !older.IsSilenced)
                older.Advance(seconds);
            if (newer.Age >= newer.Mix - Clock.Tolerance)
            {
                newer.Previous = null;
                break;
            }
        }
        if (Current != current)
            return;

        bool faded = current is { Animation: null, Previous: null };
        if (m_queue is [var next, ..])
        {
            bool ended = faded || (current.Loops ? current.Passes > passes : current.IsComplete);
            if (next.Delay > 0 ? current.Age < next.Delay - Clock.Tolerance : !ended)
                return;

            // Handing over to the queue is no replacement: a single pass still reports its end while it fades.
            current.IsSilenced = current.Loops;
            m_queue.RemoveAt(0);
            Begin(next);
        }
        else if (faded)
        {
            Current = null;
        }
    }

    public void Apply(Span<float> pose, Rig rig)
    {
        if (Current is not null)
            Apply(Current, pose, rig);
    }

    private static void Apply(Playback playback, Span<float> pose, Rig rig)
    {
        if (playback.Previous is not { } previous || playback.Age >= playback.Mix)
        {
            playback.Animation?.Apply(pose, playback.Time / playback.Length);
            return;
        }

        Span<float> old = stackalloc float[pose.Length];
        pose.CopyTo(old);
        Apply(previous, old, rig);
        playback.Animation?.Apply(pose, playback.Time / playback.Length);

        float share = (float)(playback.Age / playback.Mix);
        bool keepsPictures = playback.Animation is null && !previous.IsSilenced;
        int slots = rig.FirstChannelOfSlot(0);
        for (int i = 0; i < pose.Length; i++)
        {
            if (i < slots && i % Rig.ChannelsPerBone == Rig.Turn)
                pose[i] -= Maths.DeltaAngle(old[i], pose[i]) * (1 - share);
            else if (i < slots || (i - slots) % Rig.ChannelsPerSlot != Rig.Picture)
                pose[i] = float.Lerp(old[i], pose[i], share);
            else if (keepsPictures)
                pose[i] = old[i];
        }
    }

    private void Begin(Playback next)
    {
        // What never got to play is skipped, so that playing again and again in a paused game piles nothing up.
        next.Previous = Current is { Age: 0 } ? Current.Previous : Current;
        Current = next;
        next.Start();
    }
}
