/*
 * Draws the row from its config and the player's stored progress, and turns presses into claims or
 * a start of play. OnInitialized has to run first, since OnDisplay reads m_config. OnDisplay
 * rebuilds milestones and stars, sets Play, lets OnTutorial overrule that, and ends with
 * LockChallenge. A locked row whose level has been reached starts UnlockLevel, which lifts the
 * lock after a pause. Progress stays in MainModel and is read again through Stats at each use.
 */
namespace Velquar.Game.Popups.Challenge;

/// <summary>
/// One challenge row: its boss, the difficulty it plays next, a star for each difficulty reached, a coin milestone for each
/// difficulty that can be claimed once it is done, and Play. It stays locked until the map level reaches its unlock level.
/// </summary>
public sealed class ItemLevelChallenge : Component
{
    public const string FORMAT_PASSED = "Passed {0}/{1}";
    public const string FORMAT_UNLOCK = "Level {0} unlock";

    /// <summary>
    /// Caps the passed count and closes Play at 3 done, however many entries the config lists.
    /// </summary>
    private const int Difficulties = 3;
    private const float SliderDelay = 0.5f;
    private const float SliderSeconds = 0.5f;
    private const float UnlockDelay = 1;
    private const float UnlockShrinkSeconds = 0.4f;
    private const string PulseClip = "pulse";

    public int level;
    /// <summary>
    /// While false, OnDisplay hands the Play button over to OnTutorial; when true, that step is
    /// skipped.
    /// </summary>
    public bool isTutorial;

    [Setting] private Image m_avatarBoss = null!;
    [Setting] private Button m_buttonPlay = null!;
    [Setting] private Label m_textChallenge = null!;
    [Setting] private Label m_textPassed = null!;
    [Setting] private Label m_textUnlockLevel = null!;
    [Setting] private Image m_slider = null!;
    [Setting] private Entity m_contentProgress = null!;
    /// <summary>
    /// Template for the milestones: a copy needs the children icon, light and coin/text, and a
    /// ClipPlayer that knows the pulse clip.
    /// </summary>
    [Setting] private Button m_objectPassed = null!;
    [Setting] private Entity m_contentStars = null!;
    [Setting] private Image m_objectStar = null!;
    [Setting] private Entity m_objectHandTutorial = null!;
    [Setting] private Entity m_objectLock = null!;
    [Setting] private Entity m_progressPassed = null!;

    /// <summary>The pictures and texts that go grey while the row is locked.</summary>
    [Setting] private Entity[] m_objectGrayScale = [];

    /// <summary>The text colour while greyed, and the normal one.</summary>
    [Setting] private Color[] m_colors = [Color.White, Color.White];

    /// <summary>A milestone not yet reached, and one reached.</summary>
    [Setting] private Sprite?[] m_spriteRewards = [null, null];

    /// <summary>A star off, and on.</summary>
    [Setting] private Sprite?[] m_spriteStars = [null, null];

    /// <summary>Where claimed coins fly to.</summary>
    [Setting] private Entity? m_completedFinishCoin;

    private ChallengeLevelInfo m_config = new();

    /// <summary>Whether the row has any progress, and the hardest difficulty done.</summary>
    private (bool found, int value) Stats => MainModel.GetStatsChallengeLevel(level);

    /// <summary>
    /// Turns the stored difficulty into a count: found with value 1 gives 2 done.
    /// </summary>
    private int Done => Stats.value + (Stats.found ? 1 : 0);

    /// <summary>
    /// Held at Hard once everything is done, so a finished row still has a difficulty to name.
    /// </summary>
    private int Next => Math.Clamp(Done, 0, (int)ChallengeType.Hard);

    public void OnInitialized(int level, bool tutorial)
    {
        (this.level, isTutorial) = (level, tutorial);
        // A level without an entry gets a blank config, so the other methods can read m_config
        // without null tests.
        m_config = ConfigLoader.instance.challenges.GetLeveLChallenge($"{level}") ?? new ChallengeLevelInfo();
        m_textUnlockLevel.Text = string.Format(FORMAT_UNLOCK, m_config.levelUnlock);
    }

