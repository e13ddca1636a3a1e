namespace Velquar.Game.Foundation.Constants;

/// <summary>The vocabulary that the whole game shares: rule numbers, tags, animation names, save keys and clip names.</summary>
public static partial class GameConstant
{
    /// <summary>Level coins are counted in units worth this many coins wherever they are shown or credited.</summary>
    public const int COIN_RATIO = 5;

    public const int BONUS_HEART_ADS = 1;
    public const int BONUS_COIN_ADS = 500;
    public const int MAX_PET_MINING = 10000;
    public const int DEFAULT_BEGIN_HEART = 3;

    /// <summary>Damage is shown multiplied by this.</summary>
    public const int DAMAGE_RATIO_SCALE = 10;

    /// <summary>The n-th paid revive of a challenge level costs n times this many shown coins.</summary>
    public const int DEFAULT_RIVIVE_COIN_CHALLENGE = 200;

    /// <summary>The share of its speed that a monster keeps while it is being hit.</summary>
    public const float MONSTER_MOVE_RATIO_HIT = 0.5f;

    /// <summary>Seconds after which challenge progress starts again.</summary>
    public const float TIME_RESET_CHALLENGE = 21600;

    public const string MESSAGE_NO_ADS = "No Video ads are available at the moment";

    public const string TAG_PLAYER = "Player";
    public const string TAG_COIN = "coin";
    public const string TAG_STAR = "star";
    public const string TAG_GROUND = "ground";
    public const string TAG_OBJECT_BOX = "object-box";
    public const string TAG_WALL = "wall";
    public const string TAG_MONSTER_MOVE_GROUND = "monster-move-ground";
    public const string TAG_MAGNET = "magnet";
    public const string TAG_CLOUD = "cloud";
    public const string TAG_ELEVATOR = "elevator";
    public const string TAG_WEAPON = "weapon";
    public const string TAG_PET = "pet";
    public const string TAG_GROUND_HIDDEN = "ground-hidden";
    public const string TAG_WOOD = "wood";
    public const string TAG_KEY_SPECIAL = "key-special";
    public const string TAG_PLAYER_BULLET = "player-bullet";
    public const string TAG_DOOR_HEALTH = "door-health";
    public const string TAG_EFFECT_INGAME = "effect";

    public const string PLAYER_ANIMATION_IDLE_IN_GAME = "idle";
    public const string PLAYER_ANIMATION_IDLE_IN_HOME = "idle";
    public const string PLAYER_ANIMATION_HURT = "hit";
    public const string PLAYER_ANIMATION_WIN_1 = "win1";
    public const string PLAYER_ANIMATION_WIN_2 = "win_kiem_3";
    public const string PLAYER_ANIMATION_WIN_2_INGAME = "win_kiem_3";
    public const string PLAYER_ANIMATION_DANCE = "dance";
    public const string PLAYER_ANIMATION_DOOR = "door_1";
    public const string PLAYER_ANIMATION_MOVE = "run";
    public const string PLAYER_ANIMATION_FINISH = "win_chuicong";
    public const string PLAYER_ANIMATION_FIGHT = "fight_1_mix";

    public static readonly IReadOnlyList<(int skin, GenderType gender)> GENDER_CHARACTERS =
    [
        (1, GenderType.Male), (2, GenderType.Female), (3, GenderType.Male), (4, GenderType.Male),
        (5, GenderType.Female), (6, GenderType.Female), (7, GenderType.Male),
    ];

    /// <summary>The weapons that the challenge mode's revive bonus draws from.</summary>
    public static readonly IReadOnlyList<int> BONUS_WEAPON_GACHA = [20, 3, 7, 24, 23, 12, 10, 8, 6, 26, 18, 28, 15];

    public delegate void GameCallback();
}
