namespace Velquar.Game.LevelObjects;

/// <summary>The looped sound of a machine at work: one at a time, travelling and ending with the part that makes it.</summary>
public sealed class MotorSound(string clip)
{
    private const float UsualRange = 10;

    private Entity? m_sound;

    public void Start(Entity part, float range = UsualRange)
    {
        if (m_sound.IsAlive())
            return;
        m_sound = SoundManager.PlaySound3D(clip, range, loop: true, part.Position);
        m_sound?.SetParent(part);
    }

    public void Stop()
    {
        m_sound?.Destroy();
        m_sound = null;
    }
}
