namespace Velquar.Game.Bosses.Boss6;

/// <summary>One burst of the mech's shock trail: it flares each time it is shown, and hands what it touches to the mech.</summary>
public sealed class ObjectBoss6Shock : Component
{
    private const string RiseAnimation = "rise";

    [Setting] private Figure? m_flare;

    private ObjectBoss6Mech? m_mech;

    protected override void OnCreate() => m_mech = Entity.FindInParents<ObjectBoss6Mech>();

    protected override void OnEnable() => m_flare?.Play(RiseAnimation);

    protected override void OnTriggerEnter(Collider other) => m_mech?.OnTrailTriggerEnter(other);

    protected override void OnCheck(Checker check) => m_flare?.RequireAnimations(check, RiseAnimation);
}
