using System.Diagnostics.CodeAnalysis;

namespace Velquar.Game.Character.Weapons;

/// <summary>What the hero's gun locks on to: whatever can be shot, and the moth, which shots bounce off but blasts bring down.</summary>
public interface IAimTarget
{
    Entity Entity { get; }

    /// <summary>Where the gun points and the marker sits.</summary>
    Vector2 AimPoint { get; }

    /// <summary>It takes the big marker.</summary>
    bool IsBigTarget { get; }

    /// <summary>Dead or falling: no longer worth a shot.</summary>
    bool IsDown { get; }

    /// <summary>Its figure is showing.</summary>
    bool IsShown { get; }
}

public static class AimTargets
{
    /// <summary>False for none, and once its component is gone.</summary>
    public static bool IsThere([NotNullWhen(true)] this IAimTarget? target) => target is Component component && component.IsAlive();
}
