namespace Velquar.Game.Monsters.Shots;

/// <summary>A boss's bullet: it flies a long straight way and is used up by the first thing it touches.</summary>
public sealed class ObjectMonsterBullet : Component
{
    private const float Reach = 100;
    private const float EffectSeconds = 0.5f;
    private const float SoundDistance = 10;

    [Setting] private Entity? m_effect;
    [Setting] private SoundClip? m_audio;

    private int m_damage;
    private bool m_active;

    /// <summary>Sends it off from where the boss placed it; the direction need not be of unit length.</summary>
    public void Init(int damage, Vector2 direction, float speed)
    {
        m_active = true;
        m_damage = damage;
        Entity.Rotation = direction.Angle();
        var way = direction.Normalized();
        Entity.MoveTo(Position + way * Reach, Reach / speed).Eased(Ease.Linear).OnComplete(() => Entity.Destroy());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!m_active)
            return;
        m_active = false;
        SoundManager.PlaySound3D(m_audio, SoundDistance, loop: false, Position);
        if (m_effect?.Spawn(Entity.Parent, Position) is { } effect)
        {
            effect.SetActive(true);
            effect.Destroy(EffectSeconds);
        }
        if (other.Entity.Tag == GameConstant.TAG_PLAYER)
            GameController.UpdateHealth(-m_damage);
        Entity.KillTweens();
        Entity.Destroy();
    }

    protected override void OnDestroy() => Entity.KillTweens();

    protected override void OnCheck(Checker check) =>
        check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger collider");
}
