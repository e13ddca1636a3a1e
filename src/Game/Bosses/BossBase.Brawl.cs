namespace Velquar.Game.Bosses;

// The brawler's moves, which the marsh's brute makes in the campaign and as a challenge wave alike: a marker over the hero, a
// leap onto it that throws dust both ways, a run up to him and a punch.
public abstract partial class BossBase
{
    /// <summary>What a brawler is made of, as its template gives it.</summary>
    /// <param name="Speed">Running speed, in units a second.</param>
    /// <param name="Hand">Holds the punching hand's hit box, which is on only while it punches.</param>
    /// <param name="Marker">The warning shown over the hero before each leap; without it, the leap goes where the last one did.</param>
    protected readonly record struct BrawlParts(float Speed, HitBoxFollower Hand, Entity TrailLeft, Entity TrailRight, Entity? Marker);

    /// <summary>
    /// The moves themselves. The boss hands on from each to the next through its animations' ends, which it passes to
    /// <see cref="OnAnimationComplete"/>; what follows a landing and a punch is the boss's own.
    /// </summary>
    protected sealed class Brawler(BossBase boss, BrawlParts parts)
    {
        public const string CrouchAnimation = "at2_jump1";
        public const string LeapAnimation = "at2_jump2";
        public const string LandAnimation = "at2_jump3";
        public const string RunAnimation = "run";
        public const string PunchAnimation = "at_punch2";
        public const string HitMixAnimation = "hit_mix";

        /// <summary>Every animation that the moves play.</summary>
        public static readonly string[] Animations =
            [CrouchAnimation, LeapAnimation, LandAnimation, RunAnimation, PunchAnimation, HitMixAnimation];

        private const float CrouchSeconds = 0.5f;
        private const float MarkerHeight = 4;
        private const float MarkerSeconds = 1.8f;
        private const float LeapPower = 8;
        private const float LeapSpeed = 0.7f;
        private const float SoundDistance = 1;
        private const float PunchDistance = 2;
        private const float FastPunchSpeed = 1.5f;
        private const int FastPunches = 2;
        private const float FacingMargin = 0.2f;
        private const float HitFadeSeconds = 0.1f;

        private Vector2 m_targetPos;
        private Tween? m_runTweener;

        /// <summary>Punches in the present combo.</summary>
        public int CountPunch { get; set; }

        /// <summary>The marker now shown.</summary>
        public Entity? Warning { get; private set; }

        /// <summary>While true it punches twice, and faster.</summary>
        public Func<bool> Angry { get; init; } = () => false;

        /// <summary>What follows a landing, unless it is halted by then.</summary>
        public required Action Landed { get; init; }

        /// <summary>What follows the last punch of a combo, its hand already down.</summary>
        public required Action Punched { get; init; }

        /// <summary>True takes the marker away as it leaves the ground; otherwise it fades a while after it was shown.</summary>
        public bool MarkerUntilTakeOff { get; init; }

        /// <summary>The run or dash now under way.</summary>
        public Tween? RunTween { get => m_runTweener; set => m_runTweener = value; }

        private Vector2 PlayerPosition => boss.player?.Position ?? boss.Position;

        /// <summary>Stands and breathes once, as a cycle begins; whatever played before is cut off, so that it hands on to nothing.</summary>
        public void Rest()
        {
            boss.m_state = BossState.Idle;
            boss.spine.Play(boss.animIdle);
        }

        /// <summary>Stands for a moment, marks where the hero is, and crouches to leap there.</summary>
        public IEnumerator<Wait> WaitingJump()
        {
            boss.StandIdle();
            if (boss.IsHalted)
                yield break;
            yield return Wait.Seconds(CrouchSeconds);
            if (boss.IsHalted)
                yield break;
            boss.m_state = BossState.Jump;
            ShowWarning();
            boss.PlaySound(GameConstant.AUDIO_BOSS_JUMP, SoundDistance);
            boss.spine.Play(CrouchAnimation);
        }

        /// <summary>Runs up to two units short of the hero, on its own side, and punches; near enough, it punches at once.</summary>
        public void RunToPlayer()
        {
            if (boss.IsHalted)
                return;
            boss.m_state = BossState.Run;
            float playerX = PlayerPosition.X;
            if (Math.Abs(playerX - boss.Position.X) < PunchDistance)
            {
                Punch();
                return;
            }
            boss.spine.Loop(RunAnimation);
            m_runTweener?.Kill();
            float target = playerX < boss.Position.X ? playerX + PunchDistance : playerX - PunchDistance;
            m_runTweener = boss.Entity.MoveXTo(target, Math.Abs(target - boss.Position.X) / parts.Speed).Eased(Ease.Linear)
                .OnComplete(boss.InCycle(Punch));
        }

