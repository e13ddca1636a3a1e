namespace Velquar.Game.Home;

/// <summary>How one copy of a reward's icon travels to its counter. The copy is destroyed when it has landed and faded.</summary>
/// <param name="Swerve">Where the curve passes, from its start, in world units.</param>
internal sealed record RewardFlight(Vector2 Swerve, float StartScale, float LandingScale, string? LaunchSound, string? LandingSound)
{
    private const float AppearSeconds = 0.2f;
    private const float FlightSeconds = 0.8f;
    private const float LandingSeconds = 0.5f;

    public static readonly RewardFlight Coin =
        new(new Vector2(-1, 1), StartScale: 3, LandingScale: 3, LaunchSound: null, LandingSound: GameConstant.AUDIO_EAT_COIN);

    /// <summary>Hearts and weapon pieces.</summary>
    public static readonly RewardFlight Item =
        new(new Vector2(1, 1), StartScale: 2, LandingScale: 1.5f, LaunchSound: GameConstant.AUDIO_BONUS_HEART, LandingSound: null);

    /// <summary>Fades the copy in, then flies it.</summary>
    /// <param name="realTime">For a screen shown while the game is paused.</param>
    public void Launch(Image copy, Vector2 target, Action landed, bool realTime = false)
    {
        if (LaunchSound is not null)
            SoundManager.PlaySound(LaunchSound);
        copy.Entity.LocalScale = new Vector2(StartScale);
        copy.Color = copy.Color.WithAlpha(0);
        Clocked(copy.FadeTo(1, AppearSeconds), realTime);
        Clocked(copy.Entity.ScaleTo(1, AppearSeconds), realTime).OnComplete(() => Fly(copy, target, landed, realTime));
    }

    public void Fly(Image copy, Vector2 target, Action landed, bool realTime = false) =>
        Clocked(copy.Entity.MoveAlong([copy.Position + Swerve, target], FlightSeconds, PathKind.Curved), realTime)
            .Eased(Ease.InCubic)
            .OnComplete(() => Land(copy, landed, realTime));

    private static Tween Clocked(Tween tween, bool realTime) => realTime ? tween.InRealTime() : tween;

    private void Land(Image copy, Action landed, bool realTime)
    {
        if (LandingSound is not null)
            SoundManager.PlaySound(LandingSound);
        Clocked(copy.Entity.ScaleTo(LandingScale, LandingSeconds), realTime);
        Clocked(copy.FadeTo(0, LandingSeconds), realTime).OnComplete(() =>
        {
            landed();
            copy.Entity.Destroy();
        });
    }
}
