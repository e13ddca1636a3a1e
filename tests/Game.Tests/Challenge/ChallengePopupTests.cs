/*
 * Drives the challenge selection and result popups from the home screen, clicking as a player
 * would and reading labels, buttons and MainModel. OpenSelection and OpenResult arrive at home,
 * write the progress a case needs into MainModel and only then open the popup, so that it is shown
 * with that state. Row and Text read the first row of the selection, challenge-0. Several tests
 * depend on how long they wait, since rows unlock, countdowns run out and buttons appear some time
 * after a popup opens.
 */
using Velquar.Game.Popups;
using Velquar.Game.Tests.Home;

namespace Velquar.Game.Tests.Challenge;

public sealed class ChallengePopupTests
{
    private const string Milestones = "challenge-0/progress/milestones/milestone-";

    /// <summary>
    /// The first value is the hardest challenge passed, counted from 0, with -1 for none. Best 0
    /// gives "Passed 1/3", offers Medium with two stars, and lets easy be claimed; best 2 has
    /// nothing left to play, so the row stays on Hard with all three stars.
    /// </summary>
    [Theory]
    [InlineData(-1, "Passed 0/3", "Easy", 1, true, "")]
    [InlineData(0, "Passed 1/3", "Medium", 2, true, "easy")]
    [InlineData(2, "Passed 3/3", "Hard", 3, false, "easy,medium,hard")]
    public void ARowShowsWhatIsDoneAndWhatComesNext(int best, string passed, string next, int starsOn, bool playable, string claimable)
    {
        using var home = OpenSelection(level: 13, best);
        var row = Row(home);
        Assert.Equal((passed, next), (Text(row, "progress/passed"), Text(row, "difficulty")));
        // All the star entities are there in each case; a lit one is known by its sprite.
        Assert.Equal(starsOn, row.Child("stars").Children.Count(star => star.Get<Image>().Sprite?.Key == "ui/icons/star"));
        Assert.Equal(playable, home.Stage.FindButton("challenge-0/play") is not null);
        string[] types = ["easy", "medium", "hard"];
        Assert.Equal(claimable, string.Join(",", types.Where(type => home.Stage.FindButton(Milestones + type) is not null)));
    }

    [Fact]
    public void ClaimingHardAndThenEasyPaysEachOnceAndLeavesNothingToClaim()
    {
        using var home = OpenSelection(level: 13, best: (int)ChallengeType.Hard);
        // Both places are noted before the first click, since a claimed milestone loses its
        // button. Clicking by place also lets the second click on hard land where the button was.
        var hard = home.Stage.FindButton(Milestones + "hard")!.ScreenPosition;
        var easy = home.Stage.FindButton(Milestones + "easy")!.ScreenPosition;
        home.Stage.ClickAt(hard);
        home.Stage.ClickAt(hard);
        home.Stage.ClickAt(easy);
        home.Stage.Wait(3);
        Assert.Equal(((int)ChallengeType.Hard, 1100), (MainModel.GetPassedChallengeLevel(0), MainModel.totalCoin));

        // Opening the popup anew shows that the claims were stored and not merely hidden on
        // screen.
        home.Stage.Click("panel/close");
        home.Stage.Wait(1);
        MainController.OpenPopup(PopupType.SelectLevelChallenge);
        home.Stage.Wait(1.5f);
        // The slash put in front lets the search match an entity name that begins with
        // "milestone-" even at the very start of the path.
        Assert.DoesNotContain(home.Stage.Buttons, button => $"/{button.Control.Entity}".Contains("/milestone-"));
        Assert.Equal("Passed 3/3", Text(Row(home), "progress/passed"));
    }

    [Fact]
    public void ARowReachedByTheMapUnlocksAfterASecondAndTheNextStaysLocked()
    {
        // A wait of 0.2 seconds catches row 1 while it is still locked; 1.5 seconds more carry it
        // past its unlocking. Level 15 is enough for that row, while row 2 asks for 23.
        using var home = OpenSelection(level: 15, best: -1, wait: 0.2f);
        Assert.Null(home.Stage.FindButton("challenge-1/play"));
        home.Stage.Wait(1.5f);
        Assert.NotNull(home.Stage.FindButton("challenge-1/play"));
        Assert.Null(home.Stage.FindButton("challenge-2/play"));
        Assert.Equal([0, 15], MainModel.unlockChallengeLevels);
        Assert.Equal("Level 23 unlock", Text(Scene.Find<PopupManager>()!.Entity.Child("select-challenge/panel/rows/Viewport/Content/challenge-2"), "unlock"));
    }

