using Velquar.Game.LevelObjects.Spawners;

namespace Velquar.Game.Bosses;

/// <summary>One group of a summoner's batch: which monsters, how many, where they may appear, and the wait before each.</summary>
public sealed class SummonMonster
{
    /// <summary>Used in turn.</summary>
    [Setting] public Entity[] monsters = [];

    /// <summary>Seconds before each monster of the group comes in.</summary>
    [Setting] public float timeSpawn;

    /// <summary>World positions; the group appears at one of them, chosen afresh for each batch.</summary>
    [Setting] public Vector2[] nodes = [];

    [Setting] public int maxQuantity;
}

/// <summary>
/// A boss's minions. It keeps a batch of hidden copies ready and, when its boss calls, brings them in one after another
/// with a puff of smoke; then it readies the next batch. It stands apart from the boss, so that the boss's death does not
/// take it along.
/// </summary>
public sealed class ObjectBossSummonMonster : Component
{
    private const float FirstBatchDelay = 0.5f;
    private const float ReadySeconds = 1;
    private const float WarningSeconds = 1;
    private const float EffectSize = 1;

    /// <summary>A batch is ready to come in.</summary>
    public bool isReady;

    /// <summary>Set by a boss at its death: nothing more is readied or brought in.</summary>
    public bool isDead;

    [Setting] public SummonMonster[] summonMonster = [];
    [Setting] private Entity m_effectSpawn = null!;

    private Entity? m_parent;

    /// <summary>True when there is nothing to summon.</summary>
    private bool m_isStop;

    private int m_maxSummon;
    private List<MonsterSpawned> m_monsters = [];

    /// <summary>The batch that is ready, in the order it comes in.</summary>
    public IReadOnlyList<MonsterSpawned> Batch => m_monsters;

    /// <summary>Brings the ready batch in; while none is ready, the call goes unanswered and the attack goes on without it.</summary>
    public void ActiveMonster()
    {
        if (!isReady)
            return;
        isReady = false;
        Run(ISpawn());
    }

    public Vector2[] GetSpawnPosition(int index) => summonMonster[index].nodes;

    public void UpdateSpawnPosition(Vector2 value, int indexParent, int indexChild) =>
        summonMonster[indexParent].nodes[indexChild] = value;

    protected override void OnCreate()
    {
        m_maxSummon = summonMonster.Length;
        isReady = isDead = m_isStop = false;
    }

    protected override void OnStart()
    {
        m_parent = Entity.Parent;
        m_isStop = m_maxSummon == 0;
        Run(IFirstBatch());
    }

    private IEnumerator<Wait> IFirstBatch()
    {
        yield return Wait.Seconds(FirstBatchDelay);
        yield return Wait.For(IReadyMonster());
    }

    private IEnumerator<Wait> IReadyMonster()
    {
        if (m_isStop || isDead)
            yield break;
        m_monsters = [];
        foreach (var group in summonMonster)
            Prepare(group);
        yield return Wait.Seconds(ReadySeconds);
        if (!m_isStop && !isDead)
            isReady = true;
    }

    // A group with no monsters to copy adds nothing, however many it asks for.
    private void Prepare(SummonMonster group)
    {
        if (group.monsters.Length == 0)
            return;
        var at = group.nodes.Length == 0 ? Vector2.Zero : Rng.Pick(group.nodes);
        for (int j = 0; j < group.maxQuantity; j++)
        {
            var copy = group.monsters[j % group.monsters.Length].Spawn(m_parent, at);
            copy.LocalRotation = 0;
            copy.SetActive(false);
            m_monsters.Add(new MonsterSpawned { objectMonster = copy, timeSpawn = group.timeSpawn, effectSize = EffectSize });
        }
    }

    private IEnumerator<Wait> ISpawn()
    {
        foreach (var entry in m_monsters)
        {
            if (isDead)
                yield break;
            yield return Wait.Seconds(entry.timeSpawn);
            if (isDead)
                yield break;
            Run(SpawnIn.Bring(entry, m_effectSpawn, m_parent, WarningSeconds));
        }
        yield return Wait.For(IReadyMonster());
    }
}
