namespace Velquar.Game.Character.Cameras;

/// <summary>One layer of the backdrop. It follows a share of the camera's travel, and repeats without end by jumping ahead.</summary>
public sealed class BackgroundParallax : Component
{
    /// <summary>The picture is drawn this many times side by side, so a jump of one picture cannot be seen.</summary>
    public const int Repeats = 3;

    private const float TravelBetweenJumps = 1;
    private const float DropPerMissingHeight = 0.25f;

    /// <summary>1 is fixed to the camera, 0 to the world.</summary>
    [Setting] private float m_parallaxEffect;

    [Setting] private Entity m_camera = null!;

    private float m_length;
    private float m_startPosX;
    private float m_width;
    private float m_lastCameraX;
    private SpriteRenderer? m_renderer;

    // A camera asks for the reference layer's height before that layer has been created.
    private SpriteRenderer Renderer => m_renderer ??= Repeated(Get<SpriteRenderer>());

    /// <param name="maxSizeY">The reference layer's height; 0 or less leaves this layer's height alone.</param>
    public void Init(float maxSizeY, Vector2 cameraPosition)
    {
        m_startPosX = 0;
        m_length = RenderedSize().X / Repeats;
        m_width = m_camera.Get<Camera>().HalfWidth;
        if (maxSizeY > 0)
            UpdatePos(maxSizeY);
        m_lastCameraX = cameraPosition.X - 2 * TravelBetweenJumps;
    }

    /// <summary>Sets it lower the shorter it is than <paramref name="maxSizeY"/>.</summary>
    public void UpdatePos(float maxSizeY) =>
        Entity.LocalPosition = Entity.LocalPosition.WithY((maxSizeY - GetSizeY()) * -DropPerMissingHeight);

    public void Execute(Vector2 cameraPosition)
    {
        Position = Position.WithX(m_startPosX + m_parallaxEffect * cameraPosition.X);

        float travel = (1 - m_parallaxEffect) * cameraPosition.X;
        if (Math.Abs(travel - m_startPosX) <= m_width || Math.Abs(cameraPosition.X - m_lastCameraX) <= TravelBetweenJumps)
            return;

        // After a long leap of the camera one jump is not enough, and the next frame may jump again.
        int way = Math.Sign(travel - m_startPosX);
        m_startPosX += way * m_length;
        if ((travel - m_startPosX) * way <= m_width)
            m_lastCameraX = cameraPosition.X;
    }

    public float GetSizeY() => RenderedSize().Y;

    protected override void OnCreate() => _ = Renderer;

    private static SpriteRenderer Repeated(SpriteRenderer renderer)
    {
        (renderer.Mode, renderer.Size) = (SpriteMode.Tiled, renderer.Sprite!.Bounds.Size * new Vector2(Repeats, 1));
        return renderer;
    }

    private Vector2 RenderedSize() => Renderer.Size * Vector2.Abs(Entity.Scale);
}
