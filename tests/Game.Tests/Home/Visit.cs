using Velquar.Game.Home;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Home;

/// <summary>The home screen at some point of a saved game, with an order of its own and a note of the popups asked for.</summary>
internal sealed class Visit : IDisposable
{
    private const float IrisSeconds = 1.9f;

    private readonly MemoryFiles m_files;

    public Visit(int level)
    {
        m_files = Saves.Folder($$"""{"map-level": {{level - 1}}}""", """{"SHOW_INTER_AT_LEVEL": 99, "SHOW_ADS_BANNER": false}""");
        Stage = m_files.NewStage().Boot();
        LevelConfig.instance.levels = ["a", "a-bonus", "b", "a-skin", "c", "a-boss_1"];
        RemoteConfig.levelShowDailyReward = 99;
        MainController.openPopupEvent.Add((type, _) => Popups.Add(type));
    }

    public Stage Stage { get; }

    public List<PopupType> Popups { get; } = [];

    public KeyValueStore Saved => m_files.Saved();

    /// <summary>The result of the level before the one to play, whose coins have been paid.</summary>
    public static LevelResult Won(int coin = 0)
    {
        var result = new LevelResult { isComplete = true, mapLevel = MainModel.GetMapLevel(), oldCoin = MainModel.totalCoin, coin = coin };
        result.realMapLevel = LevelConfig.instance.GetRealLevelIndex(result.mapLevel - 1);
        MainModel.UpdateTotalCoin(coin * GameConstant.COIN_RATIO);
        return result;
    }

    /// <summary>Opens the home screen and waits for its iris.</summary>
    public Visit Arrive(LevelResult? result = null)
    {
        MainModel.levelResult = result;
        Scene.Activate(Content.Load<Template>("screens/home"));
        Stage.Wait(IrisSeconds);
        return this;
    }

    /// <summary>An element of the main panel.</summary>
    public Entity Element(string path) => Scene.Find<MainScene>()!.Entity.Child("main-content/main-panel/" + path);

    public string Text(string path) => Element(path).Get<Label>().Text;

    public void Dispose() => Stage.Dispose();
}
