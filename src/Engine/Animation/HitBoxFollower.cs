namespace Velquar.Engine.Animation;

/// <summary>Carries its entity's colliders on a bone, and has them on only while it is enabled: for the moment of a blow.</summary>
public sealed class HitBoxFollower : BoneFollower
{
    protected internal override void OnCreate() => SwitchColliders(Enabled);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SwitchColliders(true);
    }

    protected internal override void OnDisable() => SwitchColliders(false);

    protected internal override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Find<Collider>() is not null, "needs a collider beside it");
    }

    private void SwitchColliders(bool on)
    {
        foreach (var collider in Entity.Components.OfType<Collider>())
            collider.Enabled = on;
    }
}
