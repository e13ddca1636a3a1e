namespace Velquar.Game.Services.Outreach;

/// <summary>The platform's own rating prompt. Each step answers with an error's name, or null when it went well.</summary>
public interface IReviewService
{
    void RequestFlow(Action<string?> done);

    /// <summary>Shows the flow that was last requested.</summary>
    void LaunchFlow(Action<string?> done);
}

/// <summary>Asks the player for a review, and opens the store page when the prompt fails.</summary>
public sealed class InAppReviewManager : Component
{
    private const string LogPrefix = "InAppReviewManager - ";

    public static InAppReviewManager instance { get; private set; } = null!;

    public void Rate()
    {
        var service = GameServices.Current.Review;
        service.RequestFlow(error =>
        {
            if (error == null)
                service.LaunchFlow(OnEnded);
            else
                OnEnded(error);
        });
    }

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        instance = this;
    }

    private static void OnEnded(string? error)
    {
        if (error != null)
        {
            GameServices.Current.Device.OpenStorePage(VelquarGame.Identifier);
            Log.Info(LogPrefix + "Android review fail:" + error);
            return;
        }
        Log.Info(LogPrefix + "Android review success");
        TrackingManager.ImpressionButton("IMPRESSION_IN_APP_REVIEW");
    }
}
