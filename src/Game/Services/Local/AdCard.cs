namespace Velquar.Game.Services.Local;

/// <summary>The modal card that stands in for a full-screen ad.</summary>
public sealed class AdCard : Component
{
    internal static void Show(bool pausesGame, bool isVideo, Action<bool> closed) => Entity.Create("ad").Add<AdCard>().After(0, () => closed(isVideo));
}
