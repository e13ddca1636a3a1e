namespace Velquar.Game.Bosses.Boss1;

/// <summary>One puff of a landing's dust: it hurts for a moment after it rises, and is ready again once it has settled.</summary>
public sealed class ObjectBoss1Dust : Component
{
    private const float HarmfulSeconds = 0.5f;

    private const string RiseAnimation = "rise";

    [Setting] private Collider _collider = null!;

    /// <summary>Its look, thrown up each time it rises.</summary>
    [Setting] private Figure? m_puff;

    private ObjectBoss1Trail? m_trail;

    protected override void OnCreate() => m_trail = Entity.Parent?.Find<ObjectBoss1Trail>();

    protected override void OnEnable()
    {
        _collider.Enabled = true;
        m_puff?.Play(RiseAnimation);
        After(HarmfulSeconds, () => _collider.Enabled = false);
    }

    protected override void OnDisable() => _collider.Enabled = true;

    protected override void OnTriggerEnter(Collider other) => m_trail?.OnDustContact(other);

    protected override void OnCheck(Checker check) => m_puff?.RequireAnimations(check, RiseAnimation);
}
