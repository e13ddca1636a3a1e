/*
 * Moves a top and a bottom bar as one, by tweening a single height that SetBars gives to both.
 * Each handler calls TakeBars first, which shows the bars and ends their last move. Cut-scene
 * transitions then call CutSceneController.NextCutSceneAction at the point where the scene may go
 * on. m_isClose is carried from one transition to the next, so that a black-out knows whether it
 * must close the bars or can open them straight away.
 */
namespace Velquar.Game.LevelPlay.Scenes;

// The bars at the top and the bottom: a black-out for teleports, and a letterbox or black-out for cut scenes.
public sealed partial class SceneTransition
{
    private const float LetterboxHeight = 120;
    private const float BarDelay = 0.1f;
    private const float BarsAwaySeconds = 0.5f;

    /// <summary>How much of a cut-scene transition's duration one move of the bars takes.</summary>
    private const float MoveShare = 0.25f;

    [Setting] private Rect m_canvas = null!;
    [Setting] private Rect m_topMask = null!;
    [Setting] private Rect m_botMask = null!;
    [Setting] private Image m_lockInput = null!;

    /// <summary>Whether a cut scene finds the screen black already, as the first of a level does.</summary>
    private bool m_isClose = true;

    /// <summary>
    /// The wait in FinishBlackOut that moves no bars. TakeBars ends only tweens, so
    /// OnCutSceneTransition has to stop this one itself.
    /// </summary>
    private Routine? m_delayedCall;

    /// <summary>
    /// Half the canvas for each bar, so that the two meet in the middle: 540 each on a height of
    /// 1080.
    /// </summary>
    private float ClosedHeight => m_canvas.Height / 2;

    private void OnMaskTeleportMask(Vector2 destination, float duration)
    {
        TakeBars();
        SetBars(0);
        MoveBars(ClosedHeight, duration).OnComplete(() =>
        {
            // Reported while the bars are shut, so what the listeners do is hidden. The bars then
            // stay shut for one more duration before they open, which makes three durations in
            // all.
            GameController.MaskTeleClosed(destination);
            MoveBars(0, duration).After(duration).OnComplete(() => ActiveTopBotMask(false));
        });
    }

    private void OnCutSceneTransition(bool isFull, float duration, bool finish)
    {
        TakeBars();
        m_delayedCall?.Stop();
        // A transition of 2 seconds moves the bars in 0.5.
        float seconds = duration * MoveShare;
        if (isFull && finish)
            FinishBlackOut(seconds);
        else if (isFull)
            BeginBlackOut(seconds);
        else if (finish)
            CutSceneController.NextCutSceneAction();
        else
            BeginLetterbox(seconds);
    }

    private void BeginLetterbox(float seconds)
    {
        SetBars(0);
        MoveBars(LetterboxHeight, seconds).OnComplete(() => GoOn(closed: false));
    }

    private void BeginBlackOut(float seconds)
    {
        // A black screen needs no closing, so the flag is used up and the bars open at once.
        if (m_isClose)
        {
            m_isClose = false;
            Open();
        }
        else
            MoveBars(ClosedHeight, seconds).OnComplete(Open);

        void Open()
        {
            // The move is set up before the next action is called: should that action start
            // another transition, its TakeBars can find this tween and end it.
            MoveBars(LetterboxHeight, seconds).After(BarDelay).OnComplete(() => ActiveTopBotMask(false));
            CutSceneController.NextCutSceneAction();
        }
    }

    private void FinishBlackOut(float seconds)
    {
        if (!m_isClose)
        {
            // The bars are left shut and in view, and closed: true lets the next black-out open
            // from there.
            MoveBars(ClosedHeight, seconds).After(BarDelay).OnComplete(() => GoOn(closed: true));
            return;
        }
        m_delayedCall = After(BarDelay, () =>
        {
            CutSceneController.NextCutSceneAction();
            ActiveTopBotMask(false);
        });
    }

    private void OnCutSceneFinish()
    {
        TakeBars();
        MoveBars(0, BarsAwaySeconds).After(BarDelay).OnComplete(() =>
        {
            GoOn(closed: false);
            ActiveTopBotMask(false);
        });
    }

    private void GoOn(bool closed)
    {
        CutSceneController.NextCutSceneAction();
        m_isClose = closed;
    }

    private void TakeBars()
    {
        ActiveTopBotMask(true);
        // MoveBars ties its tweens to the top bar alone, so ending those stops the bottom bar too.
        Tween.KillAll(m_topMask);
    }

    private Tween MoveBars(float height, float seconds) =>
        Tween.To(m_topMask, () => m_topMask.Height, SetBars, height, seconds).Eased(Ease.Linear);

    private void SetBars(float height) => m_topMask.Height = m_botMask.Height = height;

    private void ShowBars(bool active)
    {
        m_topMask.Entity.SetActive(active);
        m_botMask.Entity.SetActive(active);
    }

    private void ActiveTopBotMask(bool active)
    {
        ShowBars(active);
        m_lockInput.Blocks = !active;
        Entity.SetActive(active);
    }
}