    public void OnDisplay()
    {
        var (found, stars) = Stats;
        int claimed = MainModel.GetPassedChallengeLevel(level), done = Done, count = m_config.levelInfo.Count;
        int passed = Math.Min(done, Difficulties);
        bool anyClaimable = false;

        m_contentProgress.DestroyChildren();
        foreach (var info in m_config.levelInfo)
        {
            int type = (int)info.challengeType;
            // Reached but not yet claimed. With stars 1 and claimed 0, type 0 is already spent,
            // type 1 can be claimed and type 2 is still out of reach.
            bool claimable = found && claimed < type && stars >= type;
            anyClaimable |= claimable;
            var milestone = m_objectPassed.Spawn(m_contentProgress);
            milestone.Entity.Name = $"milestone-{info.challengeType.ToString().ToLowerInvariant()}";
            milestone.Entity.SetActive(true);
            milestone.Interactable = claimable;
            var icon = milestone.Entity.Child("icon").Get<Image>();
            icon.Grey = !claimable;
            // The picture follows progress while the grey follows the claim, so a spent milestone
            // keeps its reached picture but looks grey.
            icon.Sprite = m_spriteRewards[found && stars >= type ? 1 : 0];
            milestone.Entity.Child("light").SetActive(claimable);
            milestone.Entity.Child("coin/text").Get<Label>().Text = GameUtils.CoinToString(info.coin);
            if (claimable)
                milestone.Get<ClipPlayer>().Play(PulseClip);
            var reward = info.coin;
            // Unclaimable milestones get a handler too; PassedLevelOnclick turns them away by
            // their Interactable flag.
            milestone.ReplaceHandlers(() => PassedLevelOnclick(milestone, type, reward));
        }

        if (m_config.avatarBoss is { } avatar)
            m_avatarBoss.Sprite = avatar;

        float share = count == 0 ? 0 : 1f / count;
        // A fill left running from an earlier display would go on writing over the amount set
        // below.
        Tween.KillAll(m_slider);
        if (anyClaimable)
        {
            // With something to claim, the bar starts one difficulty back and grows. For 2 passed
            // of 3 it goes from 1/3 to 2/3.
            m_slider.FillAmount = Math.Clamp(passed - 1, 0, count) * share;
            m_slider.FillTo(passed * share, SliderSeconds).After(SliderDelay);
        }
        else
        {
            m_slider.FillAmount = passed * share;
        }

        m_textPassed.Text = string.Format(FORMAT_PASSED, passed, count);
        m_textChallenge.Text = ((ChallengeType)Next).ToString();

        m_contentStars.DestroyChildren();
        for (int i = 1; i <= count; i++)
        {
            var star = m_objectStar.Spawn(m_contentStars);
            star.Entity.SetActive(true);
            // The difficulty to be played next is lit as well: 1 done of 3 lights two stars.
            // Math.Clamp throws when its upper bound is below 1, but with a count of 0 the loop
            // body does not run.
            star.Sprite = m_spriteStars[i <= Math.Clamp(Next + 1, 1, count) ? 1 : 0];
        }

        bool playable = done < Difficulties;
        m_buttonPlay.Interactable = playable;
        m_buttonPlay.Get<Image>().Grey = !playable;
        // Must follow the lines above, because it overwrites the Play state they set: row 0
        // becomes playable and other rows go grey.
        if (!isTutorial)
            OnTutorial(level == 0);
        // Comes last, because it greys the stars spawned above and can hide Play whatever the
        // earlier steps decided.
        LockChallenge();
    }

    /// <summary>On the first showing only the first row may be played, and the hand points at it.</summary>
    public void OnTutorial(bool active)
    {
        m_objectHandTutorial.SetActive(active);
        m_buttonPlay.Interactable = active;
        m_buttonPlay.Get<Image>().Grey = !active;
    }

    public void LockChallenge()
    {
        // Unlocks are looked up by the required map level, not by the row's own level, so rows
        // with the same requirement open together.
        if (MainModel.unlockChallengeLevels.Contains(m_config.levelUnlock))
            return;
        m_textUnlockLevel.Entity.SetActive(true);
        // UnlockLevel shrinks this text to nothing, so a row that is locked again needs its full
        // size back.
        m_textUnlockLevel.Entity.LocalScale = Vector2.One;
        m_objectLock.SetActive(true);
        m_progressPassed.SetActive(false);
        m_buttonPlay.Entity.SetActive(false);
        UpdateObjectGrayScale(true);
        // The level is high enough but the unlock is not recorded yet: the row appears locked
        // first, then opens after UnlockDelay.
        if (MainModel.mapLevel >= m_config.levelUnlock)
            Run(UnlockLevel(UnlockDelay));
    }

    public void UpdateObjectGrayScale(bool grey)
    {
        foreach (var part in m_objectGrayScale)
        {
            if (!part.IsAlive())
                continue;
            if (part.Find<Image>() is { } image)
                image.Grey = grey;
            if (part.Find<Label>() is { } label)
                label.Color = m_colors[grey ? 0 : 1];
        }
        // Stars are spawned on display and cannot be listed in m_objectGrayScale, so they are
        // reached through their parent.
        foreach (var star in m_contentStars.Children)
        {
            if (star.Find<Image>() is { } image)
                image.Grey = grey;
        }
    }

    public IEnumerator<Wait> UnlockLevel(float duration)
    {
        yield return Wait.Seconds(duration);
        // Recorded before the shrink begins, so the unlock does not hang on the animation reaching
        // its end.
        MainModel.UnlockLevelChallenge(m_config.levelUnlock);
        m_textUnlockLevel.Entity.ScaleTo(0, UnlockShrinkSeconds).OnComplete(() =>
        {
            m_textUnlockLevel.Entity.SetActive(false);
            m_objectLock.SetActive(false);
            m_progressPassed.SetActive(true);
            m_buttonPlay.Entity.SetActive(true);
            UpdateObjectGrayScale(false);
        });
    }

    public void PassedLevelOnclick(Button milestone, int type, int coin)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        // A milestone pays once: a second press of the same one finds it spent.
        if (!milestone.Interactable)
            return;
        milestone.Get<ClipPlayer>().Stop();
        milestone.Interactable = false;
        milestone.Entity.Child("icon").Get<Image>().Grey = true;
        milestone.Entity.Child("light").SetActive(false);
        // The clip may have been stopped in mid-pulse, so the size is put back by hand.
        milestone.Entity.LocalScale = Vector2.One;
        ChallengeController.ClaimRewardChallengeLevels(level, type);
        // Without a target of its own, the coin flight ends at the milestone itself.
        MainController.BonusCoin(coin, (m_completedFinishCoin ?? milestone.Entity).Position);
    }

    public void PlayOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        // Has to be set before the call below, which is given no level.
        MainModel.challengeLevel = level;
        ChallengeController.PlayLevelChallenge();
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_colors.Length == 2, "needs two text colours: greyed, and normal");
        check.That(m_spriteRewards.Length == 2 && m_spriteStars.Length == 2, "needs two milestone pictures and two star pictures");
    }
}
