using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Velquar.Desktop.Audio;

/// <summary>
/// The machine's sound device. A short clip is copied to the device whole, and that copy is kept, so that the clip heard
/// again starts at once, until the clip is let go of and its last voice has ended. A long one, such as a piece of music, is
/// handed over a little at a time as it plays, so that it is never copied whole.
/// </summary>
internal sealed class Speaker : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this, in bytes, are streamed.</summary>
    private const int LongestWhole = 10 * SoundClip.SampleRate * sizeof(short);

    // A quarter of a second a buffer, and four of them queued: a second of sound ahead of a frame that comes late.
    private const int StreamBytes = SoundClip.SampleRate / 4 * sizeof(short);
    private const int StreamBuffers = 4;

    private readonly Dictionary<SoundClip, SoundEffect> m_clips = [];
    private readonly HashSet<Voice> m_voices = [];

    /// <summary>Null on a machine without one.</summary>
    public static Speaker? TryOpen()
    {
        // Asked for a sound card that is not there, ALSA fills the terminal with errors. Sound servers are still tried.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            Window.Sdl.SetEnvironmentVariable("ALSOFT_DRIVERS", "-alsa,", overwrite: false);
        try
        {
            SoundEffect.Initialize();
            return new Speaker();
        }
        catch (Exception problem) when (problem is NoAudioHardwareException or DllNotFoundException)
        {
            Log.Info("There is no sound device, so the game runs silent.");
            return null;
        }
    }

    public IVoice? Play(SoundClip clip, bool loop, float volume, float pan)
    {
        if (clip.Samples.IsEmpty)
            return null;
        // A streamed voice takes its channel as it is made, a whole one as it starts: either may find none left.
        Voice? voice = null;
        try
        {
            voice = clip.Samples.Length > LongestWhole ? new Voice(this, clip, loop) : new Voice(this, clip, WholeOf(clip), loop);
            voice.Mix(volume, pan);
            voice.Sound.Play();
        }
        catch (InstancePlayLimitException)
        {
            voice?.Dispose();
            return null;
        }
        m_voices.Add(voice);
        return voice;
    }

    public void Forget(SoundClip clip) => LetGoIfUnused(clip);

    /// <summary>Hands the streamed clips their next samples. Once a frame.</summary>
    public void Update()
    {
        // Takes back the buffers that have been heard.
        FrameworkDispatcher.Update();
        foreach (var voice in m_voices)
            voice.Feed();
    }

    public void SetPaused(bool paused)
    {
        foreach (var voice in m_voices)
        {
            if (paused && voice.Sound.State == SoundState.Playing)
                voice.Sound.Pause();
            else if (!paused && voice.Sound.State == SoundState.Paused)
                voice.Sound.Resume();
        }
    }

    public void Dispose()
    {
        foreach (var voice in m_voices.ToList())
            voice.Dispose();
        foreach (var effect in m_clips.Values)
            effect.Dispose();
        m_clips.Clear();
    }

    // The device copies the samples as the effect is made. It reads a buffer from its start whatever offset it is given,
    // so only samples that begin their array can be handed over as they are; those in a bundle are copied once more.
    private SoundEffect WholeOf(SoundClip clip)
    {
        if (m_clips.TryGetValue(clip, out var effect))
            return effect;
        var samples = clip.Samples;
        byte[] buffer = MemoryMarshal.TryGetArray(samples, out var whole) && whole.Offset == 0 ? whole.Array! : samples.ToArray();
        return m_clips[clip] = new SoundEffect(buffer, 0, samples.Length, SoundClip.SampleRate, AudioChannels.Mono, 0, 0);
    }

    private void LetGoIfUnused(SoundClip clip)
    {
        if (clip.IsReleased && !m_voices.Any(voice => voice.Clip == clip) && m_clips.Remove(clip, out var effect))
            effect.Dispose();
    }

    private sealed class Voice : IVoice
    {
        private readonly Speaker m_speaker;
        private readonly bool m_loop;

        // Streamed only: the buffer that each part is copied through, which the device copies in turn, and the next byte.
        private readonly byte[]? m_part;
        private int m_next;

        public Voice(Speaker speaker, SoundClip clip, SoundEffect whole, bool loop)
        {
            (m_speaker, Clip, m_loop) = (speaker, clip, loop);
            Sound = whole.CreateInstance();
            Sound.IsLooped = loop;
        }

        public Voice(Speaker speaker, SoundClip clip, bool loop)
        {
            (m_speaker, Clip, m_loop) = (speaker, clip, loop);
            Sound = new DynamicSoundEffectInstance(SoundClip.SampleRate, AudioChannels.Mono);
            m_part = new byte[StreamBytes];
            Feed();
        }

        public SoundClip Clip { get; }
        public SoundEffectInstance Sound { get; }

        public void Mix(float volume, float pan) => (Sound.Volume, Sound.Pan) = (Maths.Clamp01(volume), Math.Clamp(pan, -1, 1));

        /// <summary>Keeps a streamed clip's queue full; a loop goes on from its start, without a seam.</summary>
        public void Feed()
        {
            if (Sound is not DynamicSoundEffectInstance stream || m_part is null)
                return;
            var samples = Clip.Samples.Span;
            while (stream.PendingBufferCount < StreamBuffers && (m_loop || m_next < samples.Length))
            {
                if (m_next == samples.Length)
                    m_next = 0;
                int count = Math.Min(StreamBytes, samples.Length - m_next);
                samples.Slice(m_next, count).CopyTo(m_part);
                stream.SubmitBuffer(m_part, 0, count);
                m_next += count;
            }
        }

        public void Dispose()
        {
            m_speaker.m_voices.Remove(this);
            Sound.Dispose();
            m_speaker.LetGoIfUnused(Clip);
        }
    }
}
