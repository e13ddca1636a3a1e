namespace Velquar.Engine.Timing.Tweens;

/// <summary>Throws a value from side to side around where it was, ever more weakly, and puts it back.</summary>
internal sealed class ShakeTween : Tween
{
    private const int FewestSwings = 2;

    private readonly Func<Vector2> m_get;
    private readonly Action<Vector2> m_set;
    private readonly Vector2[] m_offsets;
    private Vector2 m_rest;

    public ShakeTween(object target, Func<Vector2> get, Action<Vector2> set, Tremor tremor, float? firstAngle = null)
        : base(target, tremor.Seconds)
    {
        (m_get, m_set) = (get, set);
        Eased(Ease.Linear);

        int swings = Math.Max(FewestSwings, (int)(tremor.Vibrato * tremor.Seconds));
        m_offsets = new Vector2[swings + 1];
        float angle = firstAngle ?? Rng.Range(0f, 360f);
        for (int i = 1; i < swings; i++)
        {
            m_offsets[i] = Maths.Direction(angle) * tremor.Strength * (1 - (i - 1f) / swings);
            angle += 180 + Rng.Range(-tremor.Randomness, tremor.Randomness);
        }
    }

    private protected override void Begin() => m_rest = m_get();

    private protected override void Show(float progress, long laps)
    {
        float place = Math.Clamp(progress, 0, 1) * (m_offsets.Length - 1);
        int swing = Math.Min((int)place, m_offsets.Length - 2);
        m_set(m_rest + Vector2.Lerp(m_offsets[swing], m_offsets[swing + 1], Ease.OutQuad.At(place - swing)));
    }
}

/// <summary>A shake that fades out.</summary>
/// <param name="Seconds">How long it lasts.</param>
/// <param name="Strength">The reach of the first swing.</param>
/// <param name="Vibrato">Swings a second.</param>
/// <param name="Randomness">Degrees by which a swing may stray from straight back.</param>
public readonly record struct Tremor(float Seconds, float Strength, int Vibrato = 10, float Randomness = 90);
