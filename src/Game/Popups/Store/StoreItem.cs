namespace Velquar.Game.Popups.Store;

/// <summary>A cell of a store tab: one catalogue row's portrait, dimmed until it is owned.</summary>
public abstract class StoreItem<TRow> : Component where TRow : StoreRow
{
    private static readonly Color s_dimmed = new(0.5f, 0.5f, 0.5f, 1);

    [Setting] private Image m_avatar = null!;
    [Setting] private Entity m_check = null!;

    public TRow config { get; private set; } = null!;

    /// <summary>Shows or hides the mark of the selected cell.</summary>
    public void Focus(bool isFocus) => m_check.SetActive(isFocus);

    /// <summary>Takes on the look of something owned.</summary>
    public virtual void Unlock() => m_avatar.Color = Color.White;

    protected void Show(TRow row, Sprite? avatar, bool selected, bool owned, bool nativeSize = true)
    {
        config = row;
        Focus(selected);
        m_avatar.Sprite = avatar;
        m_avatar.Color = owned ? Color.White : s_dimmed;
        if (nativeSize)
            m_avatar.SetNativeSize();
    }
}
