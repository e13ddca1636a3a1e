namespace Velquar.Engine.Audio;

/// <summary>The host's loudspeaker. The game never hears back from it, so it plays the same with or without one.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip; null when the device has no voice to spare.</summary>
    IVoice? Play(SoundClip clip, bool loop, float volume, float pan);

    /// <summary>The clip is no longer used: what was made to play it may go, once its last voice has.</summary>
    void Forget(SoundClip clip);
}

/// <summary>One sounding clip. Disposing it silences it.</summary>
public interface IVoice : IDisposable
{
    /// <summary>Volume is 0 to 1; pan is -1 (left) to 1 (right).</summary>
    void Mix(float volume, float pan);
}
