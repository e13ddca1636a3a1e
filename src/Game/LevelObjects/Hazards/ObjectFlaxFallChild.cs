/*
 * Ends the trap at the spike's first contact after the fall is triggered, hurting the player if it
 * was he.
 */
namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>The falling spike itself. The first thing it touches shatters it.</summary>
public sealed class ObjectFlaxFallChild : HurtingPart
{
    [Setting] private ObjectFlaxFall m_flax = null!;
    [Setting] private Entity m_effectDead = null!;

    private bool m_stop;

    protected override int Damage => m_flax.GetDamage();

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts before the trigger, such as with the ceiling, must not shatter it.
        if (m_stop || !m_flax.IsFall())
            return;
        m_stop = true;
        base.OnTriggerEnter(other);
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_FLAX_DESTROY, ObjectFlaxFall.SoundRange, false, Position);
        // Spawned beside the trap, not under it, because the trap is destroyed next.
        m_effectDead.Spawn(m_flax.Entity.Parent, Position);
        m_flax.Entity.Destroy();
    }
}
