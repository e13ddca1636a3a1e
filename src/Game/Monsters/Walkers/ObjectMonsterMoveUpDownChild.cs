/*
 * Hurts the hero on touch and runs the death of the pair. The holder keeps the movement, the
 * damage figure and the dead flag, so the body asks its parent for them, looked up once at
 * creation. Dying goes the other way: the body stops the holder through Dead and then has it
 * destroyed.
 */
namespace Velquar.Game.Monsters.Walkers;

/// <summary>The body of a hanging monster, a child of its <see cref="ObjectMonsterMoveUpDown"/>.</summary>
public sealed class ObjectMonsterMoveUpDownChild : Monster
{
    private ObjectMonsterMoveUpDown m_monster = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_monster = Entity.Parent!.Get<ObjectMonsterMoveUpDown>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A holder already marked dead deals no more damage while the death animation still plays.
        if (m_monster.IsAlive() && !m_monster.IsDead() && IsHero(other))
            GameController.UpdateHealth(-m_monster.GetDamage());
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Entity.Parent?.Find<ObjectMonsterMoveUpDown>() is not null, "must be the child of an ObjectMonsterMoveUpDown");
        check.That(coinEffect is not null, "needs a coinEffect");
        spine.RequireAnimations(check, DeadAnimation);
    }

    protected override void Die()
    {
        var holder = m_monster.Entity;
        Cry(FaintCryDistance);
        coinEffect!.Init(coin, holder.Parent);
        holder.Find<Collider>()?.Enabled = false;
        LeavePlay();
        m_monster.Dead();
        // Destroying the holder takes the body, its child, along, hence the wait for the
        // animation's length plus LingerSeconds.
        holder.Destroy(PlayDeathThenBurst().Length + LingerSeconds);
    }

    // Beside the holder, which goes a moment after the burst and would cut it short.
    protected override Entity ShowDeathEffect()
    {
        var effect = base.ShowDeathEffect();
        effect.SetParent(m_monster.Entity.Parent);
        return effect;
    }
}
