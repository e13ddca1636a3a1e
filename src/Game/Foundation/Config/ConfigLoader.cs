namespace Velquar.Game.Foundation.Config;

/// <summary>Holds the three configuration assets. <see cref="GameAssetManager"/> fills them before the first real scene opens.</summary>
public sealed class ConfigLoader : Component
{
    public GameConfigObject games = null!;
    public ChallengeConfigObject challenges = null!;
    public DailyRewardConfigObject dailyReaward = null!;

    public static ConfigLoader instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        instance = this;
    }
}
