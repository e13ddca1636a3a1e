namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>Gives a platform's picture and collider one size.</summary>
public class ObjectWood : Component
{
    [Setting] private SpriteRenderer m_spriteRenderer = null!;
    [Setting] private BoxCollider m_boxCollider = null!;
    [Setting(Positive = true)] private float m_width = 3;
    [Setting(Positive = true)] private float m_height = 0.5f;

    /// <summary>How much of the picture's height is not solid.</summary>
    protected virtual float Trim => 0;

    protected override void OnCreate()
    {
        m_spriteRenderer.Size = new Vector2(m_width, m_height);
        m_boxCollider.Size = new Vector2(m_width, m_height - Trim);
    }

    protected override void OnCheck(Checker check) => check.That(m_height > Trim, $"must be higher than {Trim}");
}
