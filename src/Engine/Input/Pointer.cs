namespace Velquar.Engine.Input;

/// <summary>The running world's mouse, this frame. It counts as a touch only while its button is down.</summary>
public static class Pointer
{
    /// <inheritdoc cref="InputState.PointerPosition"/>
    public static Vector2 ScreenPosition => State.PointerPosition;

    public static Vector2 WorldPosition => World.Current.View.ToWorld(ScreenPosition);
    public static bool IsHeld => State.PointerIsDown;
    public static bool WasPressed => State.PointerIsDown && State.PointerChanged;
    public static bool WasReleased => !State.PointerIsDown && State.PointerChanged;

    /// <inheritdoc cref="InputState.Wheel"/>
    public static float Wheel => State.Wheel;

    private static InputState State => World.Current.Input;
}