        /// <summary>Looks at the hero, except while it runs, punches, is stunned or dashes.</summary>
        public void Face()
        {
            if (!boss.isDead && boss.m_state is not (BossState.Run or BossState.Attack or BossState.Stun or BossState.Dash))
                boss.FacePlayer(boss.m_baseScale, FacingMargin);
        }

        /// <summary>Flinches, except in the air.</summary>
        public void OnHit()
        {
            if (boss.m_state != BossState.Jump)
                boss.spine.Play(HitMixAnimation, track: 1);
        }

        /// <summary>
        /// Ends what a cut-off cycle leaves behind: the run, a leap or dash in the air (it comes down where it is), a raised hand. The next
        /// cycle's first animation replaces whatever played, so that no old move can hand on.
        /// </summary>
        public void EndMoves()
        {
            m_runTweener?.Kill();
            m_runTweener = null;
            boss.Entity.KillTweens();
            if (boss.Position.Y > boss.m_baseY)
                boss.Position = boss.Position with { Y = boss.m_baseY };
            LowerHand();
            CountPunch = 0;
        }

        /// <summary>The hand hurts no more: the killing hit may come in the middle of a punch.</summary>
        public void LowerHand() => parts.Hand.Enabled = false;

        /// <summary>Hands on from a move whose animation has ended.</summary>
        public void OnAnimationComplete(string name)
        {
            switch (name)
            {
                case CrouchAnimation when boss.m_state == BossState.Jump:
                    if (MarkerUntilTakeOff)
                        ClearWarning();
                    if (!boss.IsHalted)
                        Jump();
                    break;
                case LandAnimation when boss.m_state == BossState.Jump && !boss.IsHalted:
                    Landed();
                    break;
                case PunchAnimation when boss.m_state == BossState.Attack:
                    if (!boss.IsHalted && Angry() && CountPunch < FastPunches)
                        Punch();
                    else
                        PunchComplete();
                    break;
                case HitMixAnimation:
                    boss.spine.FadeOut(1, HitFadeSeconds);
                    HitComplete();
                    break;
                case DeadAnimation:
                    ClearWarning();
                    break;
            }
        }

        private void ShowWarning()
        {
            if (parts.Marker is not { } template)
                return;
            m_targetPos = new Vector2(PlayerPosition.X, boss.m_baseY);
            ClearWarning();
            var marker = template.Spawn(boss.Entity.Parent, m_targetPos + new Vector2(0, MarkerHeight));
            marker.LocalRotation = 0;
            marker.SetActive(true);
            Warning = marker;
            if (!MarkerUntilTakeOff)
                marker.Destroy(MarkerSeconds);
        }

        private void ClearWarning()
        {
            if (Warning.IsAlive())
                Warning.Destroy();
            Warning = null;
        }

        private void Jump()
        {
            var leap = boss.spine.Play(LeapAnimation);
            leap.Speed = LeapSpeed;
            float seconds = leap.Length * (LeapSpeed + 1);
            boss.Entity.JumpTo(m_targetPos, LeapPower, seconds).Eased(Ease.Linear).OnComplete(boss.InCycle(OnJumpComplete));
            GameController.ShakeCamera();
        }

        private void OnJumpComplete()
        {
            boss.spine.Play(LandAnimation);
            parts.TrailLeft.SetActive(true);
            parts.TrailRight.SetActive(true);
            boss.PlaySound(GameConstant.AUDIO_BOSS_LANDING, SoundDistance);
            GameController.ShakeCamera();
        }

        private void Punch()
        {
            if (boss.IsHalted)
                return;
            boss.m_state = BossState.Attack;
            CountPunch++;
            parts.Hand.Enabled = true;
            boss.spine.Play(PunchAnimation).Speed = Angry() ? FastPunchSpeed : 1;
        }

        private void PunchComplete()
        {
            parts.Hand.Enabled = false;
            CountPunch = 0;
            if (!boss.IsHalted)
                Punched();
        }

        private void HitComplete()
        {
            if (boss.isDead)
                return;
            if (boss.m_state == BossState.Stun)
                boss.spine.Loop(StunAnimation);
            else if (boss.m_state == BossState.Idle)
                boss.spine.Loop(boss.animIdle);
        }
    }
}
