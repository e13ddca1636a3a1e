/*
 * Plays two small levels with right, jump and shoot held down for up to 30 seconds and expects a
 * win on open ground but not behind a wall three rows high.
 */
namespace Velquar.Game.Tests.Scenarios;

public sealed class HoldingOnTests
{
    [Theory]
    [InlineData(false, """
        ....................................................
        ..@.....................______H______...............
        ####################################################
        """)]
    [InlineData(true, """
        ....................................................
        ..........####......................................
        ..........####......................................
        ..........####......................................
        ..@.......####..........______H______...............
        ####################################################
        """)]
    public void HoldingRightJumpAndShootWinsOnlyWhereNothingStandsInTheWay(bool walled, string grid)
    {
        using var room = new Room(grid.Trim());

        bool won = room.Stage.Pilot.HoldRightJumpAndShoot(30);

        Assert.Equal(!walled, won);
        // The wall begins at column 10, counted from zero, so a walled hero must still be to its
        // left and a winner beyond it.
        Assert.Equal(walled, room.Hero.Position.X < 10);
    }
}
