namespace Velquar.Engine.Cameras;

/// <summary>Makes the window show the world around its entity. Of several, the one switched on last counts.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height shown, in world units.</summary>
    [Setting(Positive = true)] public float Size { get; set; } = View.DefaultSize;

    /// <summary>The camera that the window shows, if the scene has one.</summary>
    public static Camera? Main => World.Current.Cameras.Main;

    /// <summary>Half the width shown.</summary>
    public float HalfWidth => Size * World.Current.View.Aspect;

    internal CameraBrain? Brain { get; set; }

    protected internal override void OnEnable() => World.Current.Cameras.Outputs.Add(this);

    protected internal override void OnDisable() => World.Current.Cameras.Outputs.Remove(this);

    internal void Apply(View view)
    {
        // The view never rolls, so a turned camera shows as the nudge that the edge of the picture would get.
        view.Center = Position + new Vector2(0, Maths.Direction(Entity.Rotation).Y * HalfWidth);
        view.Size = Size;
    }
}
