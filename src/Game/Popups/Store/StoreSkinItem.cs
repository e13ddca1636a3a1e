/*
 * Adds a padlock to StoreItem's dimmed portrait: ShowSkin sets both when the cell is filled, and
 * Unlock clears both.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>A character's cell, with a padlock until it is owned.</summary>
public abstract class StoreSkinItem<TRow> : StoreItem<TRow> where TRow : StoreRow
{
    [Setting] private Entity m_lock = null!;

    public override void Unlock()
    {
        base.Unlock();
        m_lock.SetActive(false);
    }

    /// <summary>
    /// The text is written even when hidden, because a coin skin's cell can bring the caption back
    /// for its unlock animation.
    /// </summary>
    protected static void ShowUnlockLevel(Label caption, int level, bool reached)
    {
        caption.Text = $"UNLOCK\nAT LEVEL {level}";
        caption.Entity.SetActive(!reached);
    }

    protected void ShowSkin(TRow row, bool selected, bool owned, bool nativeSize = true)
    {
        Show(row, ConfigLoader.instance.games.GetPlayerAvatar(row.skin), selected, owned, nativeSize);
        m_lock.SetActive(!owned);
    }
}
