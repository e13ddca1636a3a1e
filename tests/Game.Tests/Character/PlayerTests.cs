/*
 * Plays the hero in a small room and checks the rules around him: hurt, death and checkpoint, the
 * two ways to win, and boosters. Each test builds a room from the floor plan, calls the static
 * controllers as the game would, holds keys and lets stage time pass. Results are read from the
 * hero's entity, the static MainModel, the sounds played and the save file. Events must be hooked
 * before the call that raises them.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Character;

public sealed class PlayerTests
{
    /// <summary>
    /// The hero starts at the @ in column 3, so at X 3.5, and the ground's top is at Y 1. Positions
    /// in the tests are measured from there.
    /// </summary>
    private const string Floor = """
        ...@................
        ####################
        """;

    [Fact]
    public void AHurtTakesTheControlsForAMomentAndRefusesASecond()
    {
        // The last skin has no voice of its own.
        using var room = new Room(Floor);
        MainController.SelectSkin(12);
        GameController.UpdateHealth(-10);
        room.Stage.Down(Key.Right);
        room.Stage.Wait(0.25f);
        GameController.UpdateHealth(-10);
        // Right has been held for a quarter of a second, yet he is still at 3.5. Two hurts of 10
        // leave 90, not 80, because the second fell while he was on the "ignore-hurt" layer.
        Assert.Equal((90, 3.5f, "ignore-hurt"), (MainModel.health, room.Hero.Position.X, room.Hero.Entity.Layer));
        Assert.Contains(room.Stage.Sounds, clip => clip.StartsWith("character_male_hurt", StringComparison.Ordinal));

        room.Stage.Wait(0.85f);
        Assert.True(room.Hero.Position.X > 9);
        Assert.Equal("player", room.Hero.Entity.Layer);
    }

    [Fact]
    public void HeComesBackAtTheCheckpointWithHisMagnetAndNotFiring()
    {
        using var room = new Room(Floor);
        GameController.SavePoint(new Vector2(12, 2));
        GameController.ActiveMagnet();
        room.Stage.Down(Key.S);
        room.Stage.Wait(0.4f);
        GameController.UpdateHealth(-100);
        // Read right after the fatal hurt, while the fire key is still down. Any shot fired during
        // the next second or after the return would make the later ammo differ.
        int ammo = MainModel.currentAmmoWeapon, hearts = MainModel.totalHeart;
        room.Stage.Wait(1);
        room.Stage.Up(Key.S);
        Assert.Null(Scene.FindByTag(GameConstant.TAG_MAGNET));

        // Reaching exactly 12 marks the return, since nothing in this test walks him there.
        room.Stage.Until(() => room.Hero.Position.X == 12);
        room.Stage.Wait(1);
        Assert.Equal((ammo, hearts - 1), (MainModel.currentAmmoWeapon, MainModel.totalHeart));
        Assert.NotNull(Scene.FindByTag(GameConstant.TAG_MAGNET));
        // The checkpoint was saved at Y 2, one above the ground, so he must have come down to 1
        // and be able to run again.
        Assert.Equal(1, room.Hero.Position.Y, 0.05f);
        room.RunTo(14);
    }

    [Fact]
    public void AtTheDoorHeLandsWalksDancesAndFinishes()
    {
        using var room = new Room(Floor);
        Vector2? finish = null;
        GameController.finishEvent.Add((at, _) => finish = at);
        room.Stage.Press(Key.Space);
        GameController.DoorWin(new Vector2(9.5f, 1), new Vector2(11, 1));
        // Left is held through the whole ending to show that input no longer moves him: he still
        // reaches 9.5, to the right of his start.
        room.Stage.Down(Key.Left);
        room.Stage.Until(() => room.Stage.Sounds.Contains("ball-complete"));
        Assert.Equal(new Vector2(9.5f, 1), room.Hero.Position);

        room.Stage.Wait(2.2f);
        // The pair of checks brackets the finish between 2.2 and 2.4 seconds after the sound.
        Assert.Null(finish);
        room.Stage.Wait(0.2f);
        Assert.Equal(11, finish!.Value.X, 0.1f);
        Assert.Equal(0, room.Files.Saved().GetInt("map-level", -1));
    }

    [Fact]
    public void AHelicopterEndingAfterARestartFinishesNothing()
    {
        using var room = new Room(Floor);
        GameController.HelicopterWin();
        room.Stage.Wait(2.9f);
        GameController.RestartGame();
        room.Stage.Wait(0.5f);
        Assert.False(room.Hero.Get<Animator>().GetBool(StateParam.IS_FINISH));
        // The default of -1 stands for a level never saved; the door's win above saves 0.
        Assert.Equal(-1, room.Files.Saved().GetInt("map-level", -1));
    }

    /// <summary>
    /// Each item used holds the fight for 2.5 seconds and the displays run one after the other, so
    /// two take 5 and none releases it at once.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 2.5f)]
    [InlineData(true, true, 5)]
    public void BossItemsHoldTheFightForTheirDisplays(bool damage, bool health, float seconds)
    {
        using var room = new Room(Floor);
        float start = Time.Now;
        float? released = null;
        GameController.readyPlayEvent.Add(() => released = Time.Now - start);
        if (damage)
            GameController.UseBoostItem(new BoostDamageItem());
        if (health)
            GameController.UseBoostItem(new BoostHealthItem());
        GameController.BoostItem();
        room.Stage.Down(Key.Right);
        room.Stage.Until(() => released is not null);
        Assert.Equal(seconds, released!.Value, 0.05f);
        Assert.Equal(3.5f, room.Hero.Position.X);
        room.RunTo(5);
    }

    [Fact]
    public void ChallengeBoostersAddUpAndOutlastTheirDisplays()
    {
        using var room = new Room(Floor);
        MainModel.modePlaying = ModeType.Challenge;
        List<float> announced = [];
        ChallengeController.onUpdateBoosterDamageEvent.Add((_, percent) => announced.Add(percent));
        ChallengeController.DetailGacha(
            new Dictionary<BoosterType, float> { [BoosterType.HealOnKill] = 2.5f, [BoosterType.DamageUp] = 10 });
        // Two displays of 2.5 seconds are over by 5.1, so the second draw's 20 shows that the
        // first 10 outlived its display.
        room.Stage.Wait(5.1f);
        ChallengeController.DetailGacha(new Dictionary<BoosterType, float> { [BoosterType.DamageUp] = 10 });
        room.Stage.Step();
        Assert.Equal([10, 20], announced);
        Assert.Equal(
            ["damage_boost", "health_boost", "damage_boost"],
            room.Stage.Sounds.Where(clip => clip.EndsWith("_boost", StringComparison.Ordinal)));

        GameController.UpdateHealth(-50);
        ChallengeController.BoostHealOnKill();
        // The hurt leaves 50 and the heal of 2.5 brings it to 52, without the half.
        Assert.Equal(52, MainModel.health);

        // There, the ground under his feet is the checkpoint, and a revival puts him back on it rather than into it.
        Assert.True(Vector2.Distance(new Vector2(3.5f, 2), MainModel.savePoint!.Value) < 0.05f);
        GameController.DoRevival();
        Assert.Equal(1, room.Hero.Position.Y, 0.05f);
    }
}
