namespace Velquar.Game.Monsters.Shots;

/// <summary>
/// The beat of a monster that shoots by itself: some seconds of a resting animation, then "attack", whose "attack" event lets
/// the shot go, and again. A hit makes it flinch while it rests, never once the attack has begun.
/// </summary>
public sealed class ShotBeat(ObjectBase monster, string restAnimation, Func<bool> mayShoot, Action shoot)
{
    public const string AttackAnimation = "attack";
    private const string AttackEvent = "attack";

    private Routine? m_beat;

    /// <summary>Seconds of rest before each attack.</summary>
    public float Seconds { get; set; }

    /// <summary>Makes sure that the figure has what the beat plays.</summary>
    public static void Require(Checker check, Figure figure, string restAnimation)
    {
        figure.RequireAnimations(check, restAnimation);
        figure.RequireEvent(check, AttackAnimation, AttackEvent);
    }

    /// <summary>Follows the figure's events until the monster is destroyed or, with <paramref name="whileEnabled"/>, disabled.</summary>
    public void Listen(bool whileEnabled = false)
    {
        if (whileEnabled)
        {
            monster.ListenWhileEnabled(monster.spine.EventFired, OnAnimEvent);
            monster.ListenWhileEnabled(monster.spine.Completed, OnAnimComplete);
        }
        else
        {
            monster.Listen(monster.spine.EventFired, OnAnimEvent);
            monster.Listen(monster.spine.Completed, OnAnimComplete);
        }
    }

    /// <summary>Starts a beat with a rest; one that was under way is dropped, so that there is never more than one.</summary>
    public void Start()
    {
        m_beat?.Stop();
        m_beat = monster.Run(IBeat());
    }

    private IEnumerator<Wait> IBeat()
    {
        if (!mayShoot())
            yield break;
        monster.lockHurt = false;
        monster.spine.Loop(restAnimation);
        yield return Wait.Seconds(Seconds);
        if (!mayShoot())
            yield break;
        monster.lockHurt = true;
        monster.spine.Play(AttackAnimation);
    }

    private void OnAnimEvent(Playback playback, string name)
    {
        if (name == AttackEvent && playback.Name == AttackAnimation && mayShoot())
            shoot();
    }

    private void OnAnimComplete(Playback playback)
    {
        if (playback.Name == AttackAnimation && mayShoot())
            Start();
    }
}
