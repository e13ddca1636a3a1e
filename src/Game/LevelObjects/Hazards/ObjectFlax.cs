/*
 * Fits a strip of thorns to one width at creation and gives the effector on each half the same
 * force. It does not hurt by itself: the halves' ObjectFlaxChild parts read the damage from
 * GetDamage.
 */
namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A strip of thorns whose two halves throw off whoever steps on them.</summary>
public sealed class ObjectFlax : Component
{
    [Setting(Positive = true)] private int m_healthReduce = 20;
    [Setting(Positive = true)] private float m_width = 5;
    [Setting] private int m_forceMagnitude = 10000;
    [Setting] private BoxCollider m_left = null!;
    [Setting] private BoxCollider m_right = null!;
    [Setting] private SpriteRenderer m_item = null!;

    public int GetDamage() => m_healthReduce;

    protected override void OnCreate()
    {
        m_item.Size = m_item.Size.WithX(m_width);
        FitHalf(m_left, -1);
        FitHalf(m_right, 1);
    }

    protected override void OnCheck(Checker check) =>
        check.That(m_left.Find<AreaEffector>() is not null && m_right.Find<AreaEffector>() is not null, "each half needs an effector");

    private void FitHalf(BoxCollider half, int side)
    {
        half.Size = half.Size.WithX(m_width / 2);
        // The halves meet in the middle: a width of 5 makes each 2.5 wide, centred at X -1.25 and
        // 1.25. Both take their height from the left one.
        half.Entity.LocalPosition = m_left.Entity.LocalPosition.WithX(side * m_width / 4);
        half.Get<AreaEffector>().Force = m_forceMagnitude;
    }
}
