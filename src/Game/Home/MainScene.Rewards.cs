/*
 * Animates the coins, hearts, weapon pieces and skins that the player has just received. The bonus
 * handlers show a banner and, except for a skin, start a routine that sends icons off through
 * FlyIn; a won level's coins take their own path from CreateCompleteCoin to CoinMoveFinish. Coin
 * and heart landings work out their number from the model at that moment, so the last landing of a
 * flight shows the stored total.
 */
namespace Velquar.Game.Home;

// Rewards in flight. They are in the model already; each landing shows the stored total less what is still in the air, so
// that a purchase made meanwhile is never undone on the counter.
public sealed partial class MainScene
{
    private const float CoinWaitSeconds = 0.5f;
    private const float ItemWaitSeconds = 0.2f;
    private const float LaunchEverySeconds = 0.1f;
    private const float BannerStaySeconds = 1;
    private const float SkinBannerSeconds = 2;
    private const int MaxFlyingCoins = 10;
    private const int MaxBurstCoins = 20;
    private const float BurstEverySeconds = 0.05f;
    private const float BurstSpreadSeconds = 0.1f;

    private static readonly Vector2 s_weaponButtonOffset = new(1, 0.5f);

    [Setting] private Entity m_bonusCoin = null!;
    [Setting] private Entity m_bonusHeart = null!;
    [Setting] private Entity m_bonusWeaponPuzzle = null!;
    [Setting] private Entity m_bonusSkin = null!;
    [Setting] private Entity m_layerEffect = null!;

    /// <summary>Where a level's coins appear.</summary>
    [Setting] private Entity m_coinCompletePos = null!;

    /// <summary>The area they spread over; its child "coin" is their pattern.</summary>
    [Setting] private Rect m_coinCompleteHolder = null!;

    [Setting] private Entity m_coinCompleteFinishPos = null!;

    /// <summary>
    /// With 500 stored and 40 in the air the counter shows 460. If spending has left 20 stored, the
    /// floor gives 0 instead of -20.
    /// </summary>
    private static int CoinsLanded(int inTheAir) => Math.Max(0, MainModel.totalCoin - inTheAir);

