namespace Velquar.Game.Popups;

/// <summary>The component on a popup's root. Popups close themselves, by asking <see cref="PopupManager"/> through the facade.</summary>
public abstract class Popup : Component
{
    protected abstract PopupType Kind { get; }

    public virtual void CloseOnclick()
    {
        Click();
        Close();
    }

    protected static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    /// <summary>The whole handler of a video button. The reward runs only after a video watched to its end.</summary>
    protected static void OfferVideo(Action reward)
    {
        Click();
        AdsManager.api.ShowVideoReward(reward);
    }

    protected void Close() => MainController.ClosePopup(Kind);
}
