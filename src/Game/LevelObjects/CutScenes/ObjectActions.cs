using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.CutScenes;

/// <summary>
/// Plays the cut scene written in its timeline, when the hero walks in or its key is raised. It takes the controls and the
/// display away, lets the bars open and close the scene, and gives everything back before it goes.
/// </summary>
public sealed class ObjectActions : Component
{
    [Setting] private string triggerKey = "";
    [Setting] private float transitionDuration = 2;
    [Setting] private bool activeBeginTransition = true;
    [Setting] private bool activeFinishTransition = true;
    [Setting] private bool stopMusic = true;

    private Timeline m_playable = null!;
    private Collider? m_trigger;

    /// <summary>This scene silenced the music, and owes it back.</summary>
    private bool m_mutedMusic;

    public enum State
    {
        None,
        Begin,
        BeginFinish,
        Finish,
    }

    public State state { get; private set; }

    /// <summary>Called by the timeline at its end.</summary>
    public void OnFinish()
    {
        state = State.Finish;
        GameController.ActiveInput(true);
        GameController.ResumePlayer();
        CutSceneController.Finish();
    }

    protected override void OnCreate()
    {
        m_playable = Get<Timeline>();
        m_trigger = Find<Collider>();
        Listen(GameController.triggerEvent, OnTrigger);
        Listen(CutSceneController.nextActionEvent, OnNextAction);
        Listen(CutSceneController.pauseEvent, OnPause);
        Listen(CutSceneController.activeGroupEvent, OnActiveGroups);
        Listen(CutSceneController.beginFinishEvent, OnBeginFinish);
        Listen(CutSceneController.updateSpeedEvent, OnUpdateSpeed);
    }

    // A level left in the middle of the scene must not take the silence or the scene's mark into the next one.
    protected override void OnDestroy()
    {
        if (state is State.Begin or State.BeginFinish)
            MainModel.inCutscene = false;
        GiveMusicBack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AsPlayer() is not null)
            Run(IBegin());
    }

    protected override void OnCheck(Checker check)
    {
        check.That(Find<Timeline>() is not null, "needs a Timeline with the scene");
        if (triggerKey != "")
            check.KeyIsRaised(this, triggerKey);
        check.OnlyOneInLevel(this);
    }

    private void OnTrigger(string key, bool value)
    {
        if (triggerKey != "" && key == triggerKey)
            Run(IBegin());
    }

    private IEnumerator<Wait> IBegin()
    {
        yield return Wait.Frame;
        MainModel.inCutscene = true;
        state = State.Begin;
        m_trigger?.Enabled = false;
        GameController.ActiveInput(false);
        GameController.StopPlayer(false);
        CutSceneController.DoCutSceneTransition(activeBeginTransition, transitionDuration, false);
        if (stopMusic && !m_mutedMusic)
        {
            m_mutedMusic = true;
            SoundManager.MuteMusic(true, false);
        }
    }

    private void OnNextAction()
    {
        switch (state)
        {
            case State.Begin:
                m_playable.Play();
                break;
            case State.BeginFinish:
                CutSceneController.PauseCutScene(false);
                break;
            case State.Finish:
                Entity.Destroy();
                GameController.ActiveInput(true);
                GameController.ActiveUI(true);
                GiveMusicBack();
                break;
        }
    }

    private void OnBeginFinish()
    {
        state = State.BeginFinish;
        CutSceneController.PauseCutScene(true);
        CutSceneController.DoCutSceneTransition(activeFinishTransition, transitionDuration, true);
    }

    private void OnPause(bool pause)
    {
        if (state == State.None)
            return;
        if (pause)
            m_playable.Pause();
        else
            m_playable.Resume();
    }

    private void OnUpdateSpeed(float value) => m_playable.Speed = value;

    private void OnActiveGroups(bool active, IReadOnlyList<string> groups)
    {
        foreach (string group in groups)
            m_playable.Mute(group, !active);
    }

    private void GiveMusicBack()
    {
        if (!m_mutedMusic)
            return;
        m_mutedMusic = false;
        SoundManager.MuteMusic(false, false);
    }
}
