namespace Velquar.Engine.Ui;

/// <summary>A control that swells under the pointer and gives way when pressed, paused or not.</summary>
public abstract class Pressable : Control
{
    private const float HoverScale = 1.05f;
    private const float PressScale = 0.94f;
    private const float ScalePerSecond = 1.4f;

    /// <summary>False for a target that should not be noticed.</summary>
    [Setting] private bool m_feedback = true;

    /// <summary>Whether it loses its colours while it is not interactable.</summary>
    [Setting] private bool m_greyOut = true;

    /// <summary>The name of a sound for its click, for a handler that plays none.</summary>
    [Setting] private string? m_sound;

    /// <summary>Applied only while it is drawn, so that it never fights a tween on the entity's own scale.</summary>
    internal float ShownScale { get; private set; } = 1;

    internal bool IsGreyedOut => m_greyOut && !Interactable;

    protected internal override void OnFrame()
    {
        var pointer = World.Current.Ui.Pointer;
        float wanted = !m_feedback || pointer.Hovered != this ? 1 : pointer.Pressed == this ? PressScale : HoverScale;
        ShownScale = Maths.MoveTowards(ShownScale, wanted, ScalePerSecond * Time.RealDelta);
    }

    protected internal override void OnDisable() => ShownScale = 1;

    protected internal override void OnCheck(Checker check) =>
        check.That(m_sound is null or "" || Content.Has<SoundClip>(m_sound), $"there is no sound '{m_sound}'");

    internal override void OnClick()
    {
        if (m_sound is { Length: > 0 })
            World.Current.Ui.SoundWanted.Raise(m_sound);
    }
}
