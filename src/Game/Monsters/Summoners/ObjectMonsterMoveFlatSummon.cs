using Velquar.Game.Monsters.Walkers;

namespace Velquar.Game.Monsters.Summoners;

/// <summary>
/// A walker that, when the hero comes into its range, stands, swells and shrinks, and calls down smaller copies of itself
/// beside him. Its <see cref="ObjectMonsterSummon"/> makes and releases the copies.
/// </summary>
public sealed class ObjectMonsterMoveFlatSummon : ObjectMonsterMoveFlat
{
    private const string StandAnimation = "idle";
    private const string WalkAnimation = "run";
    private const float SummonSeconds = 2;

    // The swell before the shrink, and the two steps it shrinks by.
    private const float SwellShare = 1.05f;
    private const float SwellSeconds = 0.4f;
    private const float SettleSeconds = 0.1f;
    private const float ShrinkPause = 0.2f;
    private const float ShrinkSeconds = 0.2f;

    /// <summary>The percentage of its size that each summon costs it.</summary>
    [Setting] private float m_percentReduceSizeSummon = 10;
    [Setting] private int m_maximumSummon;

    /// <summary>Seconds between two summons.</summary>
    [Setting] private float m_timeNextSummon;

    /// <summary>The trail it leaves while it summons.</summary>
    [Setting] private Afterimage? m_ghost;

    /// <summary>Its range, which carries an <see cref="ObjectMonsterMoveFlatSummonRange"/>.</summary>
    [Setting] private Entity? m_range;

    /// <summary>Set by the range as it asks for a summon, and cleared a while after one.</summary>
    public bool lockSummon;

    private bool m_isSummon;
    private float m_timeSummon;
    private int m_countSummon;
    private bool m_stopSummon;

    /// <summary>Asks for one summon, to land at a point. It is refused while it may not summon.</summary>
    public void SummonBabyMonster(Vector2 position)
    {
        if (Time.Now - m_timeSummon < m_timeNextSummon || m_isSummon || !Entity.IsActive || m_countSummon >= m_maximumSummon
            || isDead || m_stopSummon)
            return;

        GameController.InitSummonMonster(m_maximumSummon, Entity);
        m_isSummon = true;
        m_timeSummon = Time.Now;
        m_ghost?.Emitting = true;
        m_countSummon++;

        // It stands still while it calls them.
        m_rigidbody!.VelocityX = 0;
        Run(ISummon(position));
        Shrink();
        After(m_timeNextSummon, () => lockSummon = false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (m_stopSummon, lockSummon, m_isSummon, m_countSummon) = (false, false, false, 0);

        // The first summon is never held back by the interval.
        m_timeSummon -= m_timeNextSummon;
    }

    protected override void OnFixedStep()
    {
        if (!m_isSummon)
            base.OnFixedStep();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_range?.Find<ObjectMonsterMoveFlatSummonRange>() is not null, "needs a range with an ObjectMonsterMoveFlatSummonRange");
        check.That(m_percentReduceSizeSummon is >= 0 and < 100, "percentReduceSizeSummon must be from 0 to below 100");
        spine.RequireAnimations(check, StandAnimation, WalkAnimation);
    }

    private IEnumerator<Wait> ISummon(Vector2 position)
    {
        float half = SummonSeconds / 2;
        spine.Loop(StandAnimation);
        m_lastAnim = StandAnimation;
        yield return Wait.Seconds(half);
        GameController.SummonMonster(position);
        yield return Wait.Seconds(half);
        spine.Loop(WalkAnimation);
        m_lastAnim = WalkAnimation;
        m_isSummon = false;
    }

    /// <summary>Swells, then shrinks in two steps by the share that a summon costs.</summary>
    private void Shrink()
    {
        var scale = Entity.LocalScale;
        float size = Math.Abs(scale.X);
        float side = Math.Sign(scale.X);
        Vector2 Shrunk(float share) => new(side * size * (1 - share), size * (1 - share));

        var last = Shrunk(m_percentReduceSizeSummon / 100);
        Tween.Sequence(Entity)
            .Then(Entity.ScaleTo(scale * SwellShare, SwellSeconds))
            .Then(Entity.ScaleTo(scale, SettleSeconds))
            .Then(Entity.ScaleTo(Shrunk(m_percentReduceSizeSummon / 200), ShrinkSeconds).After(ShrinkPause))
            .Then(Entity.ScaleTo(last, ShrinkSeconds).After(ShrinkPause))
            .Eased(Ease.Linear)
            .OnComplete(() =>
            {
                m_baseScale = last;
                m_ghost?.Emitting = false;
            });
    }

    // What follows answers the messages of MonsterCopies, beside those of the walker.

    private void InitRange(bool active)
    {
        m_range?.SetActive(active);
        m_ghost?.Emitting = active;
    }

    private void InitSummon()
    {
        m_stopSummon = true;
        if (Find<ObjectMonsterSummon>() is { } summon)
        {
            summon.stop = true;
            summon.Remove();
        }
    }
}
