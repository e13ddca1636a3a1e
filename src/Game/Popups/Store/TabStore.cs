namespace Velquar.Game.Popups.Store;

/// <summary>
/// A page of the store: a list of cells, built afresh each time it is shown, and the buttons and figure for the selected one.
/// While the list is being built there may be no selection, and the buttons then do nothing.
/// </summary>
public abstract class TabStore<TRow, TItem> : Component where TRow : StoreRow where TItem : StoreItem<TRow>
{
    protected const string PriceText = "text-price";
    private const string AdsText = "text-coin-ads";

    [Setting] private TItem m_item = null!;
    [Setting] private Entity m_content = null!;
    [Setting] private Entity m_buttonSelect = null!;
    [Setting] private Entity m_buttonTry = null!;
    [Setting] private Entity? m_buttonAds;
    [Setting] private Figure m_figure = null!;

    private TItem? m_selected;

    protected TRow? SelectedRow => m_selected?.config;

    protected Figure Figure => m_figure;

    protected abstract List<TRow> Catalogue { get; }

    /// <summary>The id of the skin or weapon in use, on trial or not.</summary>
    protected abstract int Current { get; }

    protected abstract Signal<int> UpdateEvent { get; }

    protected abstract Signal<int, int> ChangeEvent { get; }

    public void ItemOnclick(TItem item)
    {
        Click();
        m_selected?.Focus(false);
        item.Focus(true);
        OnLookedAt(item);
        m_selected = item;
        SelectItem();
    }

    public void OnclickSelect()
    {
        Click();
        if (SelectedRow is { } row)
            Select(row.skin);
    }

    public void OnclickTry() => OfferVideo(row => Try(row.skin));

    public void OnclickAds()
    {
        Click();
        AdsManager.api.ShowVideoReward(() =>
        {
            MainController.BonusCoin(GameConstant.BONUS_COIN_ADS);
            TrackCoinVideo();
        });
    }

    protected static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    protected static void ShowAmount(Entity button, string text, int coins) =>
        button.Child(text).Get<Label>().Text = GameUtils.CoinToString(coins);

    protected override void OnEnable()
    {
        ListenWhileEnabled(UpdateEvent, OnUpdate);
        ListenWhileEnabled(ChangeEvent, OnSelect);
        Init(Catalogue);
    }

    protected override void OnDisable() => StopRoutines();

    protected virtual void Init(List<TRow> config)
    {
        StopRoutines();
        Run(ICreateItem(config));
    }

    protected abstract bool Owns(TRow row);

    protected abstract void InitItem(TItem item, TRow row, bool selected);

    /// <summary>Shows the row on the figure, and whatever else only this tab has.</summary>
    protected abstract void Present(TRow row, bool owned);

    protected abstract void Select(int id);

    protected abstract void Try(int id);

    protected virtual void OnLookedAt(TItem item) { }

    protected virtual void TrackCoinVideo() { }

    /// <summary>A button that asks for a video, whose reward goes to the row selected when it ends.</summary>
    protected void OfferVideo(Action<TRow> reward)
    {
        Click();
        if (SelectedRow is null)
            return;
        AdsManager.api.ShowVideoReward(() =>
        {
            if (SelectedRow is { } row)
                reward(row);
        });
    }

    /// <summary>The buy button. Whoever is short of coins is offered some for a video.</summary>
    protected void Buy(Func<TRow, int> priceOf, Action<int, int> purchase)
    {
        Click();
        if (SelectedRow is not { } row || Owns(row))
            return;
        if (MainModel.totalCoin < priceOf(row))
            MainController.OpenPopup(PopupType.WatchAds);
        else
            purchase(priceOf(row), row.skin);
    }

    private IEnumerator<Wait> ICreateItem(List<TRow> config)
    {
        yield return Wait.Frame;
        m_content.DestroyChildren();
        m_selected = null;
        TItem? first = null;
        foreach (var row in config)
        {
            var item = m_item.Spawn(m_content);
            item.Entity.Name = $"item-{row.skin}";
            item.Entity.SetActive(true);
            InitItem(item, row, selected: row.skin == Current);
            if (row.skin == Current)
                ItemOnclick(item);
            first ??= item;
            yield return Wait.Frame;
        }
        if (m_selected is not null)
            m_content.FindInParents<ScrollView>()?.ScrollTo(m_selected.Entity);
        else if (first is not null)
            ItemOnclick(first);
    }

    private void SelectItem()
    {
        if (SelectedRow is not { } row)
            return;
        bool owned = Owns(row);
        m_buttonSelect.SetActive(owned && row.skin != Current);
        m_buttonTry.SetActive(!owned);
        if (m_buttonAds is not null)
        {
            m_buttonAds.SetActive(owned);
            ShowAmount(m_buttonAds, AdsText, row.coin_ads);
        }
        Present(row, owned);
    }

    private void OnUpdate(int skin)
    {
        if (m_selected is null || m_selected.config.skin != skin)
            return;
        SelectItem();
        // A trial is announced in the same way as a purchase, but the item stays locked.
        if (Owns(m_selected.config))
            m_selected.Unlock();
    }

    private void OnSelect(int oldSkin, int newSkin)
    {
        if (SelectedRow is { } row && (row.skin == oldSkin || row.skin == newSkin))
            SelectItem();
    }
}
