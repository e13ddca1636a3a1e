/*
 * Maps linear progress to eased progress. Only the in form of each family has a formula; the out
 * form is that curve turned about, and the in-out form joins both at half size, meeting at t =
 * 0.5.
 */
namespace Velquar.Engine.Timing.Tweens;

public static class Easing
{
    private const int FormsPerFamily = 3;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Shapes a progress of 0 to 1. The ends are exact; back and elastic leave that range in between.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);

        // Relies on the enum's order: OutQuad is 5, so form is (5 - 1) % 3 = 1 and family is 4,
        // InQuad.
        int form = (ease - Ease.InSine) % FormsPerFamily;
        Ease family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / ElasticPeriod),
        _ => 1 - Bounce(1 - t),
    };

    // A fall and three ever smaller rebounds, each a parabola around its apex.
    private static float Bounce(float t)
    {
        // Scaled so that the parabolas meet at x = 1, 2 and 2.5, where both sides give 1, and the
        // last ends at 2.75, also with 1.
        float x = t * 2.75f;
        (float apex, float height) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - apex) * (x - apex);
    }
}
