/*
 * Lets the player try decorations in the room and keep them. OnShow opens and closes the
 * container, and a click on a menu entry sets m_currentItem, from which CurrentSlot finds the slot
 * that the other buttons act on. A picture click changes only that slot's preview, and the checks,
 * notices and action bar are then redrawn from it. Unlocking and saving are separate steps, and
 * leaving drops whatever was not saved. The slots come from OnStart; until then CurrentSlot is
 * null and the handlers pass over it.
 */
namespace Velquar.Game.Home.Decoration;

// The editor: its two panels, its action bar and their buttons.
public sealed partial class ThemeUI
{
    private const string NothingEntry = "nothing";
    private const string CheckMark = "check";
    private const string ButtonSelect = "button-select";
    private const int OpeningFrames = 3;
    private const float OtherSlotAlpha = 0.5f;

    [Setting] private Entity m_container = null!;

    /// <summary>Shown while any slot has an unsaved preview.</summary>
    [Setting] private Entity m_notice = null!;

    [Setting] private Entity m_control = null!;
    [Setting] private Rect m_panelItems = null!;
    [Setting] private Rect m_panelItemsDetail = null!;
    [Setting] private Rect m_itemsDetailContent = null!;
    [Setting] private Rect m_showItemArrow = null!;
    [Setting] private Rect m_showItemDetailArrow = null!;
    [Setting] private Entity m_buttonNothing = null!;

    // The menu's entries and the templates of the list's, each named by its slot.
    [Setting] private Entity[] m_items = [];
    [Setting] private Entity[] m_itemsPrefab = [];

    /// <summary>The check marks of the listed pictures, by name.</summary>
    private readonly Dictionary<string, Entity> m_currentItemsDetail = [];

    private SlidingPanel m_menu = null!;
    private SlidingPanel m_pictures = null!;
    /// <summary>
    /// One of m_items. It is kept when the editor closes, so the next opening returns to the slot
    /// last used.
    /// </summary>
    private Entity? m_currentItem;

    /// <summary>
    /// Matched by name, so a menu entry must be named exactly as its slot. Null while no entry is
    /// picked or the slots are not built.
    /// </summary>
    private DecoSlot? CurrentSlot => Array.Find(m_slots, slot => slot.Name == m_currentItem?.Name);

    public void ItemOnclick(Button entry)
    {
        Click();
        // A second click on the same entry ends here, so it neither rebuilds the list nor reopens
        // a picture panel that was slid away.
        if (entry.Entity == m_currentItem)
            return;
        m_pictures.Show(true);
        m_currentItem = entry.Entity;
        ShowCurrentSlot();
        if (CurrentSlot is { } slot)
            PointOut(slot);
    }

    public void ItemDetailOnclick(Button entry) => Preview(entry.Entity.Name);

    public void NoneOnclick() => Preview(DecoSlot.Nothing);

    public void SelectDecoOnclick()
    {
        Click();
        CurrentSlot?.SavePreview();
        // Hidden directly, because InitControl goes by the lock alone and would show the button
        // again for a picture just saved.
        m_control.Child(ButtonSelect).SetActive(false);
        CheckNotice();
    }

    public void BuyDecoOnclick()
    {
        Click();
        // An unlocked preview has no LockedRow and ends here too, so nothing is charged for it.
        // Coins equal to the price are enough.
        if (CurrentSlot is not { LockedRow: { } row } slot || MainModel.totalCoin < row.price)
            return;
        MainController.UpdateCoin(-row.price);
        // Slot and row were taken before this call; afterwards LockedRow is null, and the tracking
        // below still needs the row's name.
        OnUnlock();
        TrackingManager.BuyTheme(slot.Name, row.sprite_name);
    }

    public void GetDecoOnclick()
    {
        Click();
        if (CurrentSlot is not { } slot)
            return;
        // UnlockTheme is handed over as the callback; the slot itself is unlocked by OnUnlock,
        // which listens for unlockThemeEvent.
        AdsManager.api.ShowVideoReward(MainController.UnlockTheme);
        TrackingManager.GetAdsTheme(slot.Name, slot.Preview);
    }

    public void ShowItemOnclick()
    {
        Click();
        m_menu.Show(!m_menu.IsShown);
    }

    public void ShowPanelDetailOnclick()
    {
        Click();
        m_pictures.Show(!m_pictures.IsShown);
    }

    public void ExitOnclick()
    {
        Click();
        // An opening that is still waiting out its frames must not carry on beside the exit. A
        // second click starts the exit afresh, and as both panels then count as hidden, it waits
        // only a frame.
        StopRoutines();
        Run(IExit());
    }

    private static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    private void OnShow(bool show)
    {
        m_container.SetActive(show);
        if (show)
            Run(IOpen());
        else
            MainController.ShowMainUI();
    }

