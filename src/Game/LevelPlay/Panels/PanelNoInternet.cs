namespace Velquar.Game.LevelPlay.Panels;

/// <summary>Covers the level while the connection watch finds no network.</summary>
public sealed class PanelNoInternet : Component
{
    [Setting] private Entity m_content = null!;
    [Setting] private Entity m_mask = null!;

    protected override void OnCreate() => Listen(GameController.onNoInternetEvent, OnNoInternet);

    private void OnNoInternet(bool active)
    {
        m_content.SetActive(active);
        m_mask.SetActive(active);
    }
}
