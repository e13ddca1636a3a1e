namespace Velquar.Game.Services.Ads;

/// <summary>A source of full-screen ads for the moment at which the game is opened or comes back.</summary>
public interface IAppOpenAdService
{
    void Init(Action done);

    /// <summary>Asks for a landscape ad of the unit; the answer is the ad, or else an error's message.</summary>
    void Load(string adUnit, Action<IAppOpenAd?, string?> done);
}

public interface IAppOpenAd
{
    void Show(Action opened, Action closed, Action<string> failed);
}
