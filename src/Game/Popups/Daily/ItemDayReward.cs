/*
 * Shows one day's reward as an icon and a text, and remembers its kind so that a later claim pays
 * out what was shown. PopupDailyReward calls Initialized on its cells whenever it is enabled, sets
 * their glow and check marks, and calls ClaimReward on the cell of the day that is due.
 * Initialized has to come first, since it stores the configuration and the reward type, and on a
 * weapon day the skin, that the claim reads.
 */
namespace Velquar.Game.Popups.Daily;

/// <summary>One day of the daily reward: shows it, and grants it.</summary>
public sealed class ItemDayReward : Component
{
    private const int ManyCoins = 5000;
    private const int ManyHearts = 2;

    /// <summary>The hearts of a day that gives both wait for the coins to land.</summary>
    private const float HeartFlightDelay = 1.5f;

    /// <summary>The weapon of a weapon day.</summary>
    public int skin;

    [Setting] private Image m_iconReward = null!;
    [Setting] private Entity m_glow = null!;
    [Setting] private Entity m_check = null!;
    [Setting] private Entity m_puzzleWeapon = null!;
    [Setting] private Label m_textDay = null!;
    [Setting] private Label m_textDescription = null!;
    [Setting] private Label m_textPuzzle = null!;

    /// <summary>In the order of <see cref="Icon"/>.</summary>
    [Setting] private Sprite[] m_sprites = [];

    private int m_day;
    private DayRewardConfig m_config = new();
    /// <summary>
    /// Place of this day among the week's random weapon days, counted from 0; other days pass 0.
    /// </summary>
    private int m_indexWeapon;
    private RewardType m_rewardType;

    public enum RewardType { CoinHeart, Coin, Heart, Weapon }

    private enum Icon { Coins, ManyCoins, Heart, ManyHearts, CoinsAndHearts }

    public void Initialized(int day, DayRewardConfig config, int indexWeapon)
    {
        (m_day, m_config, m_indexWeapon) = (day, config, indexWeapon);
        OnDiplay();
    }

    public void ActiveDayGlow(bool active) => m_glow.SetActive(active);

    public void ActiveDayCheck(bool active) => m_check.SetActive(active);

    public void ClaimReward(int ratio)
    {
        // PopupDailyReward passes 1 for a plain claim and 2 after a video, so a day of 300 coins
        // then pays 600.
        int coins = ratio * m_config.coinQuantity, hearts = ratio * m_config.heartQuantity;
        switch (m_rewardType)
        {
            case RewardType.CoinHeart:
                MainController.BonusCoin(coins);
                MainModel.UpdateHeart(hearts);
                // The popup asks to be closed as soon as ClaimReward returns, while this wait
                // still has its 1.5 seconds to run.
                CoroutineHelper.NewCoroutine(DelayClaimDay7(hearts));
                break;
            case RewardType.Coin:
                MainController.BonusCoin(coins);
                break;
            case RewardType.Heart:
                MainController.BonusHeart(hearts);
                break;
            case RewardType.Weapon:
                MainController.BonusPuzzle(skin, ratio * m_config.weapon.puzzleQuantity);
                break;
        }
    }

    protected override void OnCheck(Checker check) =>
        check.That(m_sprites.Length == Enum.GetValues<Icon>().Length, $"needs the sprites {string.Join(", ", Enum.GetNames<Icon>())}");

    private static IEnumerator<Wait> DelayClaimDay7(int hearts)
    {
        yield return Wait.Seconds(HeartFlightDelay);
        MainController.ShowBonusHeart(hearts);
    }

    private void OnDiplay()
    {
        int coins = m_config.coinQuantity, hearts = m_config.heartQuantity;
        bool isWeapon = m_config.weapon.isRandomWeapon || m_config.weapon.idWeapon > 0;
        m_textDay.Text = $"Day {m_day}";
        m_puzzleWeapon.SetActive(isWeapon);
        m_textDescription.Entity.SetActive(!isWeapon);

        // A weapon hides whatever coins or hearts the day also has. A day with nothing set falls
        // through to the last branch and reads "+0". Of the coin icons, 4999 takes Coins and 5000
        // takes ManyCoins.
        if (isWeapon)
            ShowPieces(m_config.weapon);
        else if (coins > 0 && hearts > 0)
            Show(RewardType.CoinHeart, Icon.CoinsAndHearts, $"+{coins} COINS\n+{hearts} HEARTS");
        else if (coins > 0)
            Show(RewardType.Coin, coins < ManyCoins ? Icon.Coins : Icon.ManyCoins, $"+{coins}");
        else
            Show(RewardType.Heart, hearts < ManyHearts ? Icon.Heart : Icon.ManyHearts, $"+{hearts}");
    }

    private void Show(RewardType type, Icon icon, string description)
    {
        m_rewardType = type;
        m_iconReward.Sprite = m_sprites[(int)icon];
        m_iconReward.SetNativeSize();
        m_textDescription.Text = description;
    }

    private void ShowPieces(WeaponReward weapon)
    {
        // Two equal draws leave a single weapon, which then serves both days.
        var drawn = MainModel.randomWeaponDailyReward;
        // With index 1 and a single weapon drawn, Math.Min gives 0. The list must not be empty, as
        // the index would become -1.
        skin = weapon.isRandomWeapon ? drawn[Math.Min(m_indexWeapon, drawn.Count - 1)] : weapon.idWeapon;
        m_rewardType = RewardType.Weapon;
        m_iconReward.ShowWeapon(skin);
        m_textPuzzle.Text = $"X{weapon.puzzleQuantity}";
    }
}
