/*
 * Lets the player browse the pet's skills and skins, unlock them by video and put them to use. The
 * browsed item is kept apart from the skill or skin in use, which MainModel holds, and opening one
 * tab clears the browsed item of the other. Buttons act on the browsed item through
 * MainController, and OnUpdateSkill and OnUpdateSkin redraw when the matching events arrive. The
 * skill items already stand in their list and are only refreshed, while InitSkins builds the skin
 * items anew over several frames.
 */
namespace Velquar.Game.Popups.Pets;

// The two tabs. Each item of their lists is a toggle named by its id.
public sealed partial class PopupPet
{
    private const string ListPath = "scroll/Viewport/Content";
    private const string SkinTemplatePath = "scroll/Viewport/item";

    [Setting] private Entity m_skinContent = null!;
    [Setting] private Entity m_skillContent = null!;
    [Setting] private Entity m_skinSelected = null!;
    [Setting] private Entity m_skillSelected = null!;

    /// <summary>
    /// Null while no skill is browsed; BrowsedSkill then falls back to the one in use.
    /// </summary>
    private Entity? m_skillSelecting;
    private Entity? m_skinSelecting;
    private bool m_itemCreating;
    private Routine? m_skinTask;

    private PetSkill BrowsedSkill => m_skillSelecting is null ? MainModel.currentPetSkill : (PetSkill)IdOf(m_skillSelecting);

    public void TabSkillOnclick(Toggle toggle)
    {
        m_skillContent.SetActive(toggle.IsOn);
        m_skillSelected.SetActive(toggle.IsOn);
        if (!toggle.IsOn)
            return;
        // A list still being built would otherwise run on and set m_skinSelecting again after it
        // is cleared below.
        m_skinTask?.Stop();
        Click();
        m_skinSelecting = null;
        OnUpdateSkill();
    }

    public void TabSkinOnclick(Toggle toggle)
    {
        m_skinContent.SetActive(toggle.IsOn);
        m_skinSelected.SetActive(toggle.IsOn);
        if (!toggle.IsOn)
            return;
        Click();
        m_skillSelecting = null;
        m_skinTask = Run(InitSkins());
        Run(IUpdateFigure());
    }

    public void SkillItemOnclick(Toggle toggle)
    {
        if (!toggle.IsOn || toggle.Entity == m_skillSelecting)
            return;
        Click();
        InitSkillInfo(toggle.Entity);
        Run(IUpdateFigure());
    }

    public void SkinItemOnclick(Toggle toggle)
    {
        // Clicks wait until the list is complete, because InitSkins ends by making its own choice
        // and would override them.
        if (!toggle.IsOn || toggle.Entity == m_skinSelecting || m_itemCreating)
            return;
        Click();
        InitSkinInfo(toggle.Entity);
        Run(IUpdateFigure());
    }

    public void UnlockSkillOnclick() => UnlockByVideo(m_skillSelecting, MainController.UnlockPetSkill);

    public void SelectSkillOnclick() => Press(m_skillSelecting, MainController.SelectPetSkill);

    public void UnlockSkinOnclick() => UnlockByVideo(m_skinSelecting, MainController.UnlockPetSkin);

    public void SelectSkinOnclick() => Press(m_skinSelecting, MainController.ChangePetSkin);

    private static int IdOf(Entity item) => int.Parse(item.Name);

    /// <summary>A button for the browsed item, of which there is none while its list is being built.</summary>
    private static void Press(Entity? browsed, Action<int> act)
    {
        Click();
        if (browsed is not null)
            act(IdOf(browsed));
    }

    /// <summary>
    /// The id is read at the click and kept for the callback, so browsing on before the reward runs
    /// does not change what is unlocked.
    /// </summary>
    private static void UnlockByVideo(Entity? browsed, Action<int> unlock) =>
        Press(browsed, id => AdsManager.api.ShowVideoReward(() => unlock(id)));

    private static void Mark(Entity item, int current, Func<int, bool> owned)
    {
        item.Child("selected").SetActive(IdOf(item) == current);
        item.Child("lock").SetActive(!owned(IdOf(item)));
    }

