namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>A cut scene's gift of a skin, to keep or to try, given when its timeline calls <see cref="OnSkin"/>.</summary>
public sealed class CutSceneSkin : Component
{
    [Setting] private int m_skin = 1;
    [Setting] private bool m_isTry;

    public void OnSkin()
    {
        if (m_isTry)
        {
            MainController.TrySkin(m_skin, false);
            return;
        }
        MainController.BuyCoinSkin(0, m_skin);
        MainController.SelectSkin(m_skin);
    }

    protected override void OnCheck(Checker check) =>
        check.SkinExists(m_skin);
}
