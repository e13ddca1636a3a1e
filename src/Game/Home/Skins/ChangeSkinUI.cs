/*
 * Lets the player step through the store's skins, one panel at a time. UpdateSkins builds the list
 * and puts the index on the current skin; the arrows move the index through Step, and ChangeSkin
 * shows the matching panel and passes the skin on to be tried. A store update or a change of skin
 * rebuilds the list, which returns the index to the current skin.
 */
namespace Velquar.Game.Home.Skins;

/// <summary>The arrows beside the hero. Browsing only dresses the figure; the panel under him does the rest.</summary>
public sealed class ChangeSkinUI : Component
{
    /// <summary>Skins not owned, the current one (null if the catalogue lacks it), then those owned.</summary>
    private readonly List<StoreRow?> m_skins = [];

    [Setting] private TrySkinPremium m_premium = null!;
    [Setting] private TrySkinCoin m_coin = null!;
    [Setting] private TrySkinRescue m_rescue = null!;

    private int m_index;

    public void LeftOnclick() => Step(-1);

    public void RightOnclick() => Step(1);

    protected override void OnCreate()
    {
        Listen(MainController.updateStoreSkinEvent, OnUpdate);
        Listen(MainController.changeSkinEvent, OnSelect);
    }

    protected override void OnStart() => UpdateSkins();

    private void OnUpdate(int skin) => UpdateSkins();

    private void OnSelect(int oldSkin, int newSkin) => UpdateSkins();

    private void UpdateSkins()
    {
        var store = MainModel.storeConfig;
        List<StoreRow> rows = [.. store.premium_skins, .. store.coin_skins, .. store.rescue_skins];
        var others = rows.Where(row => row.skin != MainModel.currentSkin).ToLookup(row => MainModel.unlockSkins.Contains(row.skin));
        m_skins.Clear();
        // With skins 1 to 5, 3 current and 1 also owned, the list is 2, 4, 5, 3, 1 and the index
        // 3: right leads to owned skins, left to the others.
        m_skins.AddRange(others[false]);
        m_skins.Add(rows.FindLast(row => row.skin == MainModel.currentSkin));
        m_skins.AddRange(others[true]);
        m_index = GetCurrentSkinIndex();
    }

    private int GetCurrentSkinIndex() => Math.Max(0, m_skins.FindIndex(row => row?.skin == MainModel.currentSkin));

    private void Step(int direction)
    {
        // Adding Count keeps the sum from going negative: with 5 rows, left from 0 gives (0 - 1 +
        // 5) % 5 = 4. UpdateSkins adds at least one entry, so Count is not zero after it.
        m_index = (m_index + direction + m_skins.Count) % m_skins.Count;
        ChangeSkin();
    }

    private void ChangeSkin()
    {
        HideAllUI();
        if (m_skins[m_index] is not { } row)
            return;
        TrySkinPanel panel = row switch
        {
            CoinSkinConfig => m_coin,
            RescueSkinConfig => m_rescue,
            _ => m_premium,
        };
        panel.Entity.SetActive(true);
        panel.Init(row);
        MainController.TrySkinUI(row.skin);
    }

    private void HideAllUI()
    {
        m_premium.Entity.SetActive(false);
        m_coin.Entity.SetActive(false);
        m_rescue.Entity.SetActive(false);
    }
}
