/*
 * Runs a pop-up of two pages: stars first, then an invitation to the store. Every star button goes
 * through Rate, which lights the stars and after a short delay turns the page or closes. Only
 * OkOnclick opens the store page.
 */
namespace Velquar.Game.Services.Outreach;

/// <summary>Asks for one to five stars, and sends a pleased player on to the store. The answer is neither kept nor sent.</summary>
public sealed class PopupRateUs : Component
{
    private const int PleasedStars = 4;
    private const float DecisionSeconds = 0.5f;

    [Setting] private Entity m_content1 = null!;
    [Setting] private Entity m_content2 = null!;
    [Setting] private Image[] m_stars = [];

    public void Star1Onclick() => Rate(1);

    public void Star2Onclick() => Rate(2);

    public void Star3Onclick() => Rate(3);

    public void Star4Onclick() => Rate(4);

    public void Star5Onclick() => Rate(5);

    public void OkOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        GameServices.Current.Device.OpenStorePage(VelquarGame.Identifier);
        Close();
    }

    public void CloseOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        Close();
    }

    /// <summary>
    /// Resets the page and the stars, so a pop-up that is shown again does not keep the last
    /// answer.
    /// </summary>
    protected override void OnEnable()
    {
        ShowPage(invitation: false);
        LightStars(0);
    }

    private static void Close() => MainController.ClosePopup(PopupType.RateUs);

    private void Rate(int stars)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        // Drops the decision still pending from an earlier tap. Otherwise tapping 2 and quickly 5
        // would close the pop-up when the first delay ended.
        StopRoutines();
        LightStars(stars);
        // The delay leaves the lit stars visible for a moment; 4 or 5 leads to the invitation, 1
        // to 3 closes.
        After(DecisionSeconds, stars >= PleasedStars ? () => ShowPage(invitation: true) : Close);
    }

    private void ShowPage(bool invitation)
    {
        m_content1.SetActive(!invitation);
        m_content2.SetActive(invitation);
    }

    private void LightStars(int count)
    {
        for (int i = 0; i < m_stars.Length; i++)
            m_stars[i].Color = i < count ? Color.White : Color.Black;
    }
}
