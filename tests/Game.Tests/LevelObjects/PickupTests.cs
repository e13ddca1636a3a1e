using Velquar.Game.LevelObjects.Pickups;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class PickupTests
{
    [Fact]
    public void EverythingOnTheRoadIsTakenOnceAndLeavesNothingBehind()
    {
        using var room = new Room("""
            ..@.o.O.*.k.t.+.b..C.....
            #########################
            """, "legend: {O: {like: o, ObjectCoin: {quantity: 3}}}", release: false);
        MainModel.health = 50;
        room.RunTo(6.5f);
        Assert.Contains("+15", room.Stage.Texts);
        room.RunTo(22);
        room.RunTo(3);
        room.Stage.Wait(2);

        Assert.Equal((4, 1, 1, 90), (MainModel.levelCoin, MainModel.levelTreasureKeys, MainModel.spinQuantityIngame, MainModel.health));
        Assert.Equal(new Vector2(19.5f, 2), MainModel.savePoint);
        Assert.Empty(Scene.FindAllByTag("star"));
        Assert.DoesNotContain(room.Level.Children, left => left.Name is "burst" or "text" || left.Find<Figure>() is not null);
    }

    [Fact]
    public void ACoinWaitsForPlayAndThenFollowsAMagnet()
    {
        using var room = new Room("..@.....o...\n############", release: false);
        room.Spawn("{use: pickups/coin, at: [2.5, 2]}");
        room.Stage.Wait(0.2f);
        Assert.Equal(0, MainModel.levelCoin);

        GameController.ReadyPlay();
        room.Spawn("{tag: magnet, layer: magnet, at: [2.5, 2], CircleCollider: {radius: 1, offset: [6, 0], isTrigger: true}}");
        room.Stage.Until(() => MainModel.levelCoin == 1, 1);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 0)]
    public void ACarrierDropsOneKeyUnlessTheLevelIsClosing(bool onDestroy, bool closing, int dropped)
    {
        using var room = new Room("..@.........\n############");
        var carrier = room.Spawn($"{{use: pickups/carrier, at: [8, 3], ObjectDummy: {{isDestroy: {(onDestroy ? "true" : "false")}}}}}");
        if (closing)
            GameController.RestartGame();
        carrier.Get<ObjectDummy>().Drop();
        carrier.Destroy();
        room.Stage.Wait(1.2f);
        Assert.Equal(dropped, Scene.FindAll<ObjectKeySpecial>().Count);
        if (closing)
            return;
        Assert.InRange(Scene.Find<ObjectKeySpecial>()!.Position.Y, 1.4f, 1.7f);
        room.Hold(Key.Right, () => MainModel.levelTreasureKeys == 1);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("xxxxx")]
    public void APitKillsEvenAHeroWhoLandedUnhurt(string pit)
    {
        using var room = new Room($"..@.{new string('.', pit.Length)}.\n####{pit}#\n{new string('#', pit.Length + 5)}");
        MainModel.immortalRevivalChallenge = true;
        room.RunTo(4.6f);
        room.Stage.Wait(0.5f);
        MainModel.immortalRevivalChallenge = false;
        room.Stage.Until(() => room.Hero.isDead, 4);
    }
}
