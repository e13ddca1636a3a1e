/*
 * Registers itself as a ball target at start, then sounds its call once and hands the same method
 * to the looping animation's completion. The first trigger contact ends this: it silences the
 * cage's parts and plays the rescue animation, whose end destroys the entity.
 */
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A small round captive that calls for help until anything, a shot included, touches its cage.</summary>
public sealed class ObjectBall : Component, ILevelTarget
{
    private const float CallRange = 10;
    private const float RescueRange = 5;
    private const string CallAnimation = "help";
    private const string RescueAnimation = "hit";

    [Setting] private BoxCollider m_body = null!;
    [Setting] private BoxCollider m_top = null!;
    [Setting] private Effector m_effector = null!;
    [Setting] private Figure m_spine = null!;

    private bool m_dead;

    protected override void OnStart()
    {
        GameController.UpdateTarget(TargetType.Ball);
        CallForHelp();
        m_spine.Loop(CallAnimation).OnComplete(CallForHelp);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // No filter on what entered, so any collider frees it. The entity outlives the contact
        // until the animation completes, and this flag keeps a second contact from replaying the
        // rescue.
        if (m_dead)
            return;
        m_dead = true;
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_SAVE_BALL, RescueRange, false, Position);
        m_body.Entity.SetActive(false);
        m_top.Enabled = m_effector.Enabled = false;
        m_spine.Play(RescueAnimation).OnComplete(() => Entity.Destroy());
    }

    protected override void OnCheck(Checker check) => m_spine.RequireAnimations(check, CallAnimation, RescueAnimation);

    private void CallForHelp() => SoundManager.PlaySound3D(GameConstant.AUDIO_BALL_HELP, CallRange, false, Position);
}
