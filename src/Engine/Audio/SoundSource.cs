namespace Velquar.Engine.Audio;

/// <summary>Plays a clip from its entity. It runs on real time, and falls silent when hidden or destroyed.</summary>
public sealed class SoundSource : Component
{
    // Even a sound at the edge of the view stays audible in both ears.
    private const float WidestPan = 0.6f;

    // The device starts a little late, so a clip that is over on our clock still needs a moment to finish.
    private const float RingOutSeconds = 0.1f;

    private IVoice? m_voice;
    private double m_endTime;
    private bool m_isWaiting;

    [Setting] public SoundClip? Clip { get; set; }
    [Setting] public bool Loop { get; set; }
    [Setting] public bool PlayWhenShown { get; set; }
    [Setting] public float Volume { get; set; } = 1;

    /// <summary>0 sounds the same everywhere; 1 pans and fades by where it is from the view's centre.</summary>
    [Setting] public float SpatialBlend { get; set; }

    /// <summary>Within this distance it is at full volume.</summary>
    [Setting] public float MinDistance { get; set; } = 1;

    /// <summary>It has faded out this far beyond <see cref="MinDistance"/>.</summary>
    [Setting] public float MaxDistance { get; set; } = 50;

    public bool IsPlaying => World.Current.Clock.RealNow < m_endTime;

    /// <summary>Starts the clip from its beginning. Without a clip it is simply not playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !Entity.IsActive)
            return;
        m_endTime = Loop ? double.PositiveInfinity : World.Current.Clock.RealNow + Clip.Seconds + RingOutSeconds;
        m_isWaiting = true;
    }

    public void Stop()
    {
        m_endTime = 0;
        m_isWaiting = false;
        m_voice?.Dispose();
        m_voice = null;
    }

    protected internal override void OnEnable()
    {
        World.Current.Audio.Add(this);
        if (PlayWhenShown)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Current.Audio.Remove(this);
        Stop();
    }

    // The voice starts here, once a frame, so that a volume or place set just after Play is heard from the first sample.
    internal void Update(IAudioDevice? device, View view)
    {
        if (!IsPlaying)
        {
            Stop();
            return;
        }
        if (m_isWaiting && Clip is not null)
            World.Current.Audio.Started.Raise(Clip);
        if (device is not null)
        {
            var (volume, pan) = Hear(view);
            if (m_isWaiting && Clip is not null)
                m_voice = device.Play(Clip, Loop, volume, pan);
            else
                m_voice?.Mix(volume, pan);
        }
        m_isWaiting = false;
    }

    private (float Volume, float Pan) Hear(View view)
    {
        var offset = Position - view.Center;
        float nearness = 1 - Maths.Clamp01((offset.Length() - MinDistance) / Math.Max(MaxDistance, float.Epsilon));
        float side = Math.Clamp(offset.X / view.Bounds.Extents.X, -1, 1);
        return (Maths.Clamp01(Volume) * Maths.Lerp(1, nearness, SpatialBlend), side * WidestPan * SpatialBlend);
    }
}
