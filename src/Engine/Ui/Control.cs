namespace Velquar.Engine.Ui;

/// <summary>
/// Something that answers the pointer, within its own rectangle and on whatever blocks the pointer under it. The mouse is a
/// touch only while its button is down.
/// </summary>
public abstract class Control : Component
{
    [Setting] public bool Interactable { get; set; } = true;

    public Rect Rect => field ??= Rect.Of(Entity);

    /// <summary>Whether it would answer now: shown, enabled, interactable and in no group that is not.</summary>
    public bool IsUsable
    {
        get
        {
            for (var entity = Entity; entity is not null; entity = entity.Parent)
            {
                if (entity.Find<AlphaGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return IsRunning && Interactable;
        }
    }

    protected internal override void OnCreate() => Rect.Place();

    /// <summary>A touch began on it or slid onto it (true), or ended or slid off (false).</summary>
    internal virtual void OnTouch(bool touched) { }

    /// <summary>A touch began and ended on it without turning into a drag.</summary>
    internal abstract void OnClick();
}
