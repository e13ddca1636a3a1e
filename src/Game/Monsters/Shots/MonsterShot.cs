namespace Velquar.Game.Monsters.Shots;

/// <summary>
/// What every monster's shot shares: it hurts the player once, bursts on what stops it, shows its impact for a moment and
/// goes. A shot knows nothing of the monster that fired it, so it flies on when that one dies.
/// </summary>
public abstract class MonsterShot : Component
{
    /// <summary>How long the impact shows before the shot is gone.</summary>
    private const float ImpactSeconds = 2 / 3f;

    /// <summary>How far launches and impacts are heard; the vehicle levels' shots carry farther.</summary>
    protected const float NearDistance = 10;
    protected const float FarDistance = 100;

    [Setting] protected Figure m_skeleton = null!;

    protected int m_damage;

    /// <summary>False before it is sent off and after its impact: nothing it touches then counts.</summary>
    protected bool m_active;

    /// <summary>The hidden child shown on impact.</summary>
    protected abstract Entity? Impact { get; }

    protected virtual float SoundDistance => NearDistance;

    /// <summary>What its impact sounds like, and how far that is heard.</summary>
    protected virtual string ImpactSound => GameConstant.AUDIO_OBJECT_BULLET;

    protected virtual float ImpactDistance => SoundDistance;

    /// <summary>Whether the helicopter hub's sweep removes it.</summary>
    protected virtual bool ObeysHelicopter => false;

    /// <summary>The helicopter's sweep: a shot in flight vanishes, one that is bursting finishes.</summary>
    public void OnKillBullet()
    {
        if (!m_active)
            return;
        m_active = false;
        Entity.Destroy();
    }

    protected override void OnStart()
    {
        if (ObeysHelicopter)
            Listen(HelicopterController.onKillBulletEvent, OnKillBullet);
    }

    protected void PlaySound(string clip) => SoundManager.PlaySound3D(clip, SoundDistance, loop: false, Position);

    protected static bool IsTagged(Collider other, params ReadOnlySpan<string> tags)
    {
        foreach (string tag in tags)
        {
            if (other.Entity.Tag == tag)
                return true;
        }
        return false;
    }

    /// <summary>Bursts on the player and hurts him, or bursts on what stops it; false for anything else.</summary>
    protected bool Strike(Collider other)
    {
        if (other.Entity.Tag == GameConstant.TAG_PLAYER)
        {
            Explode();
            GameController.UpdateHealth(-m_damage);
            return true;
        }
        if (!IsTagged(other, GameConstant.TAG_GROUND, GameConstant.TAG_WALL, GameConstant.TAG_OBJECT_BOX))
            return false;
        Explode();
        return true;
    }

    /// <summary>The impact: heard, the shot's look gone, its collider off, its burst shown, then the shot removed.</summary>
    protected virtual void Explode()
    {
        SoundManager.PlaySound3D(ImpactSound, ImpactDistance, loop: false, Position);
        StopRoutines();
        m_active = false;
        m_skeleton.Visible = false;
        if (Find<Collider>() is { } collider)
        {
            collider.IsTrigger = true;
            collider.Enabled = false;
        }
        Impact?.SetActive(true);
        Entity.Destroy(ImpactSeconds);
    }

    protected override void OnCheck(Checker check) =>
        check.That(Find<Collider>() is not null, "needs a collider to strike with");
}
