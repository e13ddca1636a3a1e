namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>A place for a rescue scene's timeline to call; the rescue itself is in the scene's own keys.</summary>
public sealed class CutSceneRescue : Component
{
    [Setting] private int m_skin;

    public int skin => m_skin;

    public void OnRescue() { }
}
