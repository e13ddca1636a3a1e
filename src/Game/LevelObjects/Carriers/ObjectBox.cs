namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>Says whether a crate can be pushed.</summary>
public sealed class ObjectBox : Component
{
    [Setting] private bool m_isPush;

    public bool IsPush => m_isPush;
}
