/*
 * Shows the keys left and, when they run out, a back button and, while gifts remain, an offer of
 * more keys for a video. OnDisplay puts everything in place at once, while OnUpdateKey animates
 * the changes from there, using m_offerShown to tell whether the offer has to move. Both rely on
 * the board position stored by OnCreate.
 */
namespace Velquar.Game.Popups.Treasure;

// The key board, and the two buttons that come up when it is empty.
public sealed partial class PopupTreasure
{
    private const int KeysPerVideo = 3;
    private const float BackDelay = 1;
    private const float BackGrowSeconds = 0.25f;
    private const float OfferSeconds = 0.5f;
    private const float BoardAsideSeconds = 0.35f;
    private const int NoKeyVibration = 50;
    private const int Blinks = 3;
    private const float BlinkFadeSeconds = 0.15f;
    private const float BlinkStepSeconds = 0.2f;

    [Setting] private Entity m_buttonGet = null!;
    [Setting] private Entity m_buttonBack = null!;

    /// <summary>The slots, all children of the key board.</summary>
    [Setting] private Image[] m_imageKeys = [];

    /// <summary>A slot with a key, and one without.</summary>
    [Setting] private Sprite[] m_spriteKeys = [];

    private Rect m_rectBoardKey = null!;

    /// <summary>The board is laid out where it stands beside the offer of keys; without the offer it stands at 0.</summary>
    private float m_distanceBoardKey;

    private Routine? m_blinkKey;
    /// <summary>
    /// The state the offer was last sent to, set when its move starts, not when it ends.
    /// </summary>
    private bool m_offerShown;

    private bool CanGetAds => m_gifts.Count > 0;
    private bool OffersKeys => MainModel.keyQuantity <= 0 && CanGetAds;
    private bool NothingToOpen => MainModel.keyQuantity <= 0 || m_gifts.Count == 0;

    public void GetKeyOnclick()
    {
        if (!CanGetAds)
            return;
        OfferVideo(() =>
        {
            MainController.UpdateKeyTreasure(KeysPerVideo);
            TrackingManager.KeyTreasure();
            // OnUpdateKey only brings the back button up, so it is taken away here, now that there
            // are keys to spend.
            m_buttonBack.SetActive(false);
        });
    }

    protected override void OnCreate()
    {
        m_rectBoardKey = Rect.Of(m_imageKeys[0].Entity.Parent!);
        // Must be read before OnDisplay or MoveOffer puts the board at 0, or the laid-out position
        // would be lost.
        m_distanceBoardKey = m_rectBoardKey.AnchoredPosition.X;
    }

    private void OnDisplay()
    {
        m_buttonBack.SetActive(NothingToOpen);
        m_offerShown = OffersKeys;
        m_buttonGet.SetActive(OffersKeys);
        // MoveOffer leaves the button at scale 0 after hiding it.
        m_buttonGet.LocalScale = Vector2.One;
        m_rectBoardKey.AnchoredPosition = new Vector2(OffersKeys ? m_distanceBoardKey : 0, 0);
        ShowKeys();
        // Clears any red left by a blink that was cut short.
        TintKeys(Color.White);
    }

    private void OnUpdateKey()
    {
        // The check for an active button keeps later key updates from starting the growth again.
        if (NothingToOpen && !m_buttonBack.IsActiveSelf)
        {
            m_buttonBack.SetActive(true);
            m_buttonBack.ScaleObject(0, 1, BackGrowSeconds, BackDelay);
        }
        if (OffersKeys != m_offerShown)
            MoveOffer(OffersKeys);
        ShowKeys();
    }

    private void MoveOffer(bool shown)
    {
        // Quick hands can spend the new keys before the offer has finished leaving.
        m_offerShown = shown;
        // A hide still running would work against the new move, and its callback could switch off
        // the button just brought back.
        m_buttonGet.KillTweens();
        Tween.KillAll(m_rectBoardKey);
        // Needed in both directions: a leaving button has to stay active while it shrinks, and the
        // callback switches it off at the end.
        m_buttonGet.SetActive(true);
        m_buttonGet.ScaleObject(shown ? 0 : 1, shown ? 1 : 0, OfferSeconds, callback: () => m_buttonGet.SetActive(shown));
        m_rectBoardKey.AnchoredXTo(shown ? m_distanceBoardKey : 0, shown ? BoardAsideSeconds : OfferSeconds).Eased(Ease.Linear);
    }

    private void ShowKeys()
    {
        // Slots fill from the first: with 2 keys and 3 slots, slots 0 and 1 show a key and slot 2
        // is empty. Keys beyond the number of slots are not shown.
        for (int i = 0; i < m_imageKeys.Length; i++)
            m_imageKeys[i].Sprite = m_spriteKeys[i < MainModel.keyQuantity ? 0 : 1];
    }

    /// <summary>The slot of the key just spent.</summary>
    private Vector2 GetPositionKey() => m_imageKeys[Math.Clamp(MainModel.keyQuantity, 0, m_imageKeys.Length - 1)].Position;

    private void NotEnoughKey()
    {
        VibrationExtension.Vibrate(NoKeyVibration);
        // Two blinks running together would mix their red and white steps.
        m_blinkKey?.Stop();
        m_blinkKey = Run(IBlinkKey());
    }

    private IEnumerator<Wait> IBlinkKey()
    {
        // Each step of 0.2 s outlasts the 0.15 s fade, so a colour is reached before the next
        // begins; three blinks take 1.2 s.
        for (int i = 0; i < Blinks; i++)
        {
            TintKeys(new Color(1, 0, 0));
            yield return Wait.Seconds(BlinkStepSeconds);
            TintKeys(Color.White);
            yield return Wait.Seconds(BlinkStepSeconds);
        }
    }

    private void TintKeys(Color color)
    {
        foreach (var slot in m_imageKeys)
            slot.ColorTo(color, BlinkFadeSeconds);
    }
}
