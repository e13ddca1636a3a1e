/*
 * Hurts by the amount set on the parent's ObjectFlax, looked up once at creation; without one,
 * Hurts refuses everybody.
 */
namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>One half of a strip of thorns.</summary>
public sealed class ObjectFlaxChild : HurtingPart
{
    private ObjectFlax? m_flax;

    protected override int Damage => m_flax!.GetDamage();

    protected override bool Hurts(Collider other) => m_flax is not null && other.IsPlayer();

    protected override void OnCreate() => m_flax = Entity.Parent?.Find<ObjectFlax>();
}
