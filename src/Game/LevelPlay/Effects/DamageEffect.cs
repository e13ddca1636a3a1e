namespace Velquar.Game.LevelPlay.Effects;

/// <summary>The number over a hit actor: it stands for a moment, then flies off away from the player.</summary>
public sealed class DamageEffect : Component
{
    private const float StandSeconds = 0.5f;
    private const float FlySeconds = 0.5f;

    private static readonly Vector2 s_shortestFlight = new(0.5f, 0.5f);
    private static readonly Vector2 s_longestFlight = new(2.5f, 1);

    [Setting] private Label m_textDamage = null!;

    private Entity? m_player;

    public void Init(int damge, Entity parent)
    {
        m_textDamage.Text = $"-{damge}";

        // It was copied from under an actor that may be mirrored, shrunk or rolling.
        Entity.LocalScale = Vector2.One;
        Entity.LocalRotation = 0;

        int side = parent.Position.X > m_player?.Position.X ? 1 : -1;
        Move(Position + new Vector2(
            side * Rng.Range(s_shortestFlight.X, s_longestFlight.X), Rng.Range(s_shortestFlight.Y, s_longestFlight.Y)));
    }

    public void Move(Vector2 target) => Entity.MoveTo(target, FlySeconds).After(StandSeconds).OnComplete(() => Entity.Destroy());

    // The hero carries the tag on foot and on the moto alike.
    protected override void OnCreate() => m_player = Scene.FindByTag(GameConstant.TAG_PLAYER);

    protected override void OnStart() => m_textDamage.Order = SortOrder.Numbers;
}
