using Velquar.Game.LevelObjects.Rules;
using Velquar.Game.Monsters;

namespace Velquar.Game.Challenge;

/// <summary>
/// One wave of a challenge level: the monsters under it and those standing in its area when it starts. Once they are all
/// dead the game slows down and the camera shows the way out; the last wave raises the key of the home door instead.
/// </summary>
public sealed class WaveChallenge : Component, IChallengeWave, IKeyRaiser
{
    private const float SlowMotionSeconds = 2;
    private const float CameraSeconds = 2;

    /// <summary>Counted from 1.</summary>
    [Setting(Positive = true)] private int m_wave = 1;

    [Setting] private bool m_isEndWave;
    [Setting] private string m_keyDoorHome = "";

    /// <summary>The door out to the next wave, which the camera shows once the wave is cleared.</summary>
    [Setting] private Entity? m_outDoorNextWave;

    /// <summary>A view of its own, taken while the camera looks at a door.</summary>
    [Setting] private Entity? m_virtualCamera;

    /// <summary>Monsters standing in it belong to the wave, wherever they lie in the level.</summary>
    [Setting] private BoxCollider? m_area;

    private List<ObjectBase>? m_maxObjectBase;
    private bool m_cleared;

    public int CurrentWave => m_wave;

    /// <summary>The monsters still to kill.</summary>
    public int Remaining => m_maxObjectBase?.Count ?? 0;

    public bool Raises(string key) => m_isEndWave && key == m_keyDoorHome;

    public bool Holds(Entity monster) => m_maxObjectBase?.Exists(member => member.Entity == monster) == true;

    protected override void OnCreate()
    {
        Listen(ChallengeController.addMonstersToWaveEvent, OnAddMonsterToCurrentWave);
        Listen(ChallengeController.onUpdateMonstersEvent, OnUpdateMonsterInWave);
        Listen(ChallengeController.updateCameraEvent, OnUpdateTargetCamera);
        Listen(ChallengeController.onUpdateWaveEvent, OnWaveLeft);
    }

    protected override void OnStart() => OnInit();

    protected override void OnCheck(Checker check)
    {
        check.That(!m_isEndWave || m_keyDoorHome.Length > 0, "the last wave has no key for the home door");
        if (LevelRules.Around(this) is not { } level)
            return;
        var candidates = level.All<ObjectBase>();
        var monsters = Gather(candidates);
        check.That(monsters.Count > 0, "the wave has no monsters, so it can never be cleared");
        foreach (var monster in monsters.Where(monster => !monster.TellsItsDeath))
            check.That(false, $"'{monster.Entity.Name}' dies without telling its wave, which then cannot be cleared");

        // A monster is killed in one wave only, so another wave that counts it too would wait for it for ever.
        foreach (var other in level.All<WaveChallenge>().Where(other => other.m_wave > m_wave))
        {
            foreach (var shared in other.Gather(candidates).Intersect(monsters))
                check.That(false, $"'{shared.Entity.Name}' belongs to waves {m_wave} and {other.m_wave}");
        }
    }

    /// <summary>The monsters under it and those standing in its area.</summary>
    private List<ObjectBase> Gather(IEnumerable<ObjectBase> candidates)
    {
        var monsters = Entity.FindAllInChildren<ObjectBase>(includeHidden: true);
        if (m_area is not null)
        {
            var bounds = m_area.Bounds;
            monsters.AddRange(candidates.Where(monster => !monsters.Contains(monster) && bounds.Contains(monster.Position)));
        }
        return monsters;
    }

    // A death counts as it is told, also one that leaves health over, or the monster would stay on the list with no death
    // left to look again. Health alone will not do: a monster hidden by its spawner before it was ever shown has none yet.
    private static bool IsGone(ObjectBase monster) => !monster.IsAlive() || monster.hasDied;

    private void OnInit()
    {
        m_maxObjectBase = Gather(Scene.FindAll<ObjectBase>(includeHidden: true));
        Log.Info($"[DEBUG] - {Entity.Name} - Total Monster = {m_maxObjectBase.Count}");
    }

    private void OnUpdateMonsterInWave(int wave)
    {
        if (wave != m_wave || m_maxObjectBase is not { Count: > 0 } monsters)
            return;

        // Every monster that has died so far leaves, also those killed before the wave came round.
        monsters.RemoveAll(IsGone);
        Log.Info($"[DEBUG] - {Entity.Name} - OnUpdateMonsterInWave = {monsters.Count}");
        if (monsters.Count == 0)
            Clear();
    }

    private void Clear()
    {
        if (m_cleared)
            return;
        m_cleared = true;
        ChallengeController.SlowMotion(SlowMotionSeconds, () =>
        {
            if (!m_isEndWave && m_outDoorNextWave.IsAlive())
                ChallengeController.UpdateTargetCamera(m_outDoorNextWave.Position);
        });
        if (!m_isEndWave)
            return;
        GameController.UpdatePoint(MainModel.remainPoint);
        GameController.DoTrigger(m_keyDoorHome, true);
    }

    /// <summary>The wave before this one is over: whatever died meanwhile is counted once the portal has scored.</summary>
    private void OnWaveLeft(int finished)
    {
        if (finished + 1 == m_wave)
            Run(ICountTheFallen());
    }

    private IEnumerator<Wait> ICountTheFallen()
    {
        yield return Wait.Frame;
        if (m_maxObjectBase is not { Count: > 0 } monsters)
            yield break;
        monsters.RemoveAll(IsGone);
        if (monsters.Count == 0)
            Clear();
    }

    private void OnAddMonsterToCurrentWave(Entity objectBase, IReadOnlyList<Entity> data)
    {
        if (data is not { Count: > 0 })
            return;
        var source = objectBase.FindInParents<WaveChallenge>();
        bool ours = source is not null ? source.m_wave == m_wave : Holds(objectBase);
        if (!ours)
            return;
        m_maxObjectBase ??= [];
        m_cleared = false;
        foreach (var clone in data)
        {
            if (clone.Find<ObjectBase>() is { } monster && !m_maxObjectBase.Contains(monster))
                m_maxObjectBase.Add(monster);
        }
    }

    private void OnUpdateTargetCamera(Vector2 position)
    {
        if (m_virtualCamera is null)
            return;
        m_virtualCamera.Position = position;
        Run(IRewindTarget(CameraSeconds));
    }

    private IEnumerator<Wait> IRewindTarget(float duration)
    {
        m_virtualCamera!.SetActive(true);
        yield return Wait.Seconds(duration);
        m_virtualCamera.SetActive(false);
    }
}
