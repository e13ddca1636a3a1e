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
    public void Launch(Image copy, Vector2 target, Action landed)
    {
        if (LaunchSound is not null)
            SoundManager.PlaySound(LaunchSound);
        copy.Entity.LocalScale = new Vector2(StartScale);
        copy.Color = copy.Color.WithAlpha(0);
        copy.FadeTo(1, AppearSeconds);
        copy.Entity.ScaleTo(1, AppearSeconds).OnComplete(() => Fly(copy, target, landed));
    }

    public void Fly(Image copy, Vector2 target, Action landed) =>
        copy.Entity.MoveAlong([copy.Position + Swerve, target], FlightSeconds, PathKind.Curved)
            .Eased(Ease.InCubic)
            .OnComplete(() => Land(copy, landed));

    private void Land(Image copy, Action landed)
    {
        if (LandingSound is not null)
            SoundManager.PlaySound(LandingSound);
        copy.Entity.ScaleTo(LandingScale, LandingSeconds);
        copy.FadeTo(0, LandingSeconds).OnComplete(() =>
        {
            landed();
            copy.Entity.Destroy();
        });
    }
}
