namespace Velquar.Game.LevelObjects.Stands;

/// <summary>
/// A screen on a stand that offers a bonus for a video. The hero walks in to accept; a free stand gives at once. The stand goes
/// when it has given, so one whose video was refused or closed early can be tried again.
/// </summary>
public abstract class AdStand : Component
{
    private const string FreeSkin = "tv_demo";
    private const string VideoSkin = "tv";
    private const string FreeForm = "Free-form";
    private const string VideoForm = "Try-form";
    private const int FormFrames = 3;

    [Setting] protected bool m_isFree;

    /// <summary>The stand's screen.</summary>
    [Setting] private Figure m_background = null!;

    /// <summary>Gives the bonus, and says whether a video paid for it.</summary>
    protected abstract void Give(bool byVideo);

    /// <summary>Shows the stand as free or as one that asks for a video.</summary>
    protected void UpdateForm()
    {
        m_background.SetSkin(m_isFree ? FreeSkin : VideoSkin);
        m_background.Loop(m_isFree ? FreeForm : VideoForm);
    }

    /// <summary>The screen is dressed a few frames late, once the figure has settled.</summary>
    protected IEnumerator<Wait> DelayLoadForm()
    {
        for (int i = 0; i < FormFrames; i++)
            yield return Wait.Frame;
        UpdateForm();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer())
            return;
        if (m_isFree)
            GiveAndGo(byVideo: false);
        else
            AdsManager.api.ShowVideoReward(() => GiveAndGo(byVideo: true));
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_background.Data.Skins.Contains(FreeSkin) && m_background.Data.Skins.Contains(VideoSkin),
            $"the screen needs the skins '{FreeSkin}' and '{VideoSkin}'");
        m_background.RequireAnimations(check, FreeForm, VideoForm);
    }

    private void GiveAndGo(bool byVideo)
    {
        // A video may end after the level has gone.
        if (!Entity.IsAlive() || Entity.IsDoomed)
            return;
        Give(byVideo);
        Entity.Destroy();
    }
}
