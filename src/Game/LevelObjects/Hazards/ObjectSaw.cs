namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A blade that runs along a path, back and forth or round and round.</summary>
public class ObjectSaw : Component
{
    /// <summary>In the world. Without points the blade stays where it is.</summary>
    [Setting] protected Vector2[] m_path = [];

    [Setting] private bool m_isLoop;

    /// <summary>Seconds for one pass.</summary>
    [Setting(Positive = true)] protected float m_moveTime = 4;

    [Setting(Positive = true)] private int m_healthReduce = 20;

    /// <summary>How far it is heard.</summary>
    [Setting(Positive = true)] private float m_distance = 10;

    [Setting] private Entity m_saw = null!;
    [Setting] private SoundClip m_audioSaw = null!;

    public int GetDamage() => m_healthReduce;

    protected override void OnStart()
    {
        // As a child, the sound travels with the blade and ends with it.
        SoundManager.PlaySound3D(m_audioSaw, m_distance, true, m_saw.Position)?.SetParent(m_saw);
        if (m_path.Length == 0)
            return;
        m_saw.Position = m_path[0];
        m_saw.MoveAlong(m_path, m_moveTime, closed: m_isLoop).Eased(Ease.Linear).Forever(m_isLoop ? LoopKind.Restart : LoopKind.Yoyo);
    }
}
