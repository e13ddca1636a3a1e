/*
 * Clicks stars in the rate-us popup and checks that the last one alone decides: below four the
 * popup closes, from four on it stays and offers "OK".
 */
namespace Velquar.Game.Tests.Services;

public sealed class RateUsTests
{
    [Theory]
    [InlineData("star-3", 3, true)]
    [InlineData("star-4", 4, false)]
    [InlineData("star-3 star-5", 5, false)]
    [InlineData("star-5 star-1", 1, true)]
    public void TheLastChoiceClosesThePopupOrLeadsToTheInvitation(string clicks, int litStars, bool closes)
    {
        using var stage = new Stage();
        // The stage is not booted here, so the sound manager is spawned by hand.
        Content.Spawn("system/sound-manager");
        var closed = new List<PopupType>();
        MainController.closePopupEvent.Add(closed.Add);
        var popup = stage.Open("screens/popups/rate-us");
        // A star counts as lit when its image is plain white.
        int Lit() => popup.Child("panel/question/stars").Children.Count(star => star.Get<Image>().Color == Color.White);

        foreach (string star in clicks.Split(' '))
            stage.Click(star);
        Assert.Equal(litStars, Lit());
        stage.Wait(0.6f);
        Assert.Equal(closes ? [PopupType.RateUs] : [], closed);
        Assert.Equal(!closes, stage.FindButton("OK") is not null);

        // Switching it off and on stands for opening it again: no choice and no invitation may be
        // left over.
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.Equal(0, Lit());
        Assert.Null(stage.FindButton("OK"));
    }
}
