namespace Velquar.Game.Character.Controls;

/// <summary>Lights an on-screen control while it is held, by the pointer or by one of its keys.</summary>
public sealed class ControlGlow : Component
{
    private const float FadeSeconds = 0.15f;

    [Setting] private Key[] m_keys = [];
    [Setting] private TouchArea m_area = null!;
    [Setting] private AlphaGroup m_glow = null!;

    protected override void OnFrame()
    {
        bool held = m_area.IsTouched || (Time.Scale > 0 && Array.Exists(m_keys, Keyboard.IsHeld));
        m_glow.Alpha = held ? 1 : Maths.MoveTowards(m_glow.Alpha, 0, Time.RealDelta / FadeSeconds);
    }
}
