namespace Velquar.Game.Home;

/// <summary>The busy overlay. It gives up by itself, so that a caller who never answers cannot lock the screen.</summary>
public sealed class CircleLoading : Component
{
    private const float PatienceSeconds = 5;

    [Setting] private Entity m_fader = null!;

    protected override void OnCreate() => Listen(MainController.activeLoadingEvent, OnActive);

    private void OnActive(bool active)
    {
        m_fader.SetActive(active);
        StopRoutines();
        if (active)
            Run(WaitStop());
    }

    private IEnumerator<Wait> WaitStop()
    {
        yield return Wait.Seconds(PatienceSeconds);
        m_fader.SetActive(false);
    }
}
