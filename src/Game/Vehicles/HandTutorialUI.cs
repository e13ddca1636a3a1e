namespace Velquar.Game.Vehicles;

/// <summary>
/// The overlay that shows how to aim: a hand sweeps to and fro over the sky until the screen is tapped. It covers the whole
/// screen, so that a tap anywhere dismisses it, and while it shows the flight and its clock stand still.
/// </summary>
public sealed class HandTutorialUI : Component
{
    [Setting] private Rect? m_handRect;

    /// <summary>Anchored positions: the hand goes from the first to the last and back.</summary>
    [Setting] private Vector2[] m_path = [];

    /// <summary>Seconds for one sweep.</summary>
    [Setting] private float m_moveTime = 4;

    /// <summary>What the button covering the screen calls.</summary>
    public void OnTap() => HelicopterController.HandTutorialUI(false);

    protected override void OnEnable() => MoveHandTutorial();

    protected override void OnDisable()
    {
        if (m_handRect is not null)
            Tween.KillAll(m_handRect);
    }

    protected override void OnCheck(Checker check) => check.That(m_moveTime > 0, "moveTime must be above nought");

    private void MoveHandTutorial()
    {
        if (m_handRect is null || m_path.Length == 0)
            return;
        Tween.KillAll(m_handRect);
        m_handRect.AnchoredPosition = m_path[0];
        m_handRect.AnchoredTo(m_path[^1], m_moveTime).Eased(Ease.Linear).Forever(LoopKind.Yoyo);
    }
}
