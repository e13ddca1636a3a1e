namespace Velquar.Game.Character.Cameras;

/// <summary>Beside a level's own virtual camera: says how long the rig takes to blend to it and back.</summary>
public sealed class BlendTimeController : Component
{
    [Setting] private float m_blendTime = 1;

    /// <summary>The camera belongs to a cut scene, and goes off when that ends.</summary>
    [Setting] private bool m_hasToBeDisable;

    protected override void OnCreate() => Listen(CutSceneController.beginFinishEvent, OnCutsceneEnd);

    protected override void OnEnable() => GameController.UpdateBlendTime(m_blendTime);

    private void OnCutsceneEnd()
    {
        if (m_hasToBeDisable)
            Entity.SetActive(false);
    }
}
