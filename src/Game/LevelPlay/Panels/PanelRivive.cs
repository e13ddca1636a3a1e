namespace Velquar.Game.LevelPlay.Panels;

/// <summary>The last chance after a death without hearts: a video revives the hero, unless the countdown ends first.</summary>
public sealed class PanelRivive : RevivePanel
{
    public void SetTime(int time) => StartCountDown(time);

    public void RiviveOnclick() => OfferVideo(static () => TrackingManager.ReviveLevel(MainModel.GetMapLevel()));
}
