/*
 * Flies helicopter levels from take-off to a win, a wreck or a restart and checks what the game
 * reports and saves. A test that needs a level builds its own Flight, runs it with Until to a
 * given State, acts through static calls such as GameController.UpdateHealth, and then reads the
 * quit reasons, the MainModel totals or the positions. A quit is followed until the scene is named
 * home, because the payout and the save are checked there. The two theories at the end call plain
 * functions and start no level.
 */
using Velquar.Game.Monsters.Flyers;
using Velquar.Game.Vehicles;
using State = Velquar.Game.Vehicles.HelicopterPlayer.State;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The helicopter's flight from take-off to landing or wreck, and what its level makes of each.</summary>
public sealed class HelicopterTests
{
    [Fact]
    public void AFlightTakesOffBoardsFliesAndLandsToAWinThatPaysAndGoesHome()
    {
        using var flight = new Flight();
        Assert.Equal("Time: 02.50s", flight.Clock.Text);
        flight.Until(State.Open);
        flight.Until(State.IdleOpen);
        Assert.True(flight.Hero.Entity.Child("laser-sight").IsActive);
        flight.Until(State.Close);
        Assert.Equal(14, flight.Helicopter.Position.X, 0.01f);
        flight.Until(State.Finish);
        // Coins given as late as the Finish state must still be paid: 4 of them become 4 times
        // COIN_RATIO in the total once home is reached.
        GameController.UpdateCoin(4);
        flight.Stage.Until(() => Scene.Name == "home");

        Assert.Equal([QuitGameReason.Win], flight.Quits);
        // The default of -1 tells a level that was never saved from level 0.
        Assert.Equal(0, flight.Saved.GetInt("map-level", -1));
        Assert.Equal(4 * GameConstant.COIN_RATIO, MainModel.totalCoin);
    }

    [Fact]
    public void TheHeroRidesInTheDoorwayWithoutJitterAndCannotWalkOrJumpOut()
    {
        using var flight = new Flight();
        flight.Until(State.IdleOpen);
        flight.Stage.Step(2);
        // The local position leaves out the helicopter's own movement, so what remains is the
        // hero's movement in the cabin.
        var standing = flight.Hero.Entity.LocalPosition;
        flight.Stage.Down(Key.Right);
        flight.Stage.Down(Key.Space);
        float worst = 0;
        while (flight.Helicopter.CurrentState == State.IdleOpen)
        {
            flight.Stage.Step();
            // Keeps the largest offset seen in the whole state, so a jitter that returns to its
            // place is caught too.
            worst = Math.Max(worst, Vector2.Distance(standing, flight.Hero.Entity.LocalPosition));
        }
        Assert.True(worst < 0.02f, $"the hero moved {worst} in the cabin");
    }

    [Fact]
    public void AWreckFailsTheLevelOnceWithNoReviveAndNoHeartSpent()
    {
        using var flight = new Flight();
        int hearts = MainModel.totalHeart;
        flight.Until(State.IdleOpen);
        Flight.Down();
        Assert.Equal(State.Dead, flight.Helicopter.CurrentState);
        // A second fatal hit on a wreck must not add another Fail to the quits.
        Flight.Down();
        var revive = Scene.Find<ModeScene>()!.Entity.Child("screen/panel-revive");
        bool offered = false;
        flight.Stage.Until(() =>
        {
            // The panel is looked at on each pass, since it could open and close again before
            // home; IsAlive comes first because the scene change can remove it.
            offered |= revive.IsAlive() && revive.IsActiveSelf;
            return Scene.Name == "home";
        });

        Assert.False(offered);
        Assert.Equal([QuitGameReason.Fail], flight.Quits);
        Assert.Equal((hearts, 0, -1), (MainModel.totalHeart, MainModel.totalCoin, flight.Saved.GetInt("map-level", -1)));
        // No result at all counts as not complete.
        Assert.False(MainModel.levelResult?.isComplete ?? false);
    }

