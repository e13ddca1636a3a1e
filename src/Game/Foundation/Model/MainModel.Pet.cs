namespace Velquar.Game.Foundation.Model;

// The pet's skins, skills and mining.
public static partial class MainModel
{
    public static int currentPetSkin = 1;
    public static PetSkill currentPetSkill;
    public static List<int> unlockPetSkins = [];
    public static List<int> unlockPetSkills = [];

    /// <summary>There from <see cref="LoadConfig"/> on: it cannot be made without the pet catalogue.</summary>
    public static PetInfo petInfo = null!;

    /// <summary>
    /// Whether the pet has a skill. The plain one is every pet's from the start, whatever the save lists: it is the skill a new
    /// pet flies with, and it has nothing to unlock.
    /// </summary>
    public static bool IsPetSkillOwned(int skillId) => skillId == (int)PetSkill.Default || unlockPetSkills.Contains(skillId);

    /// <summary>Counts one watched video towards a skill.</summary>
    public static void UnlockPetSkill(int skillId)
    {
        var progress = petInfo.GetInfo(skillId);
        if (progress == null)
            petInfo.data.Add(progress = new() { id = skillId, max_ads = petConfig.GetSkillConfig(skillId).ads });
        if (++progress.current_ads >= progress.max_ads)
        {
            AddOnce(unlockPetSkills, skillId);
            petInfo.data.Remove(progress);
        }
        SaveAllInfo();
    }

    public static void ChangePetSkill(int skillId)
    {
        currentPetSkill = (PetSkill)skillId;
        SaveAllInfo();
    }

    public static void UnlockPetSkin(int skinId)
    {
        if (AddOnce(unlockPetSkins, skinId))
            SaveAllInfo();
    }

    /// <summary>Banks what the old skin has mined and goes on at the new one's pace.</summary>
    public static void ChangePetSkin(int skinId)
    {
        currentPetSkin = skinId;
        petInfo.total_coin = petInfo.CalculateTotalCoin();
        petInfo.StartMining(petConfig.GetSkinInfo(skinId));
        SaveAllInfo();
    }

    /// <summary>Does not save: crediting the coins does, so that both reach the disk together.</summary>
    public static void ResetPetCoin()
    {
        petInfo.total_coin = 0;
        petInfo.start_time = (long)UnixSeconds;
    }

    private static PetInfo LoadPetInfo()
    {
        // A pet that mines nothing for ever, or has banked a debt that collecting would take from the player, was damaged.
        var text = Prefs.GetString(GameConstant.PLAYER_PREF_PET_DATA, "{}");
        if (Json.TryRead<PetInfo>(text, out var stored) && stored is { step_time: > 0, total_coin: >= 0 })
            return stored;
        Prefs.Store.ReportDamaged(GameConstant.PLAYER_PREF_PET_DATA);
        return new();
    }
}
