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
}
