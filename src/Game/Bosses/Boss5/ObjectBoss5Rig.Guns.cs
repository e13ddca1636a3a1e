using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Bosses.Boss5;

// The two arm guns. They fire at two aim points, never at the hero: a sweep drags the points over the arena while both guns
// shoot, so the hero dodges a line of fire that he can see coming.
public sealed partial class ObjectBoss5Rig
{
    /// <summary>Units a second that an aim point travels.</summary>
    internal const float M_SPEED_ATTACK = 10;

    /// <summary>A path sweep starts this far in front of the boss.</summary>
    internal const float M_DISTANCE_FIRE = 3;

    private const string AimLeft = "aim_1";
    private const string AimRight = "aim_2";
    private const string MuzzleLeft = "672";
    private const string MuzzleRight = "666";
    private const float RayLength = 1000;
    private const float ProbeOffset = 0.1f;
    private const float FloorSweepFront = 3;
    private const float FloorSweepReach = 20;
    private const float ShotScatter = 0.5f;
    private const float FireDistance = 50;

    /// <summary>A path turns at most this often: rays cast from inside a corner find nothing new, and must not go on for ever.</summary>
    private const int MaxPathTurns = 8;

    /// <summary>How far ahead of its probe a ray sets out.</summary>
    private const float SurfaceTouch = 0.01f;

