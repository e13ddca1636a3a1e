namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// The bomber of the vehicle levels: it hangs where it is put until the hero comes into its range, follows him, and at the
/// first touch lights its fuse, swells and blows up. Shot down first, it dies like the gunners.
/// </summary>
public sealed class ObjectMonsterFlyBomb : PathFlyer
{
    private const string FuseAnimation = "hit";
    private const float GoneAfterBlast = 0.5f;

    /// <summary>Its radius is set to <c>rangeFollow</c> as the level loads; off once it is stopped.</summary>
    [Setting] private CircleCollider? m_colliderRangeFollow;

    /// <summary>Its radius is set to <c>rangeBomb</c> as the level loads; off once it is stopped.</summary>
    [Setting] private CircleCollider? m_colliderRangeBomb;
    [Setting] private bool m_isFollowPlayer;
    [Setting] private float m_rangeBomb;
    [Setting] private float m_rangeFollow;
    [Setting] private float m_speedFollowPlayer = 2.5f;

    /// <summary>The blast, on a child that is hidden until it goes off.</summary>
    [Setting] private ObjectMonsterFlyBombExplosion m_bombExplosion = null!;

    private float m_baseSpeed;
    private bool m_exploded;

    /// <summary>Gives the follow circle the radius that the level asks for.</summary>
    public void AdjustRangeFollow()
    {
        if (m_colliderRangeFollow is not null && m_rangeFollow > 0)
            m_colliderRangeFollow.Radius = m_rangeFollow;
    }

    /// <summary>Gives the bomb circle the radius that the level asks for.</summary>
    public void AdjustRangeBomb()
    {
        if (m_colliderRangeBomb is not null && m_rangeBomb > 0)
            m_colliderRangeBomb.Radius = m_rangeBomb;
    }

    /// <summary>Lights the fuse.</summary>
    public void ActiveSuicideBombing() => Run(ISuicideBombing());

    // Once blown up it is as good as stopped: the chase ends, and nothing more is lit.
    protected override bool m_stop => base.m_stop || m_exploded;

    protected override float PatrolSeconds => 0;

    protected override bool QuietDeath => true;

    protected override bool FacesRightWhenStill => true;

    protected override bool FollowsPlayer => m_isFollowPlayer;

    protected override float ChaseSpeed => m_baseSpeed;

    protected override bool ChaseHeld => hurting;

    protected override Vector2 ChasePoint(Player target) => target.Position + Vector2.UnitY;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_vehicle = new VehicleRule(this);
        m_vehicle.Listen(VehicleHubs.Both, OnKillMonster, OnStopMonster);
        m_baseSpeed = m_speedFollowPlayer;
        AdjustRangeFollow();
        AdjustRangeBomb();
    }

    protected override void Freeze()
    {
        m_colliderRangeBomb?.Enabled = false;
        m_colliderRangeFollow?.Enabled = false;
        base.Freeze();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, FuseAnimation, "fly");
    }

    private IEnumerator<Wait> ISuicideBombing()
    {
        if (IsDead() || m_stop)
            yield break;
        yield return Wait.Seconds(spine.Play(FuseAnimation).Length);

        // Shot down or stopped while the fuse burned: no blast.
        if (IsDead() || m_stop)
            yield break;
        m_exploded = true;
        Find<AddOns.ItemExtension>()?.Stop(true);
        m_bombExplosion.Entity.SetActive(true);
        m_bombExplosion.Init(m_healthReduce);
        Entity.Destroy(GoneAfterBlast);
    }
}
