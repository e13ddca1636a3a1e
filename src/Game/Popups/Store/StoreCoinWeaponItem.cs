namespace Velquar.Game.Popups.Store;

/// <summary>A weapon's cell, which counts the pieces found towards it.</summary>
public sealed class StoreCoinWeaponItem : StoreItem<CoinWeaponConfig>
{
    private const string FORMAT_COLLECTION = "<color={0}>{1}</color>/{2}";
    private const string COLOR_NOT_COLLECTION = "red";
    private const string COLOR_COLLECTION = "green";
    private const float ShrinkSeconds = 0.25f;

    [Setting] private Entity m_notice = null!;
    [Setting] private Entity m_buttonGet = null!;
    [Setting] private Entity m_boardCollection = null!;
    [Setting] private Label m_textCollection = null!;

    private int Pieces => MainModel.GetCollectionPieceSkin(config.skin);

    public void Init(CoinWeaponConfig config, bool selected, bool unlock)
    {
        Show(config, ConfigLoader.instance.games.GetWeaponAvatar(config.skin), selected, unlock);
        bool collectable = config.collection > 0 && !unlock;
        bool complete = collectable && Pieces >= config.collection;
        m_boardCollection.SetActive(collectable);
        m_textCollection.Text =
            string.Format(FORMAT_COLLECTION, complete ? COLOR_COLLECTION : COLOR_NOT_COLLECTION, Pieces, config.collection);
        m_notice.SetActive(complete);
        m_buttonGet.SetActive(complete);
    }

    /// <summary>Whether every piece has been found and the weapon is still to be taken.</summary>
    public bool IsCollection() =>
        !MainModel.unlockWeapons.Contains(config.skin) && config.collection > 0 && Pieces >= config.collection;

    /// <summary>Shrinks the get button away.</summary>
    public void GetCollection()
    {
        m_buttonGet.KillTweens();
        m_buttonGet.ScaleTo(0, ShrinkSeconds).OnComplete(() => m_buttonGet.SetActive(false));
    }

    public override void Unlock()
    {
        base.Unlock();
        m_boardCollection.SetActive(false);
        m_notice.SetActive(false);
        // Bought with coins although its pieces were complete: there is nothing left to get.
        if (m_buttonGet.IsActiveSelf)
            GetCollection();
    }
}
