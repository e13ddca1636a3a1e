/*
 * Flies helicopter levels frame by frame and reads the result from the scene: positions, the
 * clock's text and colour, the tutorial overlay and the quit events. The first two tests use the
 * small field of Flight, where the path and the speed are known, and the last launches whole
 * shipped levels from an empty data folder. Each waits for a state to be reached before it
 * measures anything, as the flight begins only after the level has loaded.
 */
using Velquar.Game.Tests.Support;
using Velquar.Game.Vehicles;
using State = Velquar.Game.Vehicles.HelicopterPlayer.State;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The hand that shows how to shoot, the clock, and the shipped flights played without a hand on the controls.</summary>
public sealed class HelicopterLevelTests
{
    /// <summary>
    /// The button that ends the tutorial, looked up by its text.
    /// </summary>
    private const string Tap = "Tap to fly on";

    [Fact]
    public void TheHandShowsOnceAnAreaIsFlownIntoHoldsFlightAndClockAndATapLetsThemGoOn()
    {
        using var flight = new Flight();
        var level = flight.Helicopter.Entity.Parent!;
        // The path starts at x = 4 and leads to 14, so an area at 7 is met early, with flight left
        // to see it go on.
        flight.Stage.Spawn("{use: vehicles/hand-tutorial, at: [7, 0]}", level);
        var overlay = Scene.Find<HelicopterScene>()!.Entity.Child("screen/hand-tutorial");
        var hand = overlay.Child("hand").Get<Rect>();
        flight.Stage.Until(() => overlay.IsActiveSelf);

        var (at, clock) = (flight.Helicopter.Position, flight.Clock.Text);
        flight.Stage.Wait(1);
        Assert.Equal((at, clock), (flight.Helicopter.Position, flight.Clock.Text));
        // The hand has left the start of its sweep: it moves on while flight and clock stand
        // still.
        Assert.NotEqual(new Vector2(-460, -120), hand.AnchoredPosition);

        flight.Stage.Click(Tap);
        Assert.False(overlay.IsActiveSelf);
        flight.Stage.Wait(0.3f);
        Assert.True(flight.Helicopter.Position.X > at.X);
        Assert.NotEqual(clock, flight.Clock.Text);
        // The area is gone once used, so the same one cannot stop the flight again.
        Assert.Null(Scene.Find<ObjectTriggerHandTutorial>());

        // A second area shows it again, the hand from the start of its sweep (a frame along it).
        flight.Stage.Spawn("{use: vehicles/hand-tutorial, at: [11, 0]}", level);
        flight.Stage.Until(() => overlay.IsActiveSelf);
        Assert.Equal(new Vector2(-460, -120), hand.AnchoredPosition, new ApproximateVector());
    }

    [Fact]
    public void TheClockCountsDownFromTheAnnouncedLengthTurnsRedForGoodAndStopsAtNought()
    {
        using var flight = new Flight();
        var white = flight.Clock.Color;
        flight.Until(State.IdleOpen);
        // The path is 10 long and flown at 4 a second, which makes 2.5 seconds.
        Assert.Equal("Time: 02.50s", flight.Clock.Text);
        flight.Stage.Step(3);
        Assert.Equal(new Color(1, 0, 0, 1), flight.Clock.Color);
        Assert.NotEqual(white, flight.Clock.Color);
        // The limit of 3 leaves half a second more than the clock has to run.
        flight.Stage.Until(() => flight.Clock.Text == "Time: 00.00s", timeout: 3);
        // Waits past the end, where a clock that ran on would show something else.
        flight.Stage.Wait(0.5f);
        Assert.Equal("Time: 00.00s", flight.Clock.Text);
    }

    [Theory]
    [InlineData("meadow-helicopter")]
    [InlineData("frost-helicopter")]
    [InlineData("foundry-helicopter")]
    public void AFlightIsLostWhenNothingIsShot(string name)
    {
        using var stage = Saves.Folder(null, null).NewStage(name).Launch();
        List<QuitGameReason> quits = [];
        GameController.quitEvent.Add(quits.Add);
        // Shipped flights stop for the hand too, and without the tap they would not go on to be
        // lost.
        stage.Until(() => stage.FindButton(Tap) is not null, timeout: 60);
        stage.Click(Tap);
        stage.Until(() => quits.Count > 0, timeout: 90);
        // The list is compared whole, so a second quit, or one for another reason, fails as well.
        Assert.Equal([QuitGameReason.Fail], quits);
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Allows for the frame that the hand has already moved when the overlay is seen: up to 24
        /// units off still counts as the start.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 24;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector2 vector) => 0;
    }
}