    private static void ShowBanner(Entity banner)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_ITEM);
        banner.SetActive(true);
    }

    private void OnBonusCoin(int coin, Vector2? position)
    {
        ShowBanner(m_bonusCoin);
        m_bonusCoin.Child("text-coin-value").Get<Label>().Text = $"+{coin}";
        Run(BonusCoin(coin, position ?? m_coinCompleteFinishPos.Position));
        UpdateNotiReward();
    }

    private void OnBonusHeart(int heart)
    {
        ShowBanner(m_bonusHeart);
        m_bonusHeart.Child("text-heart-value").Get<Label>().Text = $"+{heart}";
        Run(BonusHeart(heart));
    }

    private void OnBonusPuzzle(int puzzle)
    {
        ShowBanner(m_bonusWeaponPuzzle);
        Run(BonusWeaponPuzzle(puzzle));
    }

    private void OnBonusSkin(int skin)
    {
        m_bonusSkin.SetActive(true);
        m_bonusSkin.Child("icon").Get<Figure>().SetSkin($"{skin}");
        After(SkinBannerSeconds, () => m_bonusSkin.SetActive(false));
    }

    private IEnumerator<Wait> BonusCoin(int coin, Vector2 target)
    {
        yield return Wait.Seconds(CoinWaitSeconds);
        SoundManager.PlaySound(GameConstant.AUDIO_RAIN_COIN);
        // Rounds up, so a small reward still sends one icon, and stops at ten. With a ratio of 10,
        // 25 coins would give (25 + 9) / 10 = 3 icons. Zero coins give no icon and no landing, so
        // the division by count below is not reached.
        int count = Math.Min((coin + GameConstant.COIN_RATIO - 1) / GameConstant.COIN_RATIO, MaxFlyingCoins);
        yield return Wait.For(FlyIn(m_bonusCoin, RewardFlight.Coin, count, target, landed =>
        {
            // Rounds the running share, not each icon's own: 25 coins on 3 icons leave 17, 8 and 0
            // in the air. The last landing takes the whole sum, so no remainder is left.
            int value = CoinsLanded(coin - (int)Math.Round((double)coin * landed / count, MidpointRounding.ToEven));
            OnUpdateCoin(value);
            MainController.UpdateFakeCoin(value);
        }));
    }

    private IEnumerator<Wait> BonusHeart(int heart)
    {
        yield return Wait.Seconds(ItemWaitSeconds);
        yield return Wait.For(FlyIn(m_bonusHeart, RewardFlight.Item, heart, m_textHeart.Position, landed =>
        {
            // One icon stands for one heart: with 5 stored and 3 of them new, the landings show 3,
            // 4 and 5.
            int value = MainModel.totalHeart - (heart - landed);
            OnUpdateHeart(value);
            MainController.UpdateFakeHeart(value);
        }));
    }

    private IEnumerator<Wait> BonusWeaponPuzzle(int puzzle)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_ITEM);
        yield return Wait.Seconds(ItemWaitSeconds);
        yield return Wait.For(FlyIn(m_bonusWeaponPuzzle, RewardFlight.Item, puzzle, m_buttonWeapon.Position + s_weaponButtonOffset));
    }

    /// <summary>Sends copies of a banner's icon off one after another; <paramref name="onLanded"/> hears how many have arrived.</summary>
    private IEnumerator<Wait> FlyIn(Entity banner, RewardFlight flight, int count, Vector2 target, Action<int>? onLanded = null)
    {
        var icon = banner.Child("icon").Get<Image>();
        var start = icon.Position;
        for (int i = 1; i <= count; i++)
        {
            // A fresh variable for each pass; the callback runs after the loop has moved on and
            // would otherwise read a later i.
            int number = i;
            flight.Launch(icon.Spawn(m_layerEffect, start), target, () => onLanded?.Invoke(number));
            yield return Wait.Seconds(LaunchEverySeconds);
        }
        // The banner goes about 1.1 s after the last launch, while a flight needs 1.5 s to reach
        // its callback. The copies are spawned on m_layerEffect rather than on the banner, so they
        // are not hidden with it.
        yield return Wait.Seconds(BannerStaySeconds);
        banner.SetActive(false);
    }

    /// <summary>A won level's coins spill over the result and then fly to the counter.</summary>
    private IEnumerator<Wait> CreateCompleteCoin(int count)
    {
        if (count <= 0)
            yield break;
        var rain = SoundManager.PlaySound(GameConstant.AUDIO_RAIN_COIN, loop: true);
        var pattern = m_coinCompleteHolder.Entity.Child("coin").Get<Image>();
        var area = m_coinCompleteHolder.Bounds;
        var coins = new Image[Math.Min(count, MaxBurstCoins)];
        for (int i = 0; i < coins.Length; i++)
        {
            yield return Wait.Seconds(BurstEverySeconds);
            coins[i] = pattern.Spawn(m_coinCompleteHolder.Entity);
            var coin = coins[i].Entity;
            coin.SetActive(true);
            coin.Position = m_coinCompletePos.Position;
            coin.MoveLocalTo(new Vector2(Rng.Range(area.Min.X, area.Max.X), Rng.Range(area.Min.Y, area.Max.Y)), BurstSpreadSeconds);
        }
        yield return Wait.Seconds(BurstSpreadSeconds);
        rain?.Destroy();
        Run(CoinMoveFinish(coins));
    }

    private IEnumerator<Wait> CoinMoveFinish(Image[] coins)
    {
        for (int i = 0; i < coins.Length; i++)
        {
            // What the coins behind this one are worth. If 50 are won and 20 fly, the first
            // landing leaves 19 in the air and so counts 31 at once; the last leaves 0.
            int behind = (coins.Length - 1 - i) * GameConstant.COIN_RATIO;
            RewardFlight.Coin.Fly(coins[i], m_coinCompleteFinishPos.Position, () => OnUpdateCoin(CoinsLanded(behind)));
            yield return Wait.Seconds(LaunchEverySeconds);
        }
    }
}
