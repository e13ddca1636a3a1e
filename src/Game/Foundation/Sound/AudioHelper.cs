namespace Velquar.Game.Foundation.Sound;

/// <summary>One sound of <see cref="SoundManager"/>'s. Unless it loops, it removes its entity when the clip is over.</summary>
public sealed class AudioHelper : Component
{
    [Setting] private SoundSource m_source = null!;

    internal SoundSource Source => m_source;

    internal void Play(SoundClip? clip, bool loop)
    {
        m_source.SpatialBlend = 0;
        Begin(clip, loop);
    }

    internal void Play3D(SoundClip? clip, float distance, bool loop, Vector2 position)
    {
        Position = position;
        m_source.MaxDistance = distance;
        Begin(clip, loop);
    }

    protected override void OnFrame()
    {
        if (!m_source.Loop && !m_source.IsPlaying)
            Entity.Destroy();
    }

    private void Begin(SoundClip? clip, bool loop)
    {
        m_source.Clip = clip;
        m_source.Loop = loop;
        m_source.Play();
    }
}
