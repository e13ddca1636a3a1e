/*
 * Tests levers, plates, trigger zones and the tutorial card, alone and wired to doors. Switches
 * and doors share nothing but a key: a switch raises it through the trigger event and a door with
 * the same key reacts. Most tests build their room through Wired, which logs the raised keys in
 * order, so that a missing, repeated or misplaced signal shows up in the comparison.
 */
using Velquar.Game.LevelObjects.Barriers;
using Velquar.Game.LevelObjects.Switches;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class SwitchTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the log starts empty.
    /// </summary>
    private readonly List<string> m_raised = [];

    /// <summary>
    /// Lays a floor as long as the road and starts logging once the room stands; a key raised while
    /// it is being built is not recorded.
    /// </summary>
    private Room Wired(string road, string legend)
    {
        var room = new Room($"{road}\n{new string('#', road.Length)}", $"legend: {legend}");
        GameController.triggerEvent.Add((key, on) => m_raised.Add($"{key} {(on ? "on" : "off")}"));
        return room;
    }

    [Fact]
    public void APushedLeverRaisesItsKeysAndTakesItsTwinAlongSilently()
    {
        using var room = Wired("..@...L.........L..", "{L: {use: objects/lever, ObjectSwitch: {keys: [a, b]}}}");
        var level = room.Level;
        room.Hold(Key.Right, () => m_raised.Count > 0);
        room.Stage.Down(Key.Space);
        room.RunTo(10);
        room.Stage.Up(Key.Space);
        room.Stage.Wait(1);
        // Two levers carry the same keys, yet only one pair is logged: the twin's handle turns
        // without raising anything. Both handles must end between 315 and 360 degrees, that is,
        // leaning up to 45 degrees below zero.
        Assert.Equal(["a on", "b on"], m_raised);
        Assert.All(Scene.FindAll<ObjectSwitchChild>(), handle => Assert.InRange(handle.Entity.LocalRotation, 315, 360));
        Assert.Equal((level, 0), (room.Hero.Entity.Parent, room.Hero.Entity.Rotation));

        room.Hold(Key.Left, () => m_raised.Count > 2);
        Assert.Equal(["a off", "b off"], m_raised[2..]);
        // DeltaAngle is used because a rotation just under 360 is as upright as one just above 0.
        Assert.Equal(0, Maths.DeltaAngle(0, room.Hero.Entity.Rotation), 1f);
    }

    [Fact]
    public void APlateRisesWhenTheLastWeightHasGoneAndAZoneRaisesOnce()
    {
        using var room = Wired("..@.T..P......", """
            {T: {use: objects/trigger, ObjectTrigger: {key: zone}}, P: {use: objects/plate, ObjectSwitchPress: {key: plate}}}
            """);
        room.RunTo(7.3f);
        // The crate is put on the plate while the hero still stands there. When he leaves, back
        // through the zone, neither "plate off" nor a second "zone on" may appear.
        var crate = room.Spawn("{tag: object-box, layer: box, at: [7.5, 1.2], BoxCollider: {size: 0.3, isTrigger: true}}");
        room.RunTo(2);
        Assert.Equal(["zone on", "plate on"], m_raised);

        crate.Destroy();
        room.Stage.Step(3);
        Assert.Equal("plate off", m_raised[^1]);
    }

    [Fact]
    public void ALeverThatTheHeroPushesOpensTheDoorBeyondIt()
    {
        using var room = Wired("..@...L.....d.....", """
            {L: {use: objects/lever, ObjectSwitch: {keys: gate}}, d: {use: barriers/door, ObjectDoor: {key: gate}}}
            """);
        room.Hold(Key.Right, () => m_raised.Count > 0);
        room.Stage.Down(Key.Space);
        room.RunTo(9);
        room.Stage.Up(Key.Space);
        room.Stage.Wait(1);
        // The door stands in column 12, so a run to 15 leads through it and needs it open.
        room.RunTo(15);
        Assert.Equal(["gate on"], m_raised);
    }

    [Fact]
    public void ACrateOnAPlateKeepsItsDoorOpenAndTheHeroAloneOnlyWhileHeStandsThere()
    {
        using var room = Wired("..@.....P..d.......", """
            {P: {use: objects/plate, ObjectSwitchPress: {key: gate}}, d: {use: barriers/door, ObjectDoor: {key: gate}}}
            """);
        // The door's collider is the measure: disabled means open. The waits of 1.2 seconds give
        // it time to move.
        var door = Scene.Find<ObjectDoor>()!.Get<BoxCollider>();
        room.RunTo(8.5f);
        room.Stage.Wait(1.2f);
        Assert.False(door.Enabled);
        room.RunTo(4);
        room.Stage.Wait(1.2f);
        Assert.True(door.Enabled);

        // The crate starts between the hero at 4 and the plate in column 8, so walking right
        // pushes it on. The hero's leaving afterwards must not add a "gate off".
        var crate = room.Spawn("{use: objects/crate, at: [6, 1]}");
        room.Hold(Key.Right, () => crate.Position.X > 8.4f);
        room.Stage.Wait(1.2f);
        room.RunTo(2);
        Assert.False(door.Enabled);
        Assert.Equal(["gate on", "gate off", "gate on"], m_raised);
    }

    [Fact]
    public void TheTutorialCardCanBeClosedOnlyAfterAWhile()
    {
        using var room = new Room("..@.?.....\n##########");
        room.RunTo(5);
        room.Stage.Wait(2);
        Assert.Contains("How to play", room.Stage.Texts);
        Assert.Null(room.Stage.FindButton("content/close"));

        // The button was missing a moment ago, so the click itself has to wait until it appears.
        room.Stage.Click("content/close");
        room.Stage.Wait(0.5f);
        Assert.DoesNotContain("How to play", room.Stage.Texts);
    }
}
