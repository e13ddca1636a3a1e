namespace Velquar.Engine.Audio;

/// <summary>A world's sound sources, and the device they are heard on.</summary>
public sealed class Mixer
{
    private readonly List<SoundSource> m_sources = [];

    /// <summary>Set by a host that has one; without it the game runs silent.</summary>
    public IAudioDevice? Device { get; set; }

    /// <summary>A clip has begun to play, heard or not.</summary>
    public Signal<SoundClip> Started { get; } = new();

    /// <summary>Passes on the release of a clip to the device.</summary>
    internal void Forget(Asset asset)
    {
        if (asset is SoundClip clip)
            Device?.Forget(clip);
    }

    internal void Add(SoundSource source) => m_sources.Add(source);

    internal void Remove(SoundSource source) => m_sources.Remove(source);

    internal void Update(View view)
    {
        for (int i = 0; i < m_sources.Count; i++)
            m_sources[i].Update(Device, view);
    }
}
