/*
 * Names the entries under which progress, purchases, timers and settings are kept in the saved
 * game. The constants belong to the same partial class as the rule numbers and tags, so callers
 * reach them all through GameConstant. Each string identifies one entry and no two are equal,
 * which a new key has to respect: a repeated string would compile, yet two values would then share
 * one entry. Renaming a constant is harmless to existing saves, while changing its text leaves the
 * stored value behind under the old key.
 */
namespace Velquar.Game.Foundation.Constants;

// Keys of the saved game. Players' files hold them, so they never change.
public static partial class GameConstant
{
    public const string PLAYER_PREF_MAP_LEVEL = "map-level";
    public const string PLAYER_PREF_CURRENT_SKIN = "current-skin";
    public const string PLAYER_PREF_CURRENT_WEAPON = "current-weapon";
    public const string PLAYER_PREF_CURRENT_PET_SKIN = "current-pet-skin";
    public const string PLAYER_PREF_CURRENT_PET_TYPE = "current-pet-type";
    public const string PLAYER_PREF_UNLOCK_SKINS = "unlock-skins";
    public const string PLAYER_PREF_UNLOCK_WEAPONS = "unlock-weapons";
    public const string PLAYER_PREF_UNLOCK_PET_SKINS = "unlock-pet-skins";
    public const string PLAYER_PREF_UNLOCK_PET_SKILLS = "unlock-pet-skills";
    public const string PLAYER_PREF_PET_DATA = "pet-data";
    public const string PLAYER_PREF_USER_COIN = "user-coin";
    public const string PLAYER_PREF_USER_HEART = "user-heart";
    public const string PLAYER_PREF_SPIN_QUANTITY = "spin-quantity";
    public const string PLAYER_PREF_KEY_QUANTITY = "key-quantity";
    /// <summary>
    /// The stored text says "daily-rewards", in the plural, here and in the next key, but
    /// "daily-reward" in the week and random weapon keys further down. Copy the value and do not
    /// rebuild it from the constant's name.
    /// </summary>
    public const string PLAYER_PREF_DAILY_REWARD_COUNT = "daily-rewards-count";
    public const string PLAYER_PREF_DAILY_REWARD_TIME = "daily-rewards-time";
    public const string PLAYER_PREF_TRY_WEAPON_SKIN = "try-weapon-skin";
    public const string PLAYER_PREF_TRY_WEAPON_TIME = "try-weapon-time";
    public const string PLAYER_PREF_LAST_TIME_ACCESS = "last-time-access";
    /// <summary>
    /// Differs from "unlock-skins" by one word but is an entry of its own, so the two must not be
    /// swapped.
    /// </summary>
    public const string PLAYER_PREF_UNLOCK_NEW_SKINS = "unlock-new-skins";
    public const string PLAYER_PREF_CURRENT_OPEN_STORE = "current-open-store";
    public const string PLAYER_PREF_COLLECTION_PIECE_SKIN = "collection-piece-skin";
    public const string PLAYER_PREF_CURRENT_MEGA_SPIN = "current-mega-spin";
    public const string PLAYER_PREF_IS_FIRST_OPEN_MEGA_SPIN = "is-first-open-mega-spin";
    public const string PLAYER_PREF_CURRENT_WEEK_DAILY_REWARD = "current-week-daily-reward";
    public const string PLAYER_PREF_RANDOM_WEAPON_DAILY_REWARD = "random-weapon-daily-reward";
    public const string PLAYER_PREF_UNLOCK_CHALLENGE_LEVELS = "unlock-challenge-levels";
    public const string PLAYER_PREF_CHALLENGE_DATA = "challenge-data";
    public const string PLAYER_PREF_PASSED_CHALLENGE = "passed-challenge";
    public const string PLAYER_PREF_TIME_RESET_CHALLENGE = "time-reset-challenge";
    /// <summary>
    /// The challenge mode has its own pair of trial keys, so writing them leaves "try-weapon-skin"
    /// and "try-weapon-time" as they were.
    /// </summary>
    public const string PLAYER_PREF_TRY_WEAPON_SKIN_CHALLENGE = "try-weapon-skin-challenge";
    public const string PLAYER_PREF_TRY_WEAPON_TIME_CHALLENGE = "try-weapon-time-challenge";
    public const string PLAYER_PREF_IS_TUTORIAL_CHALLENGE_MODE = "is-tutorial-challenge-mode";
    public const string PLAYER_PREF_HAS_UNLOCK_LEVEL_CHALLENGE = "has-unlock-level-challenge";
    public const string PLAYER_PREF_CHEST_START_TIME = "chest-start-time";
    public const string PLAYER_PREF_CHEST_COUNTDOWN_TIME = "chest-countdown-time";
    public const string PLAYER_PREF_LUCKY_SPIN_START_TIME = "lucky-spin-start-time";
    public const string PLAYER_PREF_LUCKY_SPIN_COUNTDOWN_TIME = "lucky-spin-countdown-time";
    public const string PLAYER_PREF_NEXT_BOSS_LEVEL = "next-boss-level";
    /// <summary>
    /// The text of this key and the next ends in "-setting", which the constants' names do not
    /// show.
    /// </summary>
    public const string PLAYER_PREF_MUSIC = "music-setting";
    public const string PLAYER_PREF_SOUND = "sound-setting";
}
