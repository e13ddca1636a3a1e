namespace Velquar.Game.Home.Skins;

/// <summary>The panel of a skin that every player has.</summary>
public sealed class TrySkinPremium : TrySkinPanel
{
    protected override bool IsOwned => true;
}