    /// <summary>
    /// Exactly one of the three is shown: unlock when not owned, select when owned but not in use,
    /// and in-use when both hold. An item that is current but not owned still shows unlock.
    /// </summary>
    private static void ShowButtons(Entity panel, bool owned, bool current)
    {
        panel.Child("button-unlock").SetActive(!owned);
        panel.Child("button-select").SetActive(owned && !current);
        panel.Child("in-use").SetActive(owned && current);
    }

    private static void Write(Entity panel, string path, string text) => panel.Child(path).Get<Label>().Text = text;

    private static void InitSkinItem(Entity item)
    {
        Mark(item, MainModel.currentPetSkin, MainModel.unlockPetSkins.Contains);
        GameExtension.SetSkin(item.FindInChildren<Figure>(includeHidden: true)!, item.Name);
    }

    private void OnUpdateSkill()
    {
        InitSkills();
        Run(IUpdateFigure());
    }

    private void OnUpdateSkin()
    {
        // A hidden skin tab needs no redraw, since opening it builds the list from the model
        // again.
        if (!m_skinContent.IsActive)
            return;
        foreach (var item in m_skinContent.Child(ListPath).Children)
            InitSkinItem(item);
        if (m_skinSelecting is not null)
            InitSkinInfo(m_skinSelecting);
    }

    private void InitSkills()
    {
        // Opening the tab lands on the skill in use, while a refresh after an unlock stays on the
        // browsed one.
        int browsed = (int)BrowsedSkill;
        foreach (var item in m_skillContent.Child(ListPath).Children)
        {
            if (IdOf(item) == browsed)
            {
                item.Get<Toggle>().IsOn = true;
                InitSkillInfo(item);
            }
            Mark(item, (int)MainModel.currentPetSkill, MainModel.IsPetSkillOwned);
        }
    }

    private void InitSkillInfo(Entity item)
    {
        m_skillSelecting = item;
        int id = IdOf(item);
        var row = MainModel.petConfig.GetSkillConfig(id);
        // A skill with no saved progress gets a new record whose limit comes from its row, so a
        // row with 3 ads shows 3 after the slash.
        var progress = MainModel.petInfo.GetInfo(id) ?? new PetAdsInfo { max_ads = row.ads };
        Write(m_skillSelected, "text-title", row.title);
        Write(m_skillSelected, "text-description", row.description);
        Write(m_skillSelected, "button-unlock/text-time", $"{progress.current_ads}/{progress.max_ads}");
        ShowButtons(m_skillSelected, MainModel.IsPetSkillOwned(row.id), current: id == (int)MainModel.currentPetSkill);
    }

    private IEnumerator<Wait> InitSkins()
    {
        m_itemCreating = true;
        var list = m_skinContent.Child(ListPath);
        list.DestroyChildren();
        Entity? chosen = null;
        foreach (var row in MainModel.petConfig.skins)
        {
            var item = m_skinContent.Child(SkinTemplatePath).Spawn(list);
            item.Name = $"{row.skin}";
            item.SetActive(true);
            InitSkinItem(item);
            // The first row serves as a fallback until the row of the skin in use, if there is
            // one, replaces it.
            if (chosen is null || row.skin == MainModel.currentPetSkin)
                chosen = item;
            // Builds one item a frame, so twelve skins take twelve frames.
            yield return Wait.Frame;
        }
        if (chosen is null)
            yield break;
        // The flag is still set here, so if this change raises SkinItemOnclick, that handler
        // returns without a click sound. InitSkinInfo is then called directly.
        chosen.Get<Toggle>().IsOn = true;
        m_itemCreating = false;
        InitSkinInfo(chosen);
    }

    private void InitSkinInfo(Entity item)
    {
        m_skinSelecting = item;
        int id = IdOf(item);
        var row = MainModel.petConfig.GetSkinInfo(id);
        Write(m_skinSelected, "info/text-mining-coin", $"+{row.coin}");
        Write(m_skinSelected, "info/text-time", $"/{row.time}s");
        ShowButtons(m_skinSelected, MainModel.unlockPetSkins.Contains(id), current: id == MainModel.currentPetSkin);
    }
}
