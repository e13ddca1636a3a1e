namespace Velquar.Game.Monsters.Walkers;

/// <summary>The holder of a hanging monster: it lets the body down on a thread and hauls it up again.</summary>
public sealed class ObjectMonsterMoveUpDown : Component
{
    private const float ShortestThread = 1;
    private const float FadeSeconds = 0.5f;

    /// <summary>How far the body descends.</summary>
    [Setting] private float m_range = 10;

    /// <summary>Seconds for the way down.</summary>
    [Setting(Positive = true)] private float m_moveTime = 4;
    [Setting] private int m_healthReduce = 20;
    [Setting] private Entity m_monster = null!;
    [Setting] private SpriteRenderer m_line = null!;
    [Setting] private SpriteRenderer m_lineHead = null!;

    private bool m_dead;
    private float m_startPosY;

    public int GetDamage() => m_healthReduce;

    public bool IsDead() => m_dead;

    /// <summary>The body has died: it stops where it is, and the thread fades.</summary>
    public void Dead()
    {
        m_dead = true;
        m_monster.KillTweens();
        m_line.FadeTo(0, FadeSeconds);
        m_lineHead.FadeTo(0, FadeSeconds);
    }

    protected override void OnStart()
    {
        m_startPosY = m_monster.LocalPosition.Y;
        m_monster.MoveLocalYTo(m_startPosY - m_range, m_moveTime).Forever(LoopKind.Yoyo).OnUpdate(PayOutThread);
    }

    private void PayOutThread() =>
        m_line.Size = m_line.Size.WithY(Math.Abs(m_monster.LocalPosition.Y - m_startPosY) + ShortestThread);
}
