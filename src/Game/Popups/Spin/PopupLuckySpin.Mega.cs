/*
 * Decides from MainModel.currentMegaSpin when the wheel is mega and changes the ring to match.
 * OnInitRewards sets the ordinary look at each opening; once a prize is collected,
 * ActiveButtonSpin refreshes the button and the counter, and UpdateMegaRewards swaps the sectors.
 * m_isMegaSpin holds what is on show, IsMegaDue what the count calls for.
 */
namespace Velquar.Game.Popups.Spin;

// The ring counter, and the change between the ordinary sectors and the mega ones.
public sealed partial class PopupLuckySpin
{
    private const int SpinsToMega = 2;
    private const float SwapSeconds = 0.25f;
    private const float SwapDelay = 0.2f;
    private const float SwapDelayPerSector = 0.015f;

    [Setting] private Collider[] m_megaRewards = [];
    [Setting] private Label m_textValueSpin = null!;
    [Setting] private ClipPlayer m_animationMega = null!;

    /// <summary>Takes the counter's place in the ring while the wheel is mega.</summary>
    [Setting] private Entity m_megaSign = null!;

    private bool m_isMegaSpin;

    /// <summary>
    /// With SpinsToMega at 2, a count of 2 is due while 1 and 3 are not; zero needs its own test
    /// because 0 % 2 is also 0.
    /// </summary>
    private static bool IsMegaDue => MainModel.currentMegaSpin > 0 && MainModel.currentMegaSpin % SpinsToMega == 0;

    private static void SetScale(Collider[] sectors, float scale)
    {
        foreach (var sector in sectors)
        {
            // A swap still running would go on changing the scale that is set next.
            sector.Entity.KillTweens();
            sector.Entity.LocalScale = new Vector2(scale);
        }
    }

    private void OnInitRewards()
    {
        SetMega(false);
        ShowRingCount();
        SetScale(m_megaRewards, 0);
        SetScale(m_rewards, 1);
    }

    private void ShowRingCount() => m_textValueSpin.Text = $"{MainModel.currentMegaSpin % SpinsToMega}/{SpinsToMega}";

    private void ActiveButtonSpin()
    {
        Clips.Play(CompleteClip);
        if (IsMegaDue && !MainModel.isFirstMegaSpin)
        {
            // A player's first mega wheel is on the house.
            MainModel.CompleteFirstMegaSpin();
            ShowSpinButton(free: true);
        }
        ShowRingCount();
    }

    private void UpdateMegaRewards()
    {
        if (IsMegaDue == m_isMegaSpin)
            return;
        SetMega(IsMegaDue);
        if (m_isMegaSpin)
            ItemSpin.InitializedPieceSkin(m_megaRewards);

        var (leaving, coming) = m_isMegaSpin ? (m_rewards, m_megaRewards) : (m_megaRewards, m_rewards);
        // Sectors are paired by index, so both arrays need the same length. The coming ones start
        // one after another: the tenth waits 0.2 + 9 × 0.015 = 0.335 seconds.
        for (int i = 0; i < coming.Length; i++)
        {
            leaving[i].Entity.ScaleObject(1, 0, SwapSeconds);
            coming[i].Entity.SetActive(true);
            coming[i].Entity.ScaleObject(0, 1, SwapSeconds, SwapDelay + SwapDelayPerSector * i);
        }
    }

    private void SetMega(bool mega)
    {
        m_isMegaSpin = mega;
        m_animationMega.Enabled = mega;
        m_animationMega.Entity.LocalScale = Vector2.One;
        m_textValueSpin.Entity.SetActive(!mega);
        m_megaSign.SetActive(mega);
    }
}
