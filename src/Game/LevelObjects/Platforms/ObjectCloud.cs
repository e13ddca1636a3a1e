/*
 * Runs one cycle: Idle, Awake while it shudders, Hide, Show, and Idle again. ObjectCloudTop
 * forwards its contacts to TriggerStay, which can start the cycle only from Idle. From there
 * timers and animation completions drive each step, and Settle closes the round.
 */
namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>A cloud that bears the hero or a crate for a while, vanishes, and comes back.</summary>
public sealed class ObjectCloud : Component
{
    private const float SoundRange = 5;
    private const string IdleAnimation = "idle";
    private const string ShudderAnimation = "hit";
    private const string VanishAnimation = "off";
    private const string ReturnAnimation = "on";

    /// <summary>Seconds it holds once something is on it.</summary>
    [Setting] private float m_timeShow = 5;

    /// <summary>Seconds it stays away.</summary>
    [Setting] private float m_timeHide = 2;

    private Collider m_collider = null!;
    private Figure m_animation = null!;
    private State m_state;

    private enum State { Idle, Awake, Show, Hide }

    /// <summary>Something is at its top. A hero who is rising through it does not count.</summary>
    public void TriggerStay(Collider other)
    {
        // A player counts only if falling or grounded; a crate counts by its tag alone.
        bool bearsWeight = other.AsPlayer()?.controller is { isFalling: true } or { isGrounded: true }
            || other.Entity.Tag == GameConstant.TAG_OBJECT_BOX;
        if (m_state != State.Idle || !bearsWeight)
            return;
        // Contacts keep coming while something rests on top. Leaving Idle here means one timer per
        // cycle, and stepping off does not cancel it.
        m_state = State.Awake;
        m_animation.Loop(ShudderAnimation);
        After(m_timeShow, Vanish);
    }

    protected override void OnStart()
    {
        (m_collider, m_animation) = (Get<BoxCollider>(), Get<Figure>());
        Settle();
    }

    protected override void OnCheck(Checker check)
    {
        if (check.That(Find<BoxCollider>() is not null && Find<Figure>() is not null, "needs a box collider and a figure"))
            Get<Figure>().RequireAnimations(check, IdleAnimation, ShudderAnimation, VanishAnimation, ReturnAnimation);
    }

    private void Vanish()
    {
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_CLOUD_OUT, SoundRange, false, Position);
        // Support goes as the vanishing animation begins, not when it ends.
        m_collider.Enabled = false;
        m_state = State.Hide;
        // The wait starts after the animation, so with 2 seconds set the cloud is unsupportive for
        // 2 seconds plus both animations.
        m_animation.Play(VanishAnimation).OnComplete(() => After(m_timeHide, Return));
    }

    private void Return()
    {
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_CLOUD_IN, SoundRange, false, Position);
        m_state = State.Show;
        m_animation.Play(ReturnAnimation).OnComplete(Settle);
    }

    private void Settle()
    {
        // Solid again only now, once the return animation is over.
        m_collider.Enabled = true;
        m_animation.Loop(IdleAnimation);
        m_state = State.Idle;
    }
}
