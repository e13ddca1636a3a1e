namespace Velquar.Game.Foundation.Constants;

/// <summary>Why a level scene closes.</summary>
public enum QuitGameReason { Back, Fail, Win, Restart, Skip }

public enum ModeType { Normal, Challenge, Helicopter, Moto }

public enum SceneState { Loading, Home, Game }

/// <summary>Move input and facing; the value is the sign along x.</summary>
public enum EDirection { None = 0, Right = 1, Left = -1 }

public enum ChallengeType { Easy, Medium, Hard }

public enum BoosterType { Unknown = -1, DamageUp, HealOnKill, HealFull, Heal20, Heal50 }

public enum TargetType { Star, Ball }

public enum PopupType
{
    Store = 0,
    DailyReward = 1,
    LuckySpin = 2,
    RateUs = 5,
    UnlockSkin = 6,
    Treasure = 7,
    Shop = 8,
    WatchAds = 9,
    LeaderBoard = 10,
    Pet = 11,
    Chest = 12,
    Weapon = 13,
    UnlockNewSkin = 14,
    SelectLevelChallenge = 15,
    ResultChallenge = 16,
    UnlockNewMode = 17,
}

/// <summary>The skin that a stand or a goal offers.</summary>
public enum SkinType { Skin_1 = 1, Skin_2, Skin_3, Skin_4, Skin_5, Skin_6 }

public enum PetSkill { Default, Magnet, Heart }

public enum GenderType { Female, Male }

/// <summary>Names a stored map; <see cref="Model.PrefsExtension.ToDescriptionString"/> gives its key.</summary>
public enum DictionaryFieldType { CollectionPieceSkin }

/// <summary>The on-screen control that the tutorial's hand points at.</summary>
public enum HandTutorialPos { None, Right, Left, Jump, Shoot }
