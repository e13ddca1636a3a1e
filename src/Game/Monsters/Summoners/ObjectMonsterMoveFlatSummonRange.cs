using Velquar.Game.Monsters.AddOns;

namespace Velquar.Game.Monsters.Summoners;

/// <summary>The summoner's range: while the hero is in it, it asks for summons two units behind him and two above.</summary>
public sealed class ObjectMonsterMoveFlatSummonRange : Component
{
    private const float WakeSeconds = 2;
    private static readonly Vector2 s_behind = new(-2, 2);
    private static readonly Vector2 s_chest = new(0, 1);

    [Setting] private ObjectMonsterMoveFlatSummon m_monster = null!;

    private bool m_lock = true;
    private Routine? m_wake;

    protected override void OnEnable() => m_wake = After(WakeSeconds, () => m_lock = false);

    protected override void OnDisable() => m_wake?.Stop();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_lock || !m_monster.IsAlive() || m_monster.lockSummon)
            return;
        m_monster.lockSummon = true;
        // Behind him as he faces, where he is not looking, but never inside a wall.
        int facing = other.Find<Player>()?.Direction ?? 1;
        var chest = other.Entity.Position + s_chest;
        m_monster.SummonBabyMonster(MonsterCopies.Reachable(chest, other.Entity.Position + s_behind * new Vector2(facing, 1)));
    }
}
