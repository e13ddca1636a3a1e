/*
 * Checks that the pet keeps up with the hero, fetches coins with the right skill and waits through
 * a death. The first test reads skill and skin from a save and compares figure, flight animation
 * and coin count. The second kills the hero and follows the pet to the place of revival. Both give
 * the pet time to catch up before they compare positions.
 */
using Velquar.Game.LevelObjects;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class PetTests
{
    [Theory]
    [InlineData(PetSkill.Default, "fly", 0)]
    [InlineData(PetSkill.Heart, "fly_heart", 0)]
    [InlineData(PetSkill.Magnet, "fly_magnet", 1)]
    public void ItKeepsUpAndFetchesCoinsOutOfReachOnlyWithTheMagnet(PetSkill skill, string flight, int coins)
    {
        // The coin hangs four rows above the hero's path, so the count tells whether the pet
        // fetched it.
        using var room = new Room("""
            ..........o...........
            ......................
            ......................
            ......................
            .@....................
            ######################
            """, save: $$"""{"current-pet-type": {{(int)skill}}, "current-pet-skin": 3}""");
        var pet = Scene.Find<ObjectPet>()!;

        room.RunTo(18);
        room.Stage.Wait(2);

        var figure = pet.Entity.FindInChildren<Figure>()!;
        Assert.Equal(("3", flight, coins), (figure.Skins[0], figure.Current()!.Name, MainModel.levelCoin));
        Assert.InRange(Vector2.Distance(pet.Position, room.Hero.Position), 0, 0.2f);
    }

    [Fact]
    public void ItWaitsWhileTheHeroIsDeadAndGlidesToWhereHeComesBack()
    {
        using var room = new Room("""
            ......................
            .@.C..................
            ######################
            """);
        var pet = Scene.Find<ObjectPet>()!;
        (Vector2 Place, Vector2 Pet)? revival = null;
        // The pet's position is captured inside the event, because by the time the wait below
        // returns it may have moved.
        GameController.updateRevivalCameraEvent.Add(place => revival = (place, pet.Position));
        room.RunTo(14);
        room.Stage.Wait(1);
        MainController.UpdateHeart(1);
        GameController.UpdateHealth(-MainModel.health);
        room.Stage.Wait(0.2f);
        var waiting = pet.Position;
        room.Stage.Until(() => revival is not null, 10);
        Assert.InRange(Vector2.Distance(waiting, revival!.Value.Pet), 0, 0.01f);

        room.Stage.Wait(0.55f);
        Assert.InRange(Vector2.Distance(revival.Value.Place, pet.Position), 0, 0.3f);
        Assert.Equal(pet.Position, MainModel.levelResult!.petPosition, (a, b) => Vector2.Distance(a, b) < 0.3f);

        // He died near 14 and the checkpoint is in column 3, so an x below 5 means he is back; the
        // run to 10 then shows that the pet follows again.
        room.Stage.Until(() => room.Hero.Position.X < 5, 10);
        room.Stage.Wait(1.5f);
        room.RunTo(10);
        room.Stage.Wait(1.5f);
        Assert.InRange(Vector2.Distance(pet.Position, room.Hero.Position), 0, 0.3f);
    }
}
