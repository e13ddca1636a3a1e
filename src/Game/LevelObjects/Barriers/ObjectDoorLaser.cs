/*
 * Switches a beam between on and off, each with a change animation followed by an idle loop. The
 * state starts from the level's setting, is flipped by OnKey, and reaches the figure and the body
 * through ShowState. Open and Close differ only in the animations and the body state they hand to
 * Switch.
 */
namespace Velquar.Game.LevelObjects.Barriers;

/// <summary>A gate of light. Every raise of its key, on or off, switches the beam.</summary>
public sealed class ObjectDoorLaser : KeyListener
{
    private const string OnAnimation = "on";
    private const string OnIdleAnimation = "on_idle";
    private const string OffAnimation = "off";
    private const string OffIdleAnimation = "idle";

    [Setting] private bool m_isOn;

    /// <summary>What blocks and burns. It comes and goes at the end of a switch.</summary>
    [Setting] private Entity m_body = null!;

    [Setting] private Figure m_skeleton = null!;

    private bool m_state;

    protected override bool WorksWithoutKey => true;

    public void Open() => Switch(OnAnimation, OnIdleAnimation, beam: true);

    public void Close() => Switch(OffAnimation, OffIdleAnimation, beam: false);

    protected override void OnCreate()
    {
        base.OnCreate();
        // A gate set to on therefore goes off at the first raise of its key.
        m_state = m_isOn;
    }

    /// <summary>
    /// The starting state goes through a full switch as well, so the body is set to match it only
    /// when that first animation ends.
    /// </summary>
    protected override void OnStart() => After(0, ShowState);

    protected override void OnKey(bool state)
    {
        m_state = !m_state;
        ShowState();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_skeleton.RequireAnimations(check, OnAnimation, OnIdleAnimation, OffAnimation, OffIdleAnimation);
    }

    private void ShowState()
    {
        if (m_state)
            Open();
        else
            Close();
    }

    private void Switch(string change, string idle, bool beam) => m_skeleton.Play(change).OnComplete(() =>
    {
        m_skeleton.Loop(idle);
        m_body.SetActive(beam);
    });
}
