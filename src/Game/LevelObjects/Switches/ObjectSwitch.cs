using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Switches;

/// <summary>
/// A lever that the player pushes over. The one he touched last is the master: it alone raises its keys, and the levers that
/// share its sync key move with it.
/// </summary>
public sealed class ObjectSwitch : Component, IKeyRaiser
{
    // The handle's angles, anticlockwise from upright.
    private const float LeftUpTo = 45;
    private const float RightFrom = 315;
    private const float RestLeft = 42;
    private const float RestRight = 320;
    private const float Swing = 80;

    private const float SoundRange = 5;

    private static readonly Signal<Vector2, float, string, bool> s_syncTransformEvent = new();
    private static readonly Signal<Entity> s_masterEvent = new();

    [Setting] private string[] m_keys = [];
    [Setting] private string m_syncKey = "SYNC-KEY-1";

    /// <summary>An inverted lever is on when it leans right, a plain one when it leans left. Both start off.</summary>
    [Setting] private bool m_invert;

    /// <summary>The handle's body, on a hinge.</summary>
    [Setting] private Entity m_switchJoin = null!;

    /// <summary>The handle's picture.</summary>
    [Setting] private Entity m_switchIcon = null!;

    private bool m_on;
    private bool m_master;

    public bool Raises(string key) => m_keys.Contains(key);

    protected override void OnCreate() => InitDirection();

    protected override void OnStart()
    {
        Listen(s_syncTransformEvent, OnSyncTransform);
        Listen(s_masterEvent, OnMaster);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer() && !m_master)
            s_masterEvent.Raise(Entity);
    }

    protected override void OnFrame()
    {
        float angle = m_switchJoin.LocalRotation;
        if (m_on == m_invert ? angle <= LeftUpTo : angle >= RightFrom)
            Flip();
        m_switchIcon.LocalRotation = angle;
        if (m_master)
            s_syncTransformEvent.Raise(m_switchJoin.LocalPosition, angle, m_syncKey, m_on);
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_switchJoin.Find<Hinge>() is not null, "its handle needs a Hinge");
        var twins = LevelRules.Around(this)?.All<ObjectSwitch>().Where(other => other.m_syncKey == m_syncKey) ?? [];
        check.That(twins.All(twin => twin.m_invert == m_invert && twin.m_keys.SequenceEqual(m_keys)),
            $"moves with a lever that is wired differently: give it another syncKey than '{m_syncKey}'");
    }

    private void InitDirection()
    {
        m_switchIcon.LocalRotation = m_switchJoin.LocalRotation = m_invert ? RestLeft : RestRight;
        m_switchJoin.Get<Hinge>().Limits = new Vector2(0, m_invert ? Swing : -Swing);
    }

    private void Flip()
    {
        m_on = !m_on;
        if (!m_master)
            return;
        foreach (string key in m_keys)
        {
            SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_SWITCH, SoundRange, false, Position);
            GameController.DoTrigger(key, m_on);
        }
    }

    private void OnMaster(Entity other) => m_master = other == Entity;

    private void OnSyncTransform(Vector2 position, float rotation, string key, bool state)
    {
        if (!m_master && key == m_syncKey)
            (m_switchJoin.LocalPosition, m_switchJoin.LocalRotation, m_on) = (position, rotation, state);
    }
}