    /// <summary>
    /// Reached from a purchase and from the unlock event. It unlocks whatever the current slot has
    /// on preview at that moment, but does not save it: the player still has to select it.
    /// </summary>
    private void OnUnlock()
    {
        CurrentSlot?.UnlockPreview();
        InitControl();
    }

    private IEnumerator<Wait> IOpen()
    {
        m_menu.Slide(true);
        m_pictures.Slide(true);
        DropPreviews();
        m_currentItem ??= Named(m_items, ITEM_DECO);
        for (int frame = 0; frame < OpeningFrames; frame++)
            yield return Wait.Frame;
        CheckNotice();
        ShowCurrentSlot();
        DressRoom();
    }

    private IEnumerator<Wait> IExit()
    {
        // Read before the two Show calls, which clear IsShown. The wait lets the panels slide out
        // before the container is switched off.
        bool slides = m_menu.IsShown || m_pictures.IsShown;
        m_menu.Show(false);
        m_pictures.Show(false);
        yield return slides ? Wait.Seconds(SlidingPanel.Seconds) : Wait.Frame;
        DropPreviews();
        DressRoom();
        CheckNotice();
        OnShow(false);
    }

    private void DropPreviews()
    {
        foreach (var slot in m_slots)
            slot.DropPreview();
    }

    private void Preview(string picture)
    {
        Click();
        if (CurrentSlot is not { } slot || Named(m_decoObjects, slot.Name) is not { } decoration)
            return;
        slot.Preview = picture;
        ShowChecks(slot);
        SquashAndDress(decoration, slot);
        CheckNotice();
        InitControl();
    }

    private void ShowCurrentSlot()
    {
        foreach (var entry in m_items)
        {
            var image = entry.Get<Image>();
            image.Color = image.Color.WithAlpha(entry == m_currentItem ? 1 : OtherSlotAlpha);
        }
        if (CurrentSlot is { } slot)
            ListPictures(slot);
        InitControl();
    }

    private void ListPictures(DecoSlot slot)
    {
        // The nothing entry sits among the pictures but is only switched on or off, so it must
        // outlive the clearing.
        foreach (var entry in m_itemsDetailContent.Entity.Children)
        {
            if (entry.Name != NothingEntry)
                entry.Destroy();
        }
        // The marks held here belong to the entries just destroyed.
        m_currentItemsDetail.Clear();
        m_buttonNothing.SetActive(slot.AllowsNothing);
        if (Named(m_itemsPrefab, slot.Name) is { } template)
        {
            foreach (var picture in slot.Pictures)
                AddEntry(template, picture);
        }
        ShowChecks(slot);
    }

    private void AddEntry(Entity template, Sprite picture)
    {
        var entry = template.Spawn(m_itemsDetailContent.Entity);
        // The name carries the choice: ItemDetailOnclick passes it on as the picture to preview,
        // and the check marks are keyed by it.
        entry.Name = DecoSlot.NameOf(picture);
        entry.SetActive(true);
        if (template.Name == ITEM_CURTAINS)
        {
            ShowPicture(entry.Child("Image-left"), picture);
            ShowPicture(entry.Child("Image-right"), picture);
        }
        else
        {
            ShowPicture(entry.Child("Image"), picture).SetNativeSize();
        }
        m_currentItemsDetail[entry.Name] = entry.Child(CheckMark);
    }

    private void ShowChecks(DecoSlot slot)
    {
        m_buttonNothing.Child(CheckMark).SetActive(slot.Preview == DecoSlot.Nothing);
        foreach (var (picture, check) in m_currentItemsDetail)
            check.SetActive(picture == slot.Preview);
    }

    private void InitControl()
    {
        var locked = CurrentSlot?.LockedRow;
        var buy = m_control.Child("button-buy");
        m_control.Child(ButtonSelect).SetActive(locked is null);
        m_control.Child("button-get").SetActive(locked is not null);
        // A locked picture with price 0 is not for sale and shows only the get button. At a price
        // of 500 with 300 coins both buttons show, but buy cannot be pressed.
        buy.SetActive(locked is { price: > 0 });
        if (locked is null)
            return;
        buy.Get<Button>().Interactable = MainModel.totalCoin >= locked.price;
        buy.Child("text").Get<Label>().Text = GameUtils.CoinToString(locked.price);
    }

    private void CheckNotice()
    {
        // A slot without a menu entry is skipped here, yet still counts for the overall notice
        // below.
        foreach (var slot in m_slots)
            Named(m_items, slot.Name)?.Child("notice").SetActive(slot.IsUnsaved);
        m_notice.SetActive(Array.Exists(m_slots, slot => slot.IsUnsaved));
    }
}
