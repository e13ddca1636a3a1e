using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Spawners;

/// <summary>Runs spawners one after another, each when the monsters of the last are gone, and then raises a key.</summary>
public sealed class ObjectSpawnQueue : PlayerZone, IKeyRaiser
{
    [Setting] private string m_keyTrigger = "";
    [Setting] private Entity[] m_queue = [];

    public bool Raises(string key) => key == m_keyTrigger;

    protected override void OnCreate()
    {
        foreach (var wave in m_queue)
        {
            wave.Send(nameof(ObjectSpawnMonster.Init));
            wave.SetActive(false);
        }
    }

    protected override void OnReached(Collider player) => Run(ISpawn());

    // Whatever is not a spawner would be let out at once and hold nothing up.
    protected override void OnCheck(Checker check)
    {
        foreach (var wave in m_queue)
            check.That(wave.Find<ObjectSpawnMonster>() is not null, $"'{wave.Name}' in its queue is not a spawner");
    }

    private IEnumerator<Wait> ISpawn()
    {
        foreach (var wave in m_queue)
        {
            wave.SetActive(true);
            wave.Send(nameof(ObjectSpawnMonster.Active));
            var spawner = wave.Find<ObjectSpawnMonster>();
            while (spawner is { HasMonsters: true })
                yield return Wait.Frame;
        }
        GameController.DoTrigger(m_keyTrigger, true);
        Entity.Destroy();
    }
}
