namespace Velquar.Game.Bosses.Boss3;

/// <summary>One of the rooted giant's hit boxes: its body is too big for one, and every one of them hurts to touch.</summary>
public sealed class ObjectBoss3Child : BossTouch;
