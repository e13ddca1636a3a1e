namespace Velquar.Game.Foundation.Config;

/// <summary>The pet's catalogue, content/config/pets.json. A lookup that finds nothing gives the first row.</summary>
public sealed class PetConfig
{
    public List<PetSkinConfig> skins = [];
    public List<PetSkillConfig> skills = [];

    public PetSkinConfig GetSkinInfo(int skin) => skins.Find(row => row.skin == skin) ?? skins[0];

    public PetSkillConfig GetSkillConfig(int skill) => skills.Find(row => row.id == skill) ?? skills[0];

    internal void Check(Checker check)
    {
        check.That(skins.Count > 0, "pets.json needs a skin");
        foreach (var row in skins)
        {
            check.That(row.time > 0, $"pets.json, skin {row.skin}: time must be above 0");
            check.That(row.coin == 1, $"pets.json, skin {row.skin}: coin must be 1, which is what each period pays");
        }
        foreach (var skill in Enum.GetValues<PetSkill>())
            check.That(skills.Exists(row => row.id == (int)skill), $"pets.json lacks skill {(int)skill} ({skill})");
    }
}

public sealed class PetSkinConfig
{
    public int id;

    /// <summary>The skin's id, which is also its name in the pet's figure.</summary>
    public int skin;

    /// <summary>The coins shown for each period.</summary>
    public int coin;

    /// <summary>Seconds for each coin mined.</summary>
    public int time;
}

public sealed class PetSkillConfig
{
    /// <summary>A <see cref="PetSkill"/>.</summary>
    public int id;

    public string title = "";
    public string description = "";

    /// <summary>The videos that unlock it.</summary>
    public int ads;
}
