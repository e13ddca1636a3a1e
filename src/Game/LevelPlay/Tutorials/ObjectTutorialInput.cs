using Velquar.Game.LevelObjects;

namespace Velquar.Game.LevelPlay.Tutorials;

/// <summary>A zone that shows exactly the chosen on-screen controls, and points the hand at one of them.</summary>
public sealed class ObjectTutorialInput : PlayerZone
{
    [Setting] private bool m_activeRight;
    [Setting] private bool m_activeLeft;
    [Setting] private bool m_activeJump;
    [Setting] private bool m_activeShoot;
    [Setting] private bool m_activeShootAuto;
    [Setting] private HandTutorialPos m_handPos;

    protected override void OnReached(Collider player)
    {
        GameController.ActiveUIInput(m_activeRight, m_activeLeft, m_activeJump, m_activeShoot, m_activeShootAuto);
        GameController.ActiveHandUIInput(m_handPos);
        Entity.Destroy();
    }
}
