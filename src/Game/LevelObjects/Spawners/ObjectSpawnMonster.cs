using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Spawners;

/// <summary>An ambush: hides its monsters until the hero walks into its circle, and raises a key once they are all gone.</summary>
public sealed class ObjectSpawnMonster : PlayerZone, IKeyRaiser
{
    private const float WarningSeconds = 0.5f;
    private const float WatchSeconds = 1;

    [Setting(Positive = true)] private float _radius = 4;
    [Setting] private string m_keyTrigger = "";
    [Setting] private MonsterSpawned[] _monsters = [];
    [Setting] private CircleCollider _collider = null!;
    [Setting] private Entity m_effectSpawn = null!;

    private bool m_active;

    public IReadOnlyList<MonsterSpawned> monster => _monsters;

    /// <summary>Hidden ones count.</summary>
    public bool HasMonsters => Array.Exists(_monsters, static entry => entry.objectMonster.IsAlive());

    public bool Raises(string key) => key == m_keyTrigger;

    public void Init()
    {
        foreach (var entry in _monsters)
            entry.objectMonster.SetActive(false);
    }

    public void Active()
    {
        if (m_active)
            return;
        m_active = true;
        Run(ISpawn());

        // The watch outlives the spawner, which a queue may take with it, but never the level.
        (LevelRules.Around(this) ?? (Component)this).Run(IWaitForEnd());
    }

    // Hidden before they start, or the routines they start with would end for good.
    protected override void OnCreate()
    {
        _collider.Radius = _radius;
        Init();
    }

    protected override void OnReached(Collider player) => Active();

    private IEnumerator<Wait> ISpawn()
    {
        foreach (var entry in _monsters)
        {
            yield return Wait.Seconds(entry.timeSpawn);
            if (entry.objectMonster.IsAlive())
                Run(SpawnIn.Bring(entry, m_effectSpawn, Entity.Parent, WarningSeconds));
        }
    }

    private IEnumerator<Wait> IWaitForEnd()
    {
        while (HasMonsters)
            yield return Wait.Seconds(WatchSeconds);
        GameController.DoTrigger(m_keyTrigger, true);
    }
}
