using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects;

/// <summary>A mechanism that answers one key of the level's switches.</summary>
public abstract class KeyListener : Component
{
    [Setting] protected string m_key = "";

    /// <summary>It is of use with no key too, and then nothing need raise one.</summary>
    protected virtual bool WorksWithoutKey => false;

    protected abstract void OnKey(bool state);

    protected override void OnCreate() => Listen(GameController.triggerEvent, OnTrigger);

    protected override void OnCheck(Checker check)
    {
        if (m_key != "" || !WorksWithoutKey)
            check.KeyIsRaised(this, m_key);
    }

    private void OnTrigger(string key, bool state)
    {
        if (key == m_key)
            OnKey(state);
    }
}
