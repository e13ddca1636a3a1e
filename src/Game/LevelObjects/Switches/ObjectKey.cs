using Velquar.Game.LevelObjects.Pickups;
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Switches;

/// <summary>A door key. Once picked up it waits, hidden, until its lock asks for it; then it flies there and raises its name.</summary>
public sealed class ObjectKey : PlayerZone, IKeyRaiser
{
    private const float SoundRange = 5;
    private const float FlightSeconds = 0.5f;

    [Setting] private string m_key = "";
    [Setting] private Pulse m_pulse = null!;

    /// <summary>Hidden until the pickup. The key counts as carried when this has played.</summary>
    [Setting] private Figure m_effect = null!;

    private bool m_active;

    public bool Raises(string key) => key == m_key;

    protected override void OnStart() => Listen(GameController.keyActiveEvent, OnActive);

    protected override void OnReached(Collider player)
    {
        SoundManager.PlaySound3D(GameConstant.AUDIO_EAT_ITEM, SoundRange, false, Position);
        m_pulse.Stop();
        Entity.SetActive(false);
        m_effect.PlayOnceBeside(Entity, () => GameController.PickupKey(m_key));
    }

    protected override void OnCheck(Checker check)
    {
        m_effect.RequireAnimations(check, PickupEffects.CollectAnimation);
        int namesakes = LevelRules.Around(this)?.All<ObjectKey>().Count(other => other.m_key == m_key) ?? 1;
        check.That(namesakes == 1, $"another door key is also named '{m_key}'");
    }

    private void OnActive(string key, Vector2 position)
    {
        if (key != m_key || m_active)
            return;
        m_active = true;
        GameController.RemoveKey(m_key);
        if (ModeScene.keyTarget is { } slot && slot.IsAlive())
            (Position, Entity.Rotation) = (slot.Position, slot.Rotation);
        Entity.SetActive(true);
        Entity.MoveTo(position, FlightSeconds).OnComplete(() =>
        {
            GameController.DoTrigger(m_key, true);
            Entity.Destroy();
        });
    }
}
