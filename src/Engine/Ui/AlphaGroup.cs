namespace Velquar.Engine.Ui;

/// <summary>Fades everything under it, and can take it all out of the pointer's reach.</summary>
public sealed class AlphaGroup : Component
{
    [Setting] public float Alpha { get; set; } = 1;

    /// <summary>When false, its controls do not answer, but they still cover what lies behind.</summary>
    [Setting] public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer goes straight through.</summary>
    [Setting] public bool Blocks { get; set; } = true;
}
