namespace Velquar.Engine.Drawing;

// Lengths are in the emitter's own units and times in seconds; angles are degrees.
public sealed partial class ParticleEmitter
{
    /// <summary>Each particle takes one of these.</summary>
    [Setting] public Sprite[] Sprites { get; set; } = [];

    /// <summary>The wait between being shown and emitting.</summary>
    [Setting] public float Delay { get; set; }

    /// <summary>Particles emitted at once at the start.</summary>
    [Setting] public int Burst { get; set; }

    /// <summary>Particles a second from then on.</summary>
    [Setting] public float Rate { get; set; }

    /// <summary>For trails: a particle each time the emitter has moved this far in the world.</summary>
    [Setting] public float Spacing { get; set; }

    /// <summary>How long <see cref="Rate"/> and <see cref="Spacing"/> go on; 0 is for ever.</summary>
    [Setting] public float Duration { get; set; }

    [Setting] public Interval Life { get; set; } = new(1, 1);

    /// <summary>Particles are born anywhere in a rectangle of this size, and then up to <see cref="Radius"/> away from there.</summary>
    [Setting] public Vector2 Area { get; set; }

    [Setting] public float Radius { get; set; }
    [Setting] public float Direction { get; set; } = 90;

    /// <summary>The whole width of the fan around <see cref="Direction"/>.</summary>
    [Setting] public float Spread { get; set; } = 360;

    [Setting] public Interval Speed { get; set; }

    /// <summary>How quickly speed is lost: a particle coasts for its speed divided by this.</summary>
    [Setting] public float Drag { get; set; }

    /// <summary>Always straight down in the world, however the emitter is turned. Negative rises.</summary>
    [Setting] public float Gravity { get; set; }

    /// <summary>The sprite's scale.</summary>
    [Setting] public Interval Size { get; set; } = new(1, 1);

    /// <summary>Factors of the size, spread evenly from birth to death.</summary>
    [Setting] public float[] SizeOverLife { get; set; } = [1];

    /// <summary>Each particle takes one of these.</summary>
    [Setting] public Color[] Tints { get; set; } = [Color.White];

    /// <summary>Factors of the tint, spread evenly from birth to death.</summary>
    [Setting] public Color[] ColorOverLife { get; set; } = [Color.White];

    [Setting] public Interval Rotation { get; set; }
    [Setting] public Interval Spin { get; set; }

    /// <summary>Turns the sprite's right side the way the particle is going.</summary>
    [Setting] public bool FaceTravel { get; set; }

    /// <summary>Turns a second about the sprite's long axis, like falling paper.</summary>
    [Setting] public float Flutter { get; set; }

    [Setting] public bool Additive { get; set; }

    /// <summary>Particles move with the emitter instead of staying where they were born.</summary>
    [Setting] public bool Local { get; set; }

    /// <summary>Goes on while the game is paused.</summary>
    [Setting] public bool RealTime { get; set; }

    /// <summary>Destroys the entity once this emitter and those below it are done.</summary>
    [Setting] public bool DestroyWhenDone { get; set; }

    protected internal override void OnCheck(Checker check)
    {
        check.That(Sprites.Length > 0, "needs at least one of 'sprites'");
        check.That(Life.Least > 0, "'life' must be above 0");
        check.That(Burst > 0 || Rate > 0 || Spacing > 0, "emits nothing: give it a 'burst', a 'rate' or a 'spacing'");
        check.That(Tints.Length > 0 && SizeOverLife.Length > 0 && ColorOverLife.Length > 0, "has an empty list");
        check.That(Drag >= 0, "'drag' cannot be negative");
    }
}
