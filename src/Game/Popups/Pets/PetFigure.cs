namespace Velquar.Game.Popups.Pets;

/// <summary>The pet's figure, wherever it is shown.</summary>
public static class PetFigure
{
    /// <summary>The loop in which it flies with what its skill has it carry.</summary>
    public static string Flight(PetSkill skill) => skill switch
    {
        PetSkill.Magnet => "fly_magnet",
        PetSkill.Heart => "fly_heart",
        _ => "fly",
    };
}
