namespace Velquar.Game.Monsters.Flyers;

/// <summary>The bomber's body: the first touch of the hero lights the fuse.</summary>
public sealed class ObjectMonsterFlyBombBody : Component
{
    [Setting] private ObjectMonsterFlyBomb m_monster = null!;

    private bool m_isVision;

    protected override void OnStart() => m_isVision = false;

    protected override void OnTriggerEnter(Collider other) => Notice(other);

    protected override void OnTriggerStay(Collider other) => Notice(other);

    private void Notice(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_isVision || !m_monster.IsAlive())
            return;
        m_isVision = true;
        m_monster.ActiveSuicideBombing();
    }
}

/// <summary>The bomber's blast: it hurts the hero once at most, and is gone half a second later.</summary>
public sealed class ObjectMonsterFlyBombExplosion : Component
{
    private const float BlastScale = 2;
    private const float HeardFrom = 200;
    private const float Seconds = 0.5f;
    private static readonly string[] s_bursts = ["explode_1", "explode_2"];

    [Setting] private Entity m_effectExplosion = null!;

    private bool m_isBomb;
    private int m_damage;

    public void Init(int damage)
    {
        m_damage = damage;

        // Beside the bomber rather than in it, for the bomber goes with the blast.
        var effect = m_effectExplosion.Spawn(Entity.Parent?.Parent, Position);
        effect.LocalScale = new Vector2(BlastScale);
        effect.SetActive(true);
        SoundManager.PlaySound3D(Rng.Pick(s_bursts), HeardFrom, loop: false, Position);
        Entity.Destroy(Seconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_isBomb)
            return;
        m_isBomb = true;
        GameController.UpdateHealth(-m_damage);
    }

    protected override void OnCheck(Checker check) =>
        check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger collider");
}
