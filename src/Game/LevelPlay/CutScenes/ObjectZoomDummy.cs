namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>Zooms the view while it is shown, for a cut scene to switch on and off.</summary>
public sealed class ObjectZoomDummy : Component
{
    [Setting(Positive = true)] private float m_ratio = 1.5f;
    [Setting] private float m_time = 2;

    protected override void OnEnable()
    {
        MainModel.cameraIsZooming = true;
        GameController.ZoomCamera(m_ratio, m_time);
    }

    protected override void OnDisable()
    {
        MainModel.cameraIsZooming = false;
        GameController.ZoomCamera(1, m_time);
    }
}
