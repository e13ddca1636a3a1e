/*
 * Runs a hero along a small drawn level past a checkpoint, with Revivals.Watch hooked to run after
 * each frame. With kills on, the watch breaks off the run by throwing CheckpointTaken, and the
 * test then plays the death and revival itself. With kills off, the run goes on and Revivals only
 * keeps count.
 */
using Velquar.Workbench.Scenarios;

namespace Velquar.Game.Tests.Scenarios;

public sealed class RevivalTests
{
    private const string Clear = """
        ..............................
        ..@.......C...................
        ##############################
        """;

    // A walker paces over the checkpoint, in a pen.
    private const string Patrolled = """
        ..............................
        ..@...........................
        #####.........#...............
        #####.....C..w#...............
        ##############################
        """;

    [Theory]
    [InlineData(Clear, "{}", null)]
    [InlineData(Patrolled, "{}", "hurt")]
    [InlineData(Clear, """{"user-heart": 0}""", "no heart was left")]
    public void ADeathAfterACheckpointRevivesThereOnlyWhenItIsSafe(string grid, string save, string? complaint)
    {
        using var room = new Room(grid.Trim(), save: save);
        var revivals = new Revivals(room.Stage, TextWriter.Null, kills: true);
        room.Stage.AfterFrame = revivals.Watch;

        // The target 13 lies beyond the checkpoint in column 10, whose middle is x = 10.5, so the
        // run cannot end normally without passing it.
        var taken = Assert.Throws<CheckpointTaken>(() => room.RunTo(13));
        // Unhooked before the death, so that the stage does not call Watch while the revival is
        // played.
        room.Stage.AfterFrame = null;
        Assert.Equal(10.5f, taken.Checkpoint.X);
        var failure = Record.Exception(() => revivals.DieAndRevive(taken.Checkpoint));

        if (complaint is null)
        {
            Assert.Null(failure);
            Assert.Equal(10.5f, room.Hero.Position.X, 0.3f);
            Assert.True(room.Hero.isGround);
        }
        else
            Assert.Contains(complaint, Assert.IsType<Workbench.Harness.PlayException>(failure).Message);
    }

    [Fact]
    public void ACheckpointCountsOnceAndIsNoLongerUnlit()
    {
        using var room = new Room(Clear.Trim());
        var revivals = new Revivals(room.Stage, TextWriter.Null, kills: false);
        room.Stage.AfterFrame = revivals.Watch;
        Assert.Equal(["10.5, 2"], revivals.Unlit());

        room.RunTo(20);
        Assert.Empty(revivals.Unlit());
        // Back over the checkpoint and forth again: three passes in all, yet one entry in Taken.
        room.RunTo(5);
        room.RunTo(20);

        Assert.Single(revivals.Taken);
    }
}
