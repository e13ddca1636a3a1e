using Velquar.Game.Popups.Spin;

namespace Velquar.Game.Popups;

/// <summary>
/// Shows and hides the home screen's popups, one at a time; a request made while one is open waits its turn. It is reached
/// through <see cref="MainController.OpenPopup"/> and <see cref="MainController.ClosePopup"/> only.
/// </summary>
public sealed partial class PopupManager : Component
{
    private const string PanelName = "panel";
    private const float MotionSeconds = 0.25f;
    private const float PanelScale = 0.8f;

    [Setting] private Entity? m_store;
    [Setting] private Entity? m_dailyReward;
    [Setting] private Entity? m_rateUs;
    [Setting] private Entity? m_luckySpin;
    [Setting] private Entity? m_unlockSkin;
    [Setting] private Entity? m_treasure;
    [Setting] private Entity? m_shop;
    [Setting] private Entity? m_watchAds;
    [Setting] private Entity? m_leaderBoard;
    [Setting] private Entity? m_pet;
    [Setting] private Entity? m_chest;
    [Setting] private Entity m_cheat = null!;
    [Setting] private Entity? m_weapon;
    [Setting] private Entity? m_unlockNewSkins;
    [Setting] private Entity? m_selectLevelChallenge;
    [Setting] private Entity? m_resultChallenge;
    [Setting] private Entity? m_unlockNewMode;

    private readonly Queue<PopupData> m_queue = [];

    /// <summary>The roots that are open, in opening order.</summary>
    private readonly List<Entity> m_prev = [];

    /// <summary>These stand at full size at once.</summary>
    private readonly PopupType[] m_startNowPopup =
    [
        PopupType.Treasure, PopupType.UnlockSkin, PopupType.DailyReward, PopupType.UnlockNewSkin,
        PopupType.SelectLevelChallenge, PopupType.ResultChallenge, PopupType.UnlockNewMode,
    ];

    /// <summary>These open to scale 1.</summary>
    private readonly PopupType[] m_scalePopup = [PopupType.SelectLevelChallenge, PopupType.ResultChallenge, PopupType.UnlockNewMode];

    protected override void OnCreate()
    {
        Listen(MainController.openPopupEvent, OnOpenPopup);
        Listen(MainController.closePopupEvent, OnClosePopup);
    }

    protected override void OnCheck(Checker check)
    {
        foreach (var type in Enum.GetValues<PopupType>())
        {
            if (RootOf(type) is { } root)
                check.That(root.FindChild(PanelName) is not null, $"the {type} popup needs a child named \"{PanelName}\"");
        }
    }

    private static Entity PanelOf(Entity root) => root.FindChild(PanelName)!;

    private static void TakeClicks(Entity panel, bool takes) => (panel.Find<AlphaGroup>() ?? panel.Add<AlphaGroup>()).Blocks = takes;

    private void OnOpenPopup(PopupType type, object? data)
    {
        // The home screen has already made way, and no popup will close to bring it back.
        if (RootOf(type) is null && m_prev.Count == 0)
        {
            MainController.ShowMainUI();
            return;
        }

        // The offer of coins answers a purchase, so it goes on top of the store instead of waiting for it.
        if (type == PopupType.WatchAds)
        {
            OpenPopup(type);
        }
        else if (m_prev.Count > 0)
        {
            m_queue.Enqueue(new PopupData(type, data));
        }
        else if (type == PopupType.LuckySpin)
        {
            m_luckySpin?.SetActive(true);
            m_luckySpin?.Get<ClipPlayer>().Play(PopupLuckySpin.OpenClip);
        }
        else
        {
            OpenPopup(type);
        }
    }

    private void OnClosePopup(PopupType type) => ClosePopup(type);

    private void OpenPopup(PopupType type)
    {
        if (RootOf(type) is not { } root)
        {
            // The home screen hides itself for every request, perhaps only after this handler, and no close will bring it back.
            After(0, ShowMainUIIfFree);
            return;
        }
        root.SetActive(true);
        var panel = PanelOf(root);
        TakeClicks(panel, true);
        panel.LocalScale = Vector2.Zero;
        panel.ScaleTo(m_scalePopup.Contains(type) ? 1 : PanelScale, m_startNowPopup.Contains(type) ? 0 : MotionSeconds)
            .Eased(Ease.OutBack);
        m_prev.Add(root);
    }

    private void ClosePopup(PopupType type)
    {
        if (RootOf(type) is not { } root)
            return;
        var panel = PanelOf(root);
        panel.KillTweens();
        // The wheel has already played its own exit.
        if (type == PopupType.LuckySpin)
        {
            FinishClose(root);
            return;
        }
        // The second half of a double click must not press anything on a panel that is on its way out.
        TakeClicks(panel, false);
        panel.ScaleTo(0, MotionSeconds).Eased(Ease.InBack).OnComplete(() => FinishClose(root));
    }

    private void FinishClose(Entity root)
    {
        root.SetActive(false);
        // Every entry goes: a hidden root left on the list would hold up the queue for good.
        m_prev.RemoveAll(open => open == root);
        while (m_prev.Count == 0 && m_queue.TryDequeue(out var next))
            OpenPopup(next.pType);
        ShowMainUIIfFree();
    }

    private void ShowMainUIIfFree()
    {
        if (m_prev.Count == 0)
            MainController.ShowMainUI();
    }

    private Entity? RootOf(PopupType type) => type switch
    {
        PopupType.Store => m_store,
        PopupType.DailyReward => m_dailyReward,
        PopupType.LuckySpin => m_luckySpin,
        PopupType.RateUs => m_rateUs,
        PopupType.UnlockSkin => m_unlockSkin,
        PopupType.Treasure => m_treasure,
        PopupType.Shop => m_shop,
        PopupType.WatchAds => m_watchAds,
        PopupType.LeaderBoard => m_leaderBoard,
        PopupType.Pet => m_pet,
        PopupType.Chest => m_chest,
        PopupType.Weapon => m_weapon,
        PopupType.UnlockNewSkin => m_unlockNewSkins,
        PopupType.SelectLevelChallenge => m_selectLevelChallenge,
        PopupType.ResultChallenge => m_resultChallenge,
        PopupType.UnlockNewMode => m_unlockNewMode,
        _ => null,
    };

    private readonly record struct PopupData(PopupType pType, object? data);
}
