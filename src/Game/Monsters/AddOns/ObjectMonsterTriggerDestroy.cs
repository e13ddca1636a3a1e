namespace Velquar.Game.Monsters.AddOns;

/// <summary>Raises a trigger key when its entity is destroyed: the guard of a door.</summary>
public sealed class ObjectMonsterTriggerDestroy : Component
{
    [Setting] private string m_key = "";
    [Setting] private bool m_state;

    protected override void OnDestroy() => DoTrigger();

    private void DoTrigger()
    {
        if (m_key.Length > 0)
            GameController.DoTrigger(m_key, m_state);
    }
}
