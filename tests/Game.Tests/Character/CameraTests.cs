/*
 * Checks how the view follows the hero, stops at borders, zooms, looks elsewhere and keeps to a
 * room, with the rig, the arena camera or both. Road builds the shared ground: 90 cells long, the
 * hero at column 20, eight rows of rock under him, and whatever level text the test adds.
 * Positions are read after a wait, since the view takes time to settle.
 */
namespace Velquar.Game.Tests.Character;

public sealed class CameraTests
{
    private const string Rig = "";
    private const string Arena = "use: levels/arena\n";

    /// <summary>
    /// Looked up at each use, so it follows whichever camera is the main one at that moment.
    /// </summary>
    private static Camera View => Camera.Main!;

    /// <summary>A long road, high enough above the border for the view to move freely.</summary>
    private static Room Road(string more) =>
        new("@".PadLeft(21, '.').PadRight(90, '.') + string.Concat(Enumerable.Repeat("\n" + new string('#', 90), 8)), "headroom: 20\n" + more);

    [Theory]
    [InlineData(Rig)]
    [InlineData(Arena)]
    public void TheViewKeepsPaceWithoutJitterHoldsStillThroughJumpsAndStopsAtTheBorder(string camera)
    {
        using var room = Road(camera);
        room.Stage.Down(Key.Right);
        room.Stage.Wait(2);
        // Taken after two seconds of running, when the view has settled; from here on the gap must
        // stay the same in every frame.
        var (lag, height) = (room.Hero.Position.X - View.Position.X, View.Position.Y);
        for (int frame = 0; frame < 120; frame++)
        {
            // Holds the jump key from frame 61 to 79, so the height check covers level running as
            // well as a jump.
            room.Stage.World.Input.SetKey(Key.Space, frame is > 60 and < 80);
            room.Stage.Step();
            Assert.Equal(lag, room.Hero.Position.X - View.Position.X, 0.01f);
            Assert.Equal(height, View.Position.Y, 0.05f);
        }
        room.Stage.Wait(6);
        // The road ends at 90, so the right edge of the view rests there although the hero's key
        // is still down.
        Assert.Equal(90, View.Position.X + View.HalfWidth, 0.05f);
    }

    [Theory]
    [InlineData(Rig)]
    [InlineData(Arena)]
    public void AZoomZoneWidensTheViewWhileTheHeroIsInside(string camera)
    {
        using var room = Road(camera + "things: [{use: cameras/zoom, at: [30, 9]}]");
        foreach (var (x, size) in new[] { (30, 10.5f), (40, 7) })
        {
            room.RunTo(x);
            room.Stage.Wait(2.1f);
            Assert.Equal(size, View.Size, 0.01f);
        }
    }

    [Fact]
    public void ACountedLookShowsItsPointOnceAndAnInterruptedZoomIsFinishedAfterwards()
    {
        using var room = Road("""
            things:
              - use: cameras/look
                at: [50, 9]
                ObjectTriggerVirtualCamera:
                  {virtualState: trigger, keyTrigger: a, positionCamera: [60, 14], activeState: counter, isRevertCameraMain: true}
            """);
        // The look begins before this zoom can finish. The zoom must still arrive afterwards: 7
        // times 1.2 is 8.4.
        GameController.ZoomCamera(1.2f, 3);
        GameController.DoTrigger("a", true);
        room.Stage.Until(() => Vector2.Distance(View.Position, new Vector2(60, 14)) < 0.1f, 3);
        room.Stage.Wait(2);
        // The look was counted and is used up, so this second trigger must leave the view on the
        // hero.
        GameController.DoTrigger("a", true);
        room.Stage.Wait(1.5f);
        Assert.Equal(room.Hero.Position.X, View.Position.X, 2f);
        Assert.Equal(8.4f, View.Size, 0.01f);
    }

    [Fact]
    public void TheRigKeepsToTheRoomThatATeleportEndsIn()
    {
        using var room = Road("""
            things: [{use: cameras/room, name: vault, at: [60, 14]}]
            children: {camera: {CameraMovement: {borders: /vault}}}
            """);
        // The first teleport ends inside the vault, which holds the view at its centre, 60, though
        // the hero is at 70. The second ends outside it, and the view goes back with him.
        foreach (var (destination, x) in new[] { (70, 60f), (20, 21.8f) })
        {
            GameController.MaskTeleClosed(new Vector2(destination, 10));
            room.Stage.Wait(1.5f);
            Assert.Equal(x, View.Position.X, 1f);
        }
    }

    [Fact]
    public void TheRigKeepsToTheRoomThatAPortalLeadsInto()
    {
        using var room = Road("""
            things:
              - {use: cameras/room, name: vault, at: [60, 14]}
              - {use: objects/portal, at: [24, 8], ObjectTeleport: {privateKey: a, publicKey: b}}
              - {use: objects/portal, at: [50, 8], ObjectTeleport: {privateKey: b, publicKey: a}}
            children: {camera: {CameraMovement: {borders: /vault}}}
            """);
        // At nine units a second he could walk only to about 30 in this time, so passing 49 proves
        // that the portal took him.
        room.Hold(Key.Right, () => room.Hero.Position.X > 49, 1);
        room.Stage.Wait(1.5f);

        // The vault is 26 wide, a little more than the view.
        Assert.InRange(room.Hero.Position.X, 50, 53);
        Assert.Equal(60, View.Position.X, 1f);
    }

    [Fact]
    public void TheArenaCameraComesBackFromLooksThatOverlap()
    {
        using var room = Road(Arena);
        ChallengeController.UpdateTargetCamera(new Vector2(40, 9));
        room.Stage.Wait(1);
        ChallengeController.UpdateTargetCamera(new Vector2(60, 9));
        // 2.9 seconds after the first look and 1.9 after the second: the end of the first must not
        // pull the view away from 60.
        room.Stage.Wait(1.9f);
        Assert.Equal(60, View.Position.X, 0.1f);
        room.Stage.Wait(2);
        Assert.Equal(room.Hero.Position.X, View.Position.X, 0.1f);
    }
}