    [Fact]
    public void AWreckStopsTheFlightAndTheClock()
    {
        using var flight = new Flight();
        flight.Until(State.IdleOpen);
        flight.Stage.Step(10);
        Flight.Down();
        // Two steps let the wreck take effect before position and clock are noted; after that
        // neither may change for 1.5 seconds.
        flight.Stage.Step(2);
        var (at, clock) = (flight.Helicopter.Position, flight.Clock.Text);
        flight.Stage.Wait(1.5f);
        Assert.Equal((at, clock), (flight.Helicopter.Position, flight.Clock.Text));
        // IsActiveSelf asks for the sight's own switch, so a hidden parent would not be enough to
        // pass.
        Assert.False(flight.Hero.Entity.Child("laser-sight").IsActiveSelf);
    }

    [Theory]
    [InlineData(State.Close)]
    [InlineData(State.Finish)]
    public void ADeathOnceThePathIsFlownDoesNotUndoTheWin(State when)
    {
        using var flight = new Flight();
        // In both states the path is already flown, so the win is decided before the fatal hit
        // arrives.
        flight.Until(when);
        Flight.Down();
        flight.Stage.Until(() => Scene.Name == "home");
        Assert.Equal([QuitGameReason.Win], flight.Quits);
        Assert.Equal(0, flight.Saved.GetInt("map-level", -1));
    }

    [Fact]
    public void AWreckAfterRestartWasChosenDoesNotAlsoFailTheLevel()
    {
        using var flight = new Flight();
        flight.Until(State.IdleOpen);
        GameController.RestartGame();
        Flight.Down();
        // Three seconds give a delayed failure time to show itself beside the restart.
        flight.Stage.Wait(3);
        Assert.Equal([QuitGameReason.Restart], flight.Quits);
        Assert.DoesNotContain("FAIL", flight.Stage.World.Data.ReadText("analytics.jsonl") ?? "");
    }

    [Fact]
    public void EveryChangeOfHealthFlashesTheHitAndTheBarFollowsTheHealth()
    {
        using var flight = new Flight();
        flight.Until(State.IdleOpen);
        var figure = flight.Helicopter.Entity.Child("figure").Get<Figure>();
        var bar = flight.Helicopter.Entity.Child("bar/hp-progress").Get<SpriteRenderer>();
        Assert.Equal(HelicopterPlayer.MAX_WIDTH_PROGRESS, bar.Size.X, 0.001f);

        GameController.UpdateHealth(-60);
        Assert.Equal(HelicopterPlayer.ANIM_HIT, figure.Current(1)?.Name);
        Assert.Equal(1.5625f, bar.Size.X, 0.001f);
        flight.Stage.Wait(0.5f);
        Assert.Null(figure.Current(1));

        // Healing flashes as well, so the animation answers to a change in either direction.
        GameController.UpdateHealth(10);
        Assert.Equal(HelicopterPlayer.ANIM_HIT, figure.Current(1)?.Name);
    }

    /// <summary>
    /// Whole minutes are dropped, so 75.5 shows 15.50, and hundredths are cut rather than rounded,
    /// so 9.999 shows 09.99 and not 10.00.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "Time: 15.50s")]
    [InlineData(12.3456f, "Time: 12.34s")]
    [InlineData(9.999f, "Time: 09.99s")]
    [InlineData(0, "Time: 00.00s")]
    public void TheClockShowsTheSecondsOfTheSpanOnly(float seconds, string shown) =>
        Assert.Equal(shown, HelicopterScene.ClockText(seconds));

    /// <summary>
    /// The numbers are x and y in turn: (0,0), (3,4), (3,4) has legs of 5 and 0, so 5 in all. One
    /// point or none has no leg and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 3, 4, 3, 4 }, 5)]
    [InlineData(new float[] { 2, 2 }, 0)]
    [InlineData(new float[] { }, 0)]
    public void APathIsAsLongAsItsStraightLegs(float[] coordinates, float length)
    {
        var points = coordinates.Chunk(2).Select(pair => new Vector2(pair[0], pair[1])).ToArray();
        Assert.Equal(length, FlightPath.LengthOf(points), 0.001f);
    }
}
