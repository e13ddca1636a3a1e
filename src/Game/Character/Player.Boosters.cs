/*
 * Runs two separate flows, both started by events that SetUpBoosters subscribes. Boss items are
 * first noted as flags; a later event shows them one by one with movement locked, and then
 * releases play. Challenge boosters are merged into the shared MainModel.boosterChallenge,
 * announced, and shown without locking anything. Both flows wait on Display, and the heal-on-kill
 * strength stored by the second is read again whenever OnBoostHealOnKill is called.
 */
namespace Velquar.Game.Character;

// The items bought before a boss, and the challenge mode's boosters. Each gets a short display, one after another.
public sealed partial class Player
{
    private const float DisplaySeconds = 2.5f;
    private const float Percent = 100;

    [Setting] private Entity m_effectBoostDamage = null!;
    [Setting] private Entity m_effectBoostHealth = null!;
    [Setting] private Entity m_effectDamageUp = null!;
    [Setting] private Entity m_effectHeal = null!;
    [Setting] private Entity m_effectHealOnKill = null!;

    private bool m_boostDamage;
    private bool m_boostHealth;

    private void SetUpBoosters()
    {
        Listen(GameController.useBoostItemEvent, OnUseBoostItem);
        Listen(GameController.boostItemEvent, OnBoostItem);
        Listen(ChallengeController.onDetailGachaEvent, OnUseBoosterChallenge);
        Listen(ChallengeController.onBoostHealOnKillEvent, OnBoostHealOnKill);
    }

    private void OnUseBoostItem(BoostOffer item)
    {
        // Or-ing keeps what was taken before: a health item after a damage item leaves both flags
        // set.
        m_boostDamage |= item is BoostDamageItem;
        m_boostHealth |= item is BoostHealthItem;
    }

    private void OnBoostItem() => Run(IBoostItems());

    /// <summary>He stands still for each item, and then the fight starts.</summary>
    private IEnumerator<Wait> IBoostItems()
    {
        // With nothing taken there is no wait: play is released at once, and the effects are not
        // destroyed.
        bool anyTaken = m_boostDamage || m_boostHealth;
        m_controller.LockInput();
        if (m_boostDamage)
            yield return DisplayItem(m_effectBoostDamage, GameConstant.AUDIO_BOSS_BOOST_DAMAGE);
        if (m_boostHealth)
            yield return DisplayItem(m_effectBoostHealth, GameConstant.AUDIO_BOSS_BOOST_HEALTH);
        // Input is listened to again before play is released, so that he can answer the controls
        // from the start. Two items hold him for 5 seconds.
        m_controller.UnLockInput();
        GameController.ReadyPlay();
        if (anyTaken)
            DestroyBoostEffect();
    }

    private Wait DisplayItem(Entity effect, string clipName)
    {
        effect.SetParent(Entity.Parent);
        return Display(effect, clipName);
    }

    /// <summary>
    /// Sound and effect start at the call itself; the pause happens only if the calling routine
    /// yields the returned wait.
    /// </summary>
    private Wait Display(Entity effect, string clipName)
    {
        PlaySound(clipName);
        Restart(effect);
        return Wait.Seconds(DisplaySeconds);
    }

    private void DestroyBoostEffect()
    {
        m_boostDamage = m_boostHealth = false;
        m_effectBoostDamage.Destroy();
        m_effectBoostHealth.Destroy();
    }

    private void OnUseBoosterChallenge(IReadOnlyDictionary<BoosterType, float> value)
    {
        var boosters = MainModel.boosterChallenge;
        foreach (var (kind, amount) in value)
        {
            // Damage adds up while the other two are replaced: picks of 10 and then 15 give 25 for
            // damage, but 15 for heal-on-kill. Any kind not named here counts as a heal.
            if (kind == BoosterType.DamageUp)
                (boosters.isDamageUp, boosters.damageUp) = (true, boosters.damageUp + amount);
            else if (kind == BoosterType.HealOnKill)
                (boosters.isHealOnKill, boosters.percentHealOnKill) = (true, amount);
            else
                (boosters.isHeal, boosters.percentHeal) = (true, amount);
        }

        if (boosters.isDamageUp)
            ChallengeController.BoosterDamageUp(true, boosters.damageUp);
        if (boosters.isHealOnKill)
            ChallengeController.BoosterHealOnKill(true);
        if (boosters.isHeal)
            ChallengeController.BoosterHeal(true, boosters.percentHeal);

        if (boosters.isDamageUp || boosters.isHealOnKill || boosters.isHeal)
            Run(IBoostChallenge(boosters));
    }

    /// <summary>Each flag says that a display is still owed; the strengths of the first two stay for the whole level.</summary>
    private IEnumerator<Wait> IBoostChallenge(BoosterChallenege boosters)
    {
        if (boosters.isDamageUp)
        {
            // Lowered before the wait, so that a booster picked during the display can raise it
            // again without being wiped afterwards.
            boosters.isDamageUp = false;
            yield return Display(m_effectDamageUp, GameConstant.AUDIO_BOSS_BOOST_DAMAGE);
        }
        if (boosters.isHealOnKill)
        {
            boosters.isHealOnKill = false;
            yield return Display(m_effectHealOnKill, GameConstant.AUDIO_BOSS_BOOST_HEALTH);
        }
        if (boosters.isHeal)
        {
            boosters.isHeal = false;
            yield return Display(m_effectHeal, GameConstant.AUDIO_BOSS_BOOST_HEALTH);
        }

        // The heal's strength is dropped once the displays are over. The effects are also hidden
        // together here, so the first of three stays active for 7.5 seconds.
        boosters.percentHeal = 0;
        m_effectDamageUp.SetActive(false);
        m_effectHealOnKill.SetActive(false);
        m_effectHeal.SetActive(false);
    }

    private void OnBoostHealOnKill()
    {
        float percent = MainModel.boosterChallenge.percentHealOnKill;
        // Zero means no such booster was picked. The cast drops the fraction: 5 percent of 150 is
        // 7.5 and passes 7.
        if (percent != 0)
            GameController.UpdateHealth((int)(percent * MainModel.S_MAX_HEALTH / Percent));
    }
}
