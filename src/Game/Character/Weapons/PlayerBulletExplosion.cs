using Velquar.Game.Monsters;

namespace Velquar.Game.Character.Weapons;

/// <summary>The blast of an impact: it hurts every actor that its circle meets. Without a radius it is only seen.</summary>
public sealed class PlayerBulletExplosion : Component
{
    private int m_damage;
    private float m_aoe;

    public void Init(float aoe, int damage)
    {
        (m_aoe, m_damage) = (aoe, damage);
        var circle = Get<CircleCollider>();
        (circle.Radius, circle.Enabled) = (aoe, aoe > 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_aoe > 0)
            other.Find<ObjectBase>()?.Hurt(m_damage);
    }

    protected override void OnCheck(Checker check) =>
        check.That(Find<CircleCollider>() is { IsTrigger: true }, "needs a circle trigger");
}
