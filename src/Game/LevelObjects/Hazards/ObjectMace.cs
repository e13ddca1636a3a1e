/*
 * Runs a cycle of Tremble, Drop, Land and Rest, each step starting the next by a delay or a tween
 * callback. m_shake tells whether the hero is near and m_stop whether the mace is idle at the top;
 * a cycle begins only when both hold. Once begun, it runs to its end even if he leaves.
 */
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A weight on a chain. While the hero is near it trembles, crashes down, rests and is wound up again.</summary>
public sealed class ObjectMace : Component
{
    private const string IdleAnimation = "idle";
    private const string TrembleAnimation = "rung";

    /// <summary>The chain's length with the head at the top.</summary>
    private const float SpareChain = 1;

    private readonly MotorSound m_sound = new(GameConstant.AUDIO_OBJECT_DOOR_SWITCH);

    [Setting] private float m_timeWaitStart = 2;
    [Setting(Positive = true)] private float m_timeMove = 2;
    [Setting] private float m_timeWaitEnd = 2;
    [Setting(Positive = true)] private int m_healthReduce = 20;
    [Setting] private Entity m_body = null!;
    [Setting] private SpriteRenderer m_line = null!;

    /// <summary>What it falls onto.</summary>
    [Setting] private LayerMask m_layer;

    [Setting] private Figure m_spine = null!;

    private Vector2 m_startPos;
    private Vector2 m_endPos;
    private Tween? m_tween;
    private float m_range;

    /// <summary>The hero is near.</summary>
    private bool m_shake;

    /// <summary>At rest at the top.</summary>
    private bool m_stop = true;

    private Vector2 Down => -Vector2.UnitY.Rotated(m_body.Rotation);

    public int GetDamage() => m_healthReduce;

    protected override void OnStart()
    {
        m_range = Get<BoxCollider>().Size.X;
        m_startPos = m_body.Position;
        // With nothing below, the end equals the start, and the cycle runs without any fall.
        m_endPos = Physics.Raycast(m_startPos, Down, Physics.Unlimited, m_layer)?.Point ?? m_startPos;
        m_spine.Loop(IdleAnimation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer())
            return;
        m_shake = true;
        // Entering during a cycle only sets m_shake, which Rest reads at the top, so two cycles
        // never overlap.
        if (m_stop)
            Tremble();
    }

    /// <summary>
    /// Other colliders leave the flag as it is; only the player's exit clears it.
    /// </summary>
    protected override void OnTriggerExit(Collider other) => m_shake &= !other.IsPlayer();

    protected override void OnCheck(Checker check)
    {
        m_spine.RequireAnimations(check, IdleAnimation, TrembleAnimation);
        check.That(Find<BoxCollider>() is not null, "needs a box that notices the hero");
        check.That(LevelRules.Around(this)?.HasGroundAlong(m_body.Position, Down) ?? true, "the mace hangs over nothing");
    }

    private void Tremble()
    {
        m_stop = false;
        m_spine.Loop(TrembleAnimation);
        After(m_timeWaitStart, Drop);
    }

    private void Drop()
    {
        m_spine.Loop(IdleAnimation);
        m_sound.Start(Entity, m_range);
        // Built at the first drop and kept, since the same tween is played down and then
        // backwards. Land comes at the bottom and Rest at the top. The easing makes the head start
        // slowly and strike fast; on the way back it slows towards the top.
        m_tween ??= m_body.MoveTo(m_endPos, m_timeMove).Eased(Ease.InQuint).Keep().OnUpdate(PayOutChain).OnComplete(Land).OnRewind(Rest);
        m_tween.PlayForwards();
    }

    /// <summary>
    /// A head that is 4 units down has a chain of 5.
    /// </summary>
    private void PayOutChain() => m_line.Size = m_line.Size.WithY(Vector2.Distance(m_body.Position, m_startPos) + SpareChain);

    private void Land()
    {
        if (m_shake)
            GameController.ShakeCamera();
        m_sound.Stop();
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_MACE, m_range, false, m_body.Position);
        After(m_timeWaitEnd, () =>
        {
            m_sound.Start(Entity, m_range);
            m_tween!.PlayBackwards();
        });
    }

    private void Rest()
    {
        m_sound.Stop();
        m_stop = true;
        // A hero who stayed inside sends no new enter event, so the next cycle has to start from
        // here.
        if (m_shake)
            Tremble();
    }
}
