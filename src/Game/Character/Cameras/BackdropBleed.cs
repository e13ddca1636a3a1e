namespace Velquar.Game.Character.Cameras;

/// <summary>Carries the top or bottom edge of a backdrop layer on, so that zooming out never shows where its picture ends.</summary>
public sealed class BackdropBleed : Renderer
{
    private const float Reach = 200;

    // Tucked under the picture's edge, whose last texels are soft.
    private const float Tuck = 0.1f;

    [Setting] private SpriteRenderer m_layer = null!;
    [Setting] private bool m_above;
    [Setting] private bool m_below;

    public override Bounds GetBounds() => Bounds.Everything;

    public override void Draw(DrawList list)
    {
        if (m_layer.Sprite is not { } sprite)
            return;
        if (m_above)
            Bleed(list, sprite, sprite.Layout.Ink.Max.Y - Tuck, Reach);
        if (m_below)
            Bleed(list, sprite, sprite.Layout.Ink.Min.Y + Tuck, -Reach);
    }

    private void Bleed(DrawList list, Sprite sprite, float edge, float reach)
    {
        MeshCorner Corner(float x, float y) => new(new Vector2(x, y), sprite.Layout.Ink.Center.WithY(edge), m_layer.Color);
        list.Polygon(sprite, [Corner(-Reach, edge), Corner(Reach, edge), Corner(Reach, edge + reach), Corner(-Reach, edge + reach)],
            Entity.WorldMatrix, Color.White);
    }
}
