using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Velquar.Desktop.Audio;

/// <summary>
/// The machine's sound device. What it makes to play a clip is kept, so that a clip heard again starts at once, until the
/// clip is let go of and its last voice has ended.
/// </summary>
internal sealed class Speaker : IAudioDevice, IDisposable
{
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
        if (!m_clips.TryGetValue(clip, out var effect))
            effect = m_clips[clip] = EffectOf(clip.Samples);

        var voice = new Voice(this, clip, effect.CreateInstance());
        voice.Sound.IsLooped = loop;
        voice.Mix(volume, pan);
        try
        {
            voice.Sound.Play();
        }
        catch (InstancePlayLimitException)
        {
            voice.Dispose();
            return null;
        }
        m_voices.Add(voice);
        return voice;
    }

    public void Forget(SoundClip clip) => LetGoIfUnused(clip);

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
    private static SoundEffect EffectOf(ReadOnlyMemory<byte> samples)
    {
        byte[] buffer = MemoryMarshal.TryGetArray(samples, out var whole) && whole.Offset == 0 ? whole.Array! : samples.ToArray();
        return new SoundEffect(buffer, 0, samples.Length, SoundClip.SampleRate, AudioChannels.Mono, 0, 0);
    }

    private void LetGoIfUnused(SoundClip clip)
    {
        if (clip.IsReleased && !m_voices.Any(voice => voice.Clip == clip) && m_clips.Remove(clip, out var effect))
            effect.Dispose();
    }

    private sealed class Voice(Speaker speaker, SoundClip clip, SoundEffectInstance sound) : IVoice
    {
        public SoundClip Clip => clip;
        public SoundEffectInstance Sound => sound;

        public void Mix(float volume, float pan) => (sound.Volume, sound.Pan) = (Maths.Clamp01(volume), Math.Clamp(pan, -1, 1));

        public void Dispose()
        {
            speaker.m_voices.Remove(this);
            sound.Dispose();
            speaker.LetGoIfUnused(clip);
        }
    }
}
