using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Challenge.Gacha;

/// <summary>
/// The booster chest of a challenge level. Touched by the hero once it is active, it vanishes and opens the gacha with its
/// weapons on offer. A key, when it has one, activates it for good.
/// </summary>
public sealed class ObjectGachaBooster : Component
{
    [Setting] private string m_keyActive = "";
    [Setting] private List<int> m_idWeapons = [];

    private bool m_stateObject;
    private bool m_opened;

    protected override void OnCreate()
    {
        m_stateObject = m_keyActive == "";
        Listen(GameController.triggerEvent, OnTrigger);
    }

    protected override void OnCheck(Checker check)
    {
        if (m_keyActive != "")
            check.KeyIsRaised(this, m_keyActive);
        check.That(m_idWeapons.Count > 0, "the chest needs weapons to offer");
        foreach (int id in m_idWeapons)
            check.WeaponExists(id);
    }

    // A hero who already stands on it when it wakes takes it at once.
    protected override void OnTriggerEnter(Collider other) => Open(other);

    protected override void OnTriggerStay(Collider other) => Open(other);

    private void OnTrigger(string key, bool state)
    {
        if (!m_stateObject && key == m_keyActive)
            m_stateObject = state;
    }

    private void Open(Collider other)
    {
        if (!m_stateObject || m_opened || !other.IsPlayer())
            return;
        m_opened = true;
        ChallengeController.ActiveGacha(true, m_idWeapons);
        Entity.Destroy();
    }
}
