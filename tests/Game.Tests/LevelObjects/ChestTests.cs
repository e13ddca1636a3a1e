/*
 * Opens chests by shooting or hurting them and checks what they pay, when they pay it and that
 * they disappear. Each test spawns a chest above the floor of a small room, brings its health
 * down, waits for the opening to run its course and then reads MainModel, Prefs or the chest
 * itself.
 */
using Velquar.Game.LevelObjects.Pickups;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class ChestTests
{
    private const string Floor = """
        ....................
        .@..................
        ####################
        """;

    [Fact]
    public void AChestPaysInWholePiecesAndGoes()
    {
        using var room = new Room(Floor);
        var chest = room.Spawn("{use: pickups/chest, at: [8, 3], ObjectChest: {quantity: 25, pieceCoin: 10}}").Get<ObjectChest>();

        room.Hold(Key.S, () => chest.isDead);
        room.Stage.Wait(4);

        // 25 holds two whole pieces of 10, and the remaining 5 are not paid.
        Assert.Equal(20, MainModel.levelCoin);
        Assert.False(chest.IsAlive());
    }

    [Fact]
    public void ASkinChestGivesItsSkinOnlyOnceItIsOpen()
    {
        using var room = new Room(Floor);
        var chest = room.Spawn("{use: pickups/skin-chest, at: [8, 2], ObjectChest: {skin: 3}}").Get<ObjectChest>();
        // The hero runs right through the closed chest, which must give nothing yet.
        room.RunTo(12);
        Assert.NotEqual(3, MainModel.currentSkin);

        room.Stage.Pilot.Face(-1);
        room.Hold(Key.S, () => chest.isDead);
        room.Stage.Wait(1.5f);
        room.RunTo(6);

        Assert.Equal(3, MainModel.currentSkin);
        // The list is split at its commas so that a skin such as 13 does not pass for 3.
        Assert.Contains("3", Prefs.GetString(GameConstant.PLAYER_PREF_UNLOCK_SKINS).Split(','));
        Assert.False(chest.IsAlive());
    }

    [Fact]
    public void AChestOpenedWhileFallingDoesNotSinkThroughTheFloor()
    {
        using var room = new Room(Floor);
        var chest = room.Spawn("{use: pickups/skin-chest, at: [8, 3]}").Get<ObjectChest>();
        // After five frames the chest is still in the air when it is opened.
        room.Stage.Step(5);

        chest.Hurt(chest.health);
        room.Stage.Wait(2);

        Assert.True(chest.Position.Y > 1);
    }
}
