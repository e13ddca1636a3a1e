namespace Velquar.Engine.Cameras;

public enum ShakeShape
{
    /// <summary>One hard jolt that rings out.</summary>
    Explosion,

    /// <summary>A tremor that swells and fades.</summary>
    Rumble,

    /// <summary>Follows <see cref="ShakeSource.Curve"/>.</summary>
    Custom,
}

/// <summary>Shakes the camera that a <see cref="CameraBrain"/> drives. Shakes add up, and run on game time.</summary>
public sealed class ShakeSource : Component
{
    private static readonly float[] s_explosion = [0, 1, -0.75f, 0.5f, -0.3f, 0.15f, 0];
    private static readonly float[] s_rumble = [0, 0.5f, -0.9f, 1, -0.6f, 0];

    [Setting] public float Duration { get; set; } = 0.2f;
    [Setting] public ShakeShape Shape { get; set; }

    /// <summary>Evenly spaced heights over the duration, from -1 to 1.</summary>
    [Setting] public float[] Curve { get; set; } = [];

    /// <summary>How far a shake of strength 1 throws the camera, and which way.</summary>
    [Setting] public Vector2 Reach { get; set; } = new(0.06f, -0.25f);

    /// <summary>Ends every running shake, whatever its source.</summary>
    public static void ClearAll() => World.Current.Cameras.Shakes.Clear();

    /// <summary>Starts one shake with the present settings.</summary>
    public void Emit(float strength = 1)
    {
        float[] curve = Shape switch { ShakeShape.Explosion => s_explosion, ShakeShape.Rumble => s_rumble, _ => Curve };
        if (curve.Length > 1)
            World.Current.Cameras.Shakes.Add(new Shake(curve, Reach * strength, Duration));
    }
}

internal readonly record struct Shake(float[] Curve, Vector2 Reach, float Duration, float Age = 0)
{
    public Vector2 Offset
    {
        get
        {
            float place = Age / Duration * (Curve.Length - 1);
            int index = Math.Min((int)place, Curve.Length - 2);
            return Reach * Maths.Lerp(Curve[index], Curve[index + 1], place - index);
        }
    }
}