    // Along the floor forwards, up the wall ahead, back along the ceiling, down the wall behind; each probe sits a little off
    // the surface it follows.
    private static readonly Vector2[] s_offsetsRight = [new(0, ProbeOffset), new(-ProbeOffset, 0), new(0, -ProbeOffset), new(ProbeOffset, 0)];
    private static readonly Vector2[] s_raysRight = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];
    private static readonly Vector2[] s_offsetsLeft = [new(0, ProbeOffset), new(ProbeOffset, 0), new(0, -ProbeOffset), new(-ProbeOffset, 0)];
    private static readonly Vector2[] s_raysLeft = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    [Setting] private int m_bulletDamage = 1;
    [Setting(Positive = true)] private int m_bulletSpeed = 50;

    /// <summary>How far along the gun a bullet appears, from the muzzle.</summary>
    [Setting] private float m_muzzleReach = 2.5f;

    [Setting] private ObjectMonsterBullet m_bullet = null!;
    [Setting] private Entity m_gunLeftTarget = null!;
    [Setting] private Entity m_gunRightTarget = null!;
    [Setting] private SoundClip? m_audioFire;

    private Bone m_aimBoneLeft = null!;
    private Bone m_aimBoneRight = null!;
    private Bone m_rootAimBoneLeft = null!;
    private Bone m_rootAimBoneRight = null!;

    /// <summary>The facing of the path sweep under way: it picks which way the path turns at each corner.</summary>
    internal Direction m_direction;

    /// <summary>Which way a path runs, and which way the boss faces.</summary>
    public enum Direction { Left = -1, Right = 1 }

    private Vector2 m_gunLeftHeadPos => m_rootAimBoneLeft.Position;
    private Vector2 m_gunRightHeadPos => m_rootAimBoneRight.Position;
    private Vector2 m_gunLeftDirection => m_gunLeftTarget.Position - m_gunLeftHeadPos;
    private Vector2 m_gunRightDirection => m_gunRightTarget.Position - m_gunRightHeadPos;

    /// <summary>The path sweep: both aim points run along the floor ahead, up the wall, back along the ceiling, for two seconds.</summary>
    public IEnumerator<Wait> IFireWithTime(float seconds)
    {
        State = Boss5State.Fire;
        yield return Wait.Seconds(PlayFiring(ANIM_READY_ATTACK, loop: false));

        float f = Facing;
        m_direction = f > 0 ? Direction.Right : Direction.Left;
        float length = seconds * M_SPEED_ATTACK;
        var start = Position;
        var first = start + new Vector2(f * M_DISTANCE_FIRE, 0);
        float gap = m_gunLeftHeadPos.X - m_gunRightHeadPos.X;
        var pathR = GetPathFire(start, first, length, Direction.Right, -gap);
        var pathL = GetPathFire(start, first, length, Direction.Left, gap);
        bool right = m_direction == Direction.Right;
        Sweep(m_gunRightTarget, m_aimBoneRight, right ? pathL : pathR, seconds);
        Sweep(m_gunLeftTarget, m_aimBoneLeft, right ? pathR : pathL, seconds);
        PlayFiring(ANIM_AIM_SHOT_LOOP, loop: true);
        yield return Wait.Seconds(seconds);

        yield return Wait.Seconds(m_boss.spine.Play(ANIM_AIM_SHOT_END).Length);
    }

    /// <summary>
    /// The floor sweep: both aim points run in a straight line along the floor at <paramref name="lastY"/>, from just in front
    /// of the boss to the wall ahead, or twenty units when there is none within <paramref name="reach"/>.
    /// </summary>
    public IEnumerator<Wait> IFireAir(float lastY, float reach = RayLength)
    {
        float f = Facing;
        yield return Wait.Seconds(PlayFiring(ANIM_READY_ATTACK, loop: false));

        float x = Position.X;
        var start = new Vector2(x + FloorSweepFront * f, lastY);
        var end = Physics.Raycast(new Vector2(x, lastY + ProbeOffset), new Vector2(f, 0), reach, m_groundLayer) is { } hit
            ? new Vector2(hit.Point.X, lastY)
            : start + new Vector2(FloorSweepReach * f, 0);
        float gap = m_gunLeftHeadPos.X - m_gunRightHeadPos.X;
        float seconds = Vector2.Distance(start, end) / M_SPEED_ATTACK;
        Sweep(m_gunRightTarget, m_aimBoneRight, [start, new Vector2(end.X - gap, lastY)], seconds);
        Sweep(m_gunLeftTarget, m_aimBoneLeft, [new Vector2(start.X + gap, lastY), end], seconds);
        PlayFiring(ANIM_AIM_SHOT_LOOP, loop: true);
        yield return Wait.Seconds(seconds);

        yield return Wait.Seconds(m_boss.spine.Play(ANIM_AIM_SHOT_END).Length);
    }

    /// <summary>
    /// The way an aim point takes along the inside of the arena, corner to corner, <paramref name="distance"/> long. It begins
    /// at <paramref name="updatePos"/> once a ray finds a surface; <paramref name="del"/> shifts the first point of a left path,
    /// or the last of a right one, so that the two guns fire side by side.
    /// </summary>
    public Vector2[] GetPathFire(Vector2 startPos, Vector2 updatePos, float distance, Direction direction, float del)
    {
        var offsets = m_direction == Direction.Right ? s_offsetsRight : s_offsetsLeft;
        var rays = m_direction == Direction.Right ? s_raysRight : s_raysLeft;
        var path = new List<Vector2> { startPos };
        float remaining = 0;
        var r = rays[0];
        for (int i = 0; ; i++)
        {
            var o = offsets[i % 4];
            r = rays[i % 4];
            var last = path[^1];
            var hit = i < MaxPathTurns ? SurfaceAhead(last + o, r) : null;
            if (hit is null)
            {
                if (path.Count == 1)
                    path[0] = Position + (direction == Direction.Left ? r * del : Vector2.Zero);
                remaining = distance - GetDistance(path, path[^1]);
                break;
            }
            if (i == 0)
                path[0] = updatePos;
            var q = hit.Value.Point - o;
            if (distance < GetDistance(path, q))
            {
                if (direction == Direction.Left)
                    path[0] += r * del;
                remaining = distance - GetDistance(path, path[^1]);
                break;
            }
            path.Add(q);
        }
        path.Add(path[^1] + r * remaining + (direction == Direction.Right ? r * del : Vector2.Zero));
        return [.. path];
    }

    // A probe that starts on the surface it has just left, as at a corner, touches it at once: it sets out a hair ahead, so
    // that only what lies before it counts.
    private Hit? SurfaceAhead(Vector2 from, Vector2 way) =>
        Physics.Raycast(from + way * SurfaceTouch, way, RayLength, m_groundLayer);

    /// <summary>The length of the line through the path's points and on to <paramref name="endPoint"/>.</summary>
    public static float GetDistance(IReadOnlyList<Vector2> path, Vector2 endPoint)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++)
            length += Vector2.Distance(path[i - 1], path[i]);
        return length + Vector2.Distance(path[^1], endPoint);
    }

    /// <summary>Turns a gun towards a point of the world by moving its aim bone onto it.</summary>
    private static void AimTarget(Bone bone, Vector2 point) => bone.MoveTowards(point, 1);

    private float PlayFiring(string animation, bool loop) =>
        m_boss.spine.Play(animation, loop).OnEvent(OnFireEvent).Length;

    // An aim point is put on the first point of its path and walks the rest at a steady pace; its gun follows it at every step.
    private static void Sweep(Entity target, Bone bone, Vector2[] path, float seconds)
    {
        target.KillTweens();
        target.Position = path[0];
        AimTarget(bone, path[0]);
        target.MoveAlong(path, seconds).Eased(Ease.Linear).OnUpdate(() => AimTarget(bone, target.Position));
    }

    // Each "attack" sends one bullet from each gun towards where its aim point is now.
    private void OnFireEvent(string name)
    {
        if (name != EVENT_ATTACK || m_boss.isDead)
            return;
        SoundManager.PlaySound3D(m_audioFire, FireDistance, loop: false, Position);
        Shoot(m_gunLeftHeadPos, m_gunLeftDirection);
        Shoot(m_gunRightHeadPos, m_gunRightDirection);
    }

    private void Shoot(Vector2 muzzle, Vector2 direction)
    {
        var d = direction.Length() < 0.00001f ? Vector2.Zero : direction.Normalized();
        var bullet = m_bullet.Spawn(Entity.Parent, muzzle + d * m_muzzleReach + Rng.InsideUnitCircle * ShotScatter);
        bullet.Entity.SetActive(true);
        bullet.Init(m_bulletDamage, d, m_bulletSpeed);
    }
}
