/*
 * Reads the current world's InputState on each call; a press or release combines whether the key
 * is held with whether it changed this frame.
 */
namespace Velquar.Engine.Input;

/// <summary>The running world's keys, this frame.</summary>
public static class Keyboard
{
    /// <inheritdoc cref="InputState.TypedText"/>
    public static string TypedText => World.Current.Input.TypedText;

    public static bool IsHeld(Key key) => World.Current.Input.IsHeld(key);

    public static bool WasPressed(Key key) => IsHeld(key) && World.Current.Input.Changed(key);

    public static bool WasReleased(Key key) => !IsHeld(key) && World.Current.Input.Changed(key);
}
