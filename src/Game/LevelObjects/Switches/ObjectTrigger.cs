/*
 * Sends m_value, which may be false, for its key when the player reaches the zone, then destroys
 * its entity so it can't repeat.
 */
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Switches;

/// <summary>An unseen zone that raises its key once.</summary>
public sealed class ObjectTrigger : PlayerZone, IKeyRaiser
{
    [Setting] private string m_key = "";
    [Setting] private bool m_value = true;

    public bool Raises(string key) => key == m_key;

    protected override void OnReached(Collider player)
    {
        GameController.DoTrigger(m_key, m_value);
        Entity.Destroy();
    }
}
