using Microsoft.Xna.Framework.Audio;

namespace Velquar.Desktop.Audio;

/// <summary>The machine's sound device.</summary>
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
            effect = m_clips[clip] = new SoundEffect(clip.Samples.ToArray(), SoundClip.SampleRate, AudioChannels.Mono);

        var voice = new Voice(this, effect.CreateInstance());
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
        foreach (var resource in (IDisposable[])[.. m_voices, .. m_clips.Values])
            resource.Dispose();
    }

    private sealed class Voice(Speaker speaker, SoundEffectInstance sound) : IVoice
    {
        public SoundEffectInstance Sound => sound;

        public void Mix(float volume, float pan) => (sound.Volume, sound.Pan) = (Maths.Clamp01(volume), Math.Clamp(pan, -1, 1));

        public void Dispose()
        {
            speaker.m_voices.Remove(this);
            sound.Dispose();
        }
    }
}
