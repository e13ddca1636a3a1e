/*
 * Listens for trigger keys while enabled and, on the first match with a live monster, deals it a
 * deadly hit. The state that comes with the key is ignored.
 */
namespace Velquar.Game.Monsters.AddOns;

/// <summary>Kills its monster when a trigger key is raised, with either state.</summary>
public sealed class ObjectMonsterExecuteDeath : Component
{
    [Setting] public string keyExplosion = "key_explosion";

    private bool m_opened;
    private ObjectBase? m_objMonster;

    protected override void OnEnable() => ListenWhileEnabled(GameController.triggerEvent, OnTrigger);

    protected override void OnStart() => m_objMonster = Find<ObjectBase>();

    protected override void OnCheck(Checker check) =>
        check.That(Find<ObjectBase>()?.healthProgress is not null, "needs a monster with a health bar beside it");

    private void OnTrigger(string key, bool state)
    {
        if (m_opened || keyExplosion.Length == 0 || key != keyExplosion || !m_objMonster.IsAlive())
            return;
        // Set before the hit, so a key raised during the death cannot strike again.
        m_opened = true;
        m_objMonster.Hurt(m_objMonster.health);
    }
}