    [Fact]
    public void ACountdownThatRunsOutWhileTheRowsAreShownWipesThemAndStartsAgain()
    {
        using var home = new Visit(level: 13).Arrive();
        MainModel.isTutorialChallengeMode = true;
        MainModel.UpdateStarChallengeLevels(0, (int)ChallengeType.Easy);
        // The countdown lasts six hours, so a start six hours ago plus two seconds leaves two
        // seconds to run.
        MainModel.timeChallenge = (Time.UtcNow - TimeSpan.FromHours(6) + TimeSpan.FromSeconds(2)).Ticks;
        MainController.OpenPopup(PopupType.SelectLevelChallenge);
        home.Stage.Wait(0.5f);
        var reset = Scene.Find<PopupManager>()!.Entity.Child("select-challenge/panel/reset/text").Get<Label>();
        Assert.Equal(("Passed 1/3", "RESET IN 00:00:02"), (Text(Row(home), "progress/passed"), reset.Text));

        home.Stage.Wait(2.5f);
        Assert.Equal("Passed 0/3", Text(Row(home), "progress/passed"));
        // Three seconds have passed since the start was set, one of them after the reset, so the
        // new countdown may read 6:00:00 or a few seconds less.
        Assert.Matches(@"^RESET IN 0(6:00:00|5:59:5\d)$", reset.Text);
        Assert.Empty(MainModel.starChallengeLevels);
        Assert.Equal([0], MainModel.unlockChallengeLevels);
    }

    [Theory]
    [InlineData("panel/claim", 60)]
    [InlineData("panel/claim-video", 120)]
    public void AWonChallengePaysItsCoinsOnceAndABonusForEveryWave(string button, int reward)
    {
        using var home = OpenResult(won: true, waves: 5, passed: 5);
        home.Stage.Until(() => home.Stage.FindButton(button) is not null, 6, "the claim button comes");
        // The place is kept because the button may be gone by the later clicks. Two quick clicks
        // and one five seconds later must still pay once: 60 + 5 × 40 = 260, or 320 with the
        // video.
        var place = home.Stage.FindButton(button)!.ScreenPosition;
        home.Stage.ClickAt(place);
        home.Stage.ClickAt(place);
        home.Stage.Wait(5);
        home.Stage.ClickAt(place);
        home.Stage.Until(() => home.Stage.FindButton("Next") is not null, 10, "Next comes once the bar is full");
        Assert.Equal(reward + 5 * 40, MainModel.totalCoin);
        Assert.Null(home.Stage.FindButton("Replay"));
    }

    [Fact]
    public void ALostChallengePaysTheWavesPassedAtTheRateBelowTheOnePlayed()
    {
        using var home = OpenResult(won: false, waves: 5, passed: 2, best: (int)ChallengeType.Easy);
        home.Stage.Until(() => home.Stage.FindButton("panel/claim") is not null, 6, "the claim button comes");
        home.Stage.Click("panel/claim");
        home.Stage.Until(() => home.Stage.FindButton("Replay") is not null, 10, "Replay comes once the bar is filled");
        // Two of the five waves were passed, so the bonus is 80 and the total 140.
        Assert.Equal(60 + 2 * 40, MainModel.totalCoin);
        Assert.NotNull(home.Stage.FindButton("Back"));
        Assert.Null(home.Stage.FindButton("Next"));
    }

    /// <summary>
    /// The default wait outlasts the delay before a row unlocks; pass a shorter one to see the row
    /// before that.
    /// </summary>
    private static Visit OpenSelection(int level, int best, float wait = 1.5f)
    {
        var home = new Visit(level).Arrive();
        MainModel.isTutorialChallengeMode = true;
        // A negative best writes nothing, which leaves the row without any progress.
        if (best >= 0)
            MainModel.UpdateStarChallengeLevels(0, best);
        MainController.OpenPopup(PopupType.SelectLevelChallenge);
        home.Stage.Wait(wait);
        return home;
    }

    /// <summary>Home after row 0's easy challenge, with 12 level coins and so many of its waves passed.</summary>
    private static Visit OpenResult(bool won, int waves, int passed, int best = -1)
    {
        // A win records Easy itself and ignores best. Waves passed are stored as what remains: 5
        // waves with 2 passed make a remainPoint of 3. All of it must be in MainModel before the
        // popup opens.
        var home = new Visit(level: 13).Arrive();
        if (won)
            MainModel.UpdateStarChallengeLevels(0, (int)ChallengeType.Easy);
        else if (best >= 0)
            MainModel.UpdateStarChallengeLevels(0, best);
        (MainModel.challengeLevel, MainModel.levelCoin) = (0, 12);
        (MainModel.maxWaveChallenge, MainModel.remainPoint) = (waves, waves - passed);
        MainModel.levelResult = new LevelResult { isComplete = won };
        MainController.OpenPopup(PopupType.ResultChallenge);
        home.Stage.Wait(0.5f);
        return home;
    }

    /// <summary>
    /// Works only while the selection popup is open, and only for its first row.
    /// </summary>
    private static Entity Row(Visit home) =>
        Scene.Find<PopupManager>()!.Entity.Child("select-challenge/panel/rows/Viewport/Content/challenge-0");

    private static string Text(Entity row, string path) => row.Child(path).Get<Label>().Text;
}
