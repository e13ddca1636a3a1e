namespace Velquar.Game.LevelPlay.Scenes;

// The heart counter, and the one flying heart that both brings hearts in and carries the hero back to his checkpoint.
public abstract partial class ModeScene
{
    protected const float FlightSeconds = 0.8f;
    protected const float FadeSeconds = 0.5f;
    private const float PopSeconds = 0.1f;

    /// <summary>The hearts owned; the counter shows them when the one in flight has landed.</summary>
    private int m_hearts;

    private bool m_isReviving;

    private Image FlyingHeart => m_playerBar.Child("item-heart").Get<Image>();

    /// <summary>Ends an icon's last flight and shows it, still of no size, at a place in the world.</summary>
    private static void Launch(Image icon, Vector2 position, float alpha)
    {
        Tween.KillAll(icon);
        icon.Color = icon.Color.WithAlpha(alpha);
        icon.Entity.SetActive(true);
        icon.Position = position;
        icon.Entity.LocalScale = Vector2.Zero;
    }

    /// <summary>A picked-up icon pops up, flies, and fades where it lands.</summary>
    private static Tween FlyIn(Image icon, Func<Entity, Tween> flight, float lastScale) => Tween.Sequence(icon)
        .Then(icon.Entity.ScaleTo(1, PopSeconds))
        .Then(flight(icon.Entity).Eased(Ease.InCubic))
        .Then(icon.Entity.ScaleTo(lastScale, FadeSeconds))
        .With(icon.FadeTo(0, FadeSeconds));

    private void StartHearts()
    {
        Listen(MainController.updateHeartEvent, OnUpdateHeart);
        Listen(GameController.buffHeartEvent, OnBuffHeart);
        Listen(GameController.buffPetHeartEvent, OnBuffPetHeart);
    }

    private void ShowHearts() => m_playerBar.Child("heart-value/lb-heart-value").Get<Label>().Text = $"{m_hearts}";

    private void OnUpdateHeart(int value, Vector2? itemPos)
    {
        m_hearts = value;

        // The hero waits for the reviving heart, so nothing may take it off its course.
        if (itemPos is not { } start || m_isReviving)
        {
            ShowHearts();
            return;
        }
        var counter = m_playerBar.Child("heart-value").LocalPosition;
        Launch(FlyingHeart, start, alpha: 1);
        OnCounterClock(FlyIn(FlyingHeart, heart => heart.MoveLocalTo(counter, FlightSeconds), lastScale: 0)).OnComplete(() =>
        {
            ShowHearts();
            FlyingHeart.Entity.SetActive(false);
        });
    }

    private void OnBuffHeart(Vector2 savePoint) => BuffHeart(savePoint, Avatar.Position);

    private void OnBuffPetHeart(Vector2 savePoint, Vector2 petPoint) => BuffHeart(savePoint, petPoint);

    private void BuffHeart(Vector2 targetPoint, Vector2 startPoint)
    {
        var heart = FlyingHeart;
        m_isReviving = true;
        ShowHearts();
        Launch(heart, startPoint, alpha: 0);
        var start = heart.Entity.LocalPosition;

        // The camera may still be settling, so the checkpoint's place on the screen is taken anew each frame.
        var flight = Tween.Between(heart, 0, 1, FlightSeconds,
            share => heart.Entity.LocalPosition = Vector2.Lerp(start, m_playerBar.ToLocal(targetPoint), share));
        Tween.Sequence(heart)
            .Then(heart.Entity.ScaleTo(1, FadeSeconds))
            .With(heart.FadeTo(1, FadeSeconds))
            .Then(flight.Eased(Ease.InCubic))
            .OnComplete(() =>
            {
                m_isReviving = false;
                heart.Entity.SetActive(false);
                GameController.DoRevival();
            });
    }
}
