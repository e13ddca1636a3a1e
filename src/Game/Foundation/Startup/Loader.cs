namespace Velquar.Game.Foundation.Startup;

/// <summary>Raises the one late start-up event, once the first real scene has had time to settle.</summary>
public sealed class Loader : Component
{
    private const float SettleSeconds = 5;

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        Listen(Scene.Changed, OnSceneChanged);
    }

    private void OnSceneChanged(string previous, string active)
    {
        if (active == LoadingScene.SceneName)
            return;
        StopListening(Scene.Changed, OnSceneChanged);
        After(SettleSeconds, SystemController.InitInappUpdate);
    }
}
