namespace Velquar.Game.Popups.Treasure;

/// <summary>A spent key on its way to a chest. It pays its gift exactly once: on arrival, or when the scene or the game ends first.</summary>
public sealed class KeyTrail : Component
{
    private const float Speed = 5;

    private Action? m_credit;

    public void Fly(Vector2 end, Action credit, Action reveal)
    {
        m_credit = credit;
        Entity.MoveAlong([Position + Vector2.One, end], Vector2.Distance(Position, end) / Speed, PathKind.Curved)
            .Eased(Ease.InCubic)
            .OnComplete(() =>
            {
                Settle();
                reveal();
                Entity.Destroy();
            });
    }

    protected override void OnDestroy() => Settle();

    protected override void OnAppQuit() => Settle();

    private void Settle()
    {
        var credit = m_credit;
        m_credit = null;
        credit?.Invoke();
    }
}
