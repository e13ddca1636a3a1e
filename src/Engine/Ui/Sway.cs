namespace Velquar.Engine.Ui;

/// <summary>Keeps a decoration alive, in real time: it bobs, pulses, rocks or spins about where it was put.</summary>
public sealed class Sway : Component
{
    [Setting] private Vector2 m_move;

    /// <summary>As a part of its size.</summary>
    [Setting] private float m_scale;

    /// <summary>Degrees to either side.</summary>
    [Setting] private float m_rock;

    /// <summary>Degrees a second.</summary>
    [Setting] private float m_spin;

    /// <summary>One swing there and back.</summary>
    [Setting(Positive = true)] private float m_seconds = 2;

    private float m_age;
    private float m_swing;

    // Only the change since the last frame is applied, so that anchors and layouts can still move it.
    protected internal override void OnFrame()
    {
        m_age += Time.RealDelta;
        float swing = MathF.Sin(m_age / m_seconds * MathF.Tau);
        Entity.LocalPosition += m_move * (swing - m_swing);
        Entity.LocalRotation += m_rock * (swing - m_swing) + m_spin * Time.RealDelta;
        Entity.LocalScale *= (1 + m_scale * swing) / (1 + m_scale * m_swing);
        m_swing = swing;
    }

    protected internal override void OnCheck(Checker check) => check.That(MathF.Abs(m_scale) < 1, "'scale' must be below 1");
}
