using static Velquar.Game.Foundation.Constants.GameConstant;

namespace Velquar.Game.Foundation.Model;

// A damaged save, or one edited by hand, may hold values that read well but that nothing can show: a selection that no catalogue
// lists, a count below zero, a difficulty past the hardest. Each such value takes what a new player has and is reported, which
// copies the file aside; everything else that was read stays as it was, what is owned above all.
public static partial class MainModel
{
    private static void DropValuesThatMakeNoSense()
    {
        // The daily reward counts its days on from -1, the day before the first, and a count below that has no day of the week.
        if (dailyRewardCount is < None or int.MaxValue)
            dailyRewardCount = Damaged(PLAYER_PREF_DAILY_REWARD_COUNT, None);

        var catalogue = new Catalogue(
            Skins: [.. storeConfig.premium_skins.Concat<StoreRow>(storeConfig.coin_skins).Concat(storeConfig.rescue_skins).Select(row => row.skin)],
            CoinSkins: [.. storeConfig.coin_skins.Select(row => row.skin)],
            Weapons: [.. storeConfig.coin_weapons.Select(row => row.skin)],
            PetSkins: [.. petConfig.skins.Select(row => row.skin)],
            PetSkills: [.. petConfig.skills.Select(row => row.id)]);
        DropUnknownSelections(catalogue);
        DropNegativeCounts();
        DropEntriesThatMakeNoSense(catalogue);
    }

    // The hero, the pet and the store show what is selected, and a figure refuses a skin or a loop that it does not have.
    private static void DropUnknownSelections(Catalogue catalogue)
    {
        m_currentSkin = Known(PLAYER_PREF_CURRENT_SKIN, m_currentSkin, catalogue.Skins, StarterSkin);
        m_currentWeapon = Known(PLAYER_PREF_CURRENT_WEAPON, m_currentWeapon, catalogue.Weapons, StarterWeapon);
        m_tryWeapon = Known(PLAYER_PREF_TRY_WEAPON_SKIN, m_tryWeapon, [.. catalogue.Weapons, None], None);
        m_tryWeaponChallenge = Known(PLAYER_PREF_TRY_WEAPON_SKIN_CHALLENGE, m_tryWeaponChallenge, [.. catalogue.Weapons, None], None);
        currentPetSkin = Known(PLAYER_PREF_CURRENT_PET_SKIN, currentPetSkin, catalogue.PetSkins,
            petConfig.skins.FirstOrDefault()?.skin ?? StarterPetSkin);
        currentPetSkill = (PetSkill)Known(PLAYER_PREF_CURRENT_PET_TYPE, (int)currentPetSkill, catalogue.PetSkills, (int)PetSkill.Default);
    }

    // Nothing that the game does takes a count below zero, and the purse, the hearts and the wheel would show the minus sign.
    private static void DropNegativeCounts()
    {
        totalCoin = NotNegative(PLAYER_PREF_USER_COIN, totalCoin, 0);
        totalHeart = NotNegative(PLAYER_PREF_USER_HEART, totalHeart, DEFAULT_BEGIN_HEART);
        spinQuatity = NotNegative(PLAYER_PREF_SPIN_QUANTITY, spinQuatity, StarterSpins);
        keyQuantity = NotNegative(PLAYER_PREF_KEY_QUANTITY, keyQuantity, 0);
        currentMegaSpin = NotNegative(PLAYER_PREF_CURRENT_MEGA_SPIN, currentMegaSpin, 0);

        static int NotNegative(string key, int count, int fallback) => count >= 0 ? count : Damaged(key, fallback);
    }

    // An entry that the game cannot show goes, as if it had never been written. A store mark for a skin that no cell shows could
    // never be looked at, and its dot on the home screen would stay for good; a drawn weapon without a picture leaves its day
    // empty, and the week draws again; the challenge rows count their stars from the easiest difficulty to the hardest.
    private static void DropEntriesThatMakeNoSense(Catalogue catalogue)
    {
        DropWhere(PLAYER_PREF_UNLOCK_NEW_SKINS, unlockNewSkins, skin => Unknown(skin, catalogue.CoinSkins));
        DropWhere(PLAYER_PREF_RANDOM_WEAPON_DAILY_REWARD, randomWeaponDailyReward, weapon => Unknown(weapon, catalogue.Weapons));
        DropValuesWhere(PLAYER_PREF_CHALLENGE_DATA, starChallengeLevels, best => best is < (int)ChallengeType.Easy or > (int)ChallengeType.Hard);
        DropValuesWhere(PLAYER_PREF_PASSED_CHALLENGE, passedChallengeLevels, claimed => claimed is < None or > (int)ChallengeType.Hard);
        DropValuesWhere(PLAYER_PREF_COLLECTION_PIECE_SKIN, collectionPieceSkin, pieces => pieces < 0);

        // A skill's videos count up to what it asks for, and the last one unlocks it and ends its progress.
        if (petInfo.data.RemoveAll(progress => Unknown(progress.id, catalogue.PetSkills)
                || progress is { max_ads: < 1 } or { current_ads: < 0 } || progress.current_ads >= progress.max_ads) > 0)
            Prefs.Store.ReportDamaged(PLAYER_PREF_PET_DATA);

        static void DropWhere(string key, List<int> items, Predicate<int> makesNoSense)
        {
            if (items.RemoveAll(makesNoSense) > 0)
                Prefs.Store.ReportDamaged(key);
        }

        static void DropValuesWhere(string key, Dictionary<int, int> map, Predicate<int> makesNoSense)
        {
            var dropped = map.Where(entry => makesNoSense(entry.Value)).ToList();
            foreach (var entry in dropped)
                map.Remove(entry.Key);
            if (dropped.Count > 0)
                Prefs.Store.ReportDamaged(key);
        }
    }

    private static int Known(string key, int selected, HashSet<int> known, int fallback) =>
        Unknown(selected, known) ? Damaged(key, fallback) : selected;

    /// <summary>An empty catalogue knows nothing, and then nothing counts as unknown either.</summary>
    private static bool Unknown(int id, HashSet<int> known) => known.Count > 0 && !known.Contains(id);

    private static int Damaged(string key, int fallback)
    {
        Prefs.Store.ReportDamaged(key);
        return fallback;
    }

    private sealed record Catalogue(
        HashSet<int> Skins, HashSet<int> CoinSkins, HashSet<int> Weapons, HashSet<int> PetSkins, HashSet<int> PetSkills);
}
