namespace Velquar.Game.Monsters.Spitters;

/// <summary>A part of the fire spitter that hurts to touch while it lives: its spines, its tail.</summary>
public sealed class ObjectMonsterFireChild : Component
{
    private ObjectMonsterFire? m_monster;

    protected override void OnCreate() => m_monster = Entity.Parent?.Find<ObjectMonsterFire>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_monster.IsAlive() && !m_monster.IsDead())
            m_monster.Touch(other);
    }

    protected override void OnCheck(Checker check)
    {
        check.That(Entity.Parent?.Find<ObjectMonsterFire>() is not null, "needs a fire spitter as its parent");
        check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger collider");
    }
}
