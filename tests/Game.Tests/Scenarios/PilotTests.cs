namespace Velquar.Game.Tests.Scenarios;

public sealed class PilotTests
{
    // A scene longer than a move may take: the hero walks into it, stands through it, and goes on to where he was going.
    [Fact]
    public void AMoveWaitsOutACutSceneThatTakesTheControls()
    {
        using var room = new Room("""
            ..@.......................
            ##########################
            """, """
            things:
              - {use: cutscenes/actor, at: [6, 1], ObjectActions: {activeBeginTransition: false}, Timeline: {script: {length: 40, main: {call: 40=OnFinish}}}}
            """);

        room.Stage.Pilot.Go(() => 20);

        Assert.False(MainModel.inCutscene);
        Assert.InRange(room.Hero.Position.X, 19.5f, 20.5f);
    }
}
