namespace Velquar.Game.Popups.Treasure;

/// <summary>One chest of the treasure room. Once open, it gives way to its gift.</summary>
public sealed class PopupTreasureItem : Component
{
    private const string IdleAnimation = "idle";
    private const string OpenAnimation = "open";

    [Setting] private Figure m_cover = null!;
    [Setting] private Entity m_gift = null!;
    [Setting] private Image m_giftIcon = null!;
    [Setting] private Label m_text = null!;

    public void Init()
    {
        Get<Button>().Interactable = true;
        m_cover.Entity.SetActive(true);
        m_gift.SetActive(false);
        m_cover.Loop(IdleAnimation);
    }

    /// <summary>Opens it, and gives the icon for the caller to fill. A quantity of 0 shows no amount.</summary>
    public Image Open(int quantity)
    {
        m_text.Text = quantity > 0 ? $"+{quantity}" : "";
        m_cover.Play(OpenAnimation).OnComplete(OnComplete);
        return m_giftIcon;
    }

    public void Open(Sprite sprite, int quantity)
    {
        Open(quantity).Sprite = sprite;
        m_giftIcon.SetNativeSize();
    }

    protected override void OnCheck(Checker check) => m_cover.RequireAnimations(check, IdleAnimation, OpenAnimation);

    private void OnComplete()
    {
        m_cover.Entity.SetActive(false);
        m_gift.SetActive(true);
        SoundManager.PlaySound(GameConstant.AUDIO_SPIN_WIN);
    }
}
