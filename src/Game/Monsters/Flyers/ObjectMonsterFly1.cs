using Velquar.Game.Character.Weapons;

namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// The one-hit flyer: it patrols and hurts by touch, has no health, and the first touch of anything tagged "weapon" knocks it
/// out of the sky, away from the blow. It bursts where it lands.
/// </summary>
public sealed class ObjectMonsterFly1 : Component, IAimTarget
{
    private const string DeadAnimation = "dead";
    private const float CryDistance = 1;
    private const float ImpactDistance = 5;
    private const float BurstDistance = 10;
    private const float BloodSeconds = 1;
    private const float FallingGravity = 5;
    private const float FallingMass = 2;
    private static readonly Vector2 s_knock = new(1000, 1500);
    private static readonly string[] s_cries = ["enemy_die_1", "enemy_die_2", "enemy_die_3"];
    private static readonly string[] s_bursts = ["explode_1", "explode_2"];

    /// <summary>In the world. Without points it hangs where it is put.</summary>
    [Setting] private Vector2[] m_path = [];
    [Setting(Positive = true)] private float m_moveTime = 4;
    [Setting] private int m_healthReduce = 20;

    /// <summary>Hidden as it falls; its death effect appears where it is.</summary>
    [Setting] private Entity m_body = null!;
    [Setting] private Figure m_skeleton = null!;
    [Setting] private Entity m_effectDead = null!;
    [Setting] private Body m_rigidbody = null!;
    [Setting] private Entity m_effectBlood = null!;

    private bool m_dead;

    public bool IsDead() => m_dead;

    // The gun locks on to it like any monster, so that a launcher can be brought to bear; its middle is its origin.
    Vector2 IAimTarget.AimPoint => Position;

    bool IAimTarget.IsBigTarget => false;

    bool IAimTarget.IsDown => m_dead;

    bool IAimTarget.IsShown => m_skeleton.Entity.IsActiveSelf;

    public Vector2[] GetPath() => m_path;

    public void UpdatePath(Vector2 value, int index) => m_path[index] = value;

    /// <summary>Knocked out of the sky towards a side, -1 or 1.</summary>
    public void Dead(int direction)
    {
        Sound(Rng.Pick(s_cries), CryDistance);
        m_dead = true;
        Entity.KillTweens();
        m_body.SetActive(false);
        m_rigidbody.Kind = BodyKind.Dynamic;
        m_rigidbody.GravityScale = FallingGravity;
        m_rigidbody.Mass = FallingMass;
        m_rigidbody.AddForce(s_knock * new Vector2(direction, 1));
    }

    protected override void OnStart() => FlightPath.Patrol(Entity, m_path, m_moveTime);

    protected override void OnDestroy() => Entity.KillTweens();

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Entity.Tag)
        {
            case GameConstant.TAG_PLAYER when !m_dead && other.Find<Player>() is not null:
                GameController.UpdateHealth(-m_healthReduce);
                break;
            case GameConstant.TAG_WEAPON when !m_dead:
                Sound(GameConstant.AUDIO_SLASH_BLOOD, ImpactDistance);
                InitEffectBlood();
                Dead(Position.X < other.Entity.Position.X ? -1 : 1);
                break;
            case GameConstant.TAG_GROUND when m_dead:
                m_rigidbody.Simulated = false;
                m_skeleton.Play(DeadAnimation).OnComplete(OnDead);
                break;
        }
    }

    protected override void OnCheck(Checker check) => m_skeleton.RequireAnimations(check, DeadAnimation);

    private void InitEffectBlood() => Spawn(m_effectBlood, Position).Destroy(BloodSeconds);

    private void OnDead()
    {
        Sound(Rng.Pick(s_bursts), BurstDistance);
        Spawn(m_effectDead, m_body.Position);
        Entity.Destroy();
    }

    private Entity Spawn(Entity template, Vector2 position)
    {
        var copy = template.Spawn(Entity.Parent, position);
        copy.SetActive(true);
        return copy;
    }

    private void Sound(string clip, float distance) => SoundManager.PlaySound3D(clip, distance, loop: false, Position);
}
