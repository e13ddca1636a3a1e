namespace Velquar.Engine;

/// <summary>The running world's seeded random numbers. Gameplay uses no others.</summary>
public static class Rng
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => World.Current.Random.NextSingle();

    /// <summary>-1 or 1.</summary>
    public static int Sign => Range(0, 2) * 2 - 1;

    public static Vector2 InsideUnitCircle => Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(Value);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to but excluding <paramref name="max"/>; an empty range gives the former.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Next(min, max);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
