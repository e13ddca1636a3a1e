using System.Globalization;
using Velquar.Game.Foundation.Config;
using Velquar.Game.Foundation.Model;
using Velquar.Game.Foundation.Startup;
using Velquar.Game.Services.Local;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>
/// Plays the level order from a fresh save, and once round to its first level again, as a player who watches no video would:
/// through the home screen and whatever it opens, shopping for weapons with the coins he has earned, and every level by its
/// route. It presses keys and moves the pointer only; it reads the game to decide, as routes do.
/// </summary>
public sealed class Campaign(ScenarioRun scenario, TextWriter output)
{
    /// <summary>Real seconds with nothing to press and nothing changing, after which the screen is stuck.</summary>
    private const float StuckSeconds = 40;

    /// <summary>A free claim that has been pressed this often in one visit has done all it will.</summary>
    private const int ClaimsPerButton = 2;

    /// <summary>Real seconds that a video's card may stand before it counts as watched: it runs for three.</summary>
    private const float VideoPatience = 1;

    /// <summary>A button pressed this often in one visit does nothing, and the screen is stuck.</summary>
    private const int PressesPerVisit = 20;

    /// <summary>Real seconds between one press and the next look.</summary>
    private const float AfterPress = 0.5f;

    private const string VideoMark = "ui/icons/video";

    /// <summary>The home screen's own Play, not a challenge row's.</summary>
    private const string HomePlay = "button-play";

    /// <summary>The unseen targets along the bottom edge, for testers who jump between levels.</summary>
    private const string LevelCheat = "cheat-";

    /// <summary>The won card's way on to the next level, which passes up the doubling.</summary>
    private const string WonNoThanks = "text-nothanks";

    /// <summary>The treasure room's chests, which his keys open.</summary>
    private const string TreasureChest = "chest-";

    /// <summary>What a player takes for nothing, in the order he would take it.</summary>
    private static readonly string[] s_claims = ["Claim", "Got it", "Spin", "Free x2", "Click to continue", "Chest !", "Lucky !"];

    /// <summary>What closes a popup or turns an offer down.</summary>
    private static readonly string[] s_declines = ["close", "No thanks", "Not now", "Later", "Cancel"];

    private readonly Dictionary<string, int> m_pressed = [];
    private int m_spent;
    private int m_interstitials;
    private int m_videosClosed;
    private bool m_closingVideo;
    private float? m_videoSince;

    private Stage Stage => scenario.Stage;
    private GameState State => Stage.State;

    /// <summary>Plays the campaign; a failure throws, with what was on screen.</summary>
    /// <param name="levels">How many levels to play, for a short stretch; by default the whole order and its first level again.</param>
    public void Play(int? levels = null)
    {
        Stage.AfterFrame += CloseVideos;
        Stage.Until(() => SystemVariable.loadFinish && LevelConfig.instance is not null, 60, "the game has loaded");
        string[] order = [.. LevelConfig.instance.levels];
        output.WriteLine($"{order.Length} levels in the order; the first is played again at the end.");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"A weapon is bought when one that the coins cover is {Armoury.BetterBy:0.00} times as strong as the one held, ")
            + "in damage a second over a magazine and its reload, and reaches as far; the strongest such.");

        int count = Math.Min(levels ?? int.MaxValue, order.Length + 1);
        var times = new List<(string Level, float Seconds)>();
        for (int played = 0; played < count; played++)
        {
            string level = order[played % order.Length];
            ReachLevel();
            if (State.Level != level)
                throw new PlayException($"the level {level} was due, but {State.Level} opened");

            int before = MainModel.totalCoin + m_spent;
            int weapon = MainModel.currentWeapon;
            var run = scenario.PlayRoute();
            float seconds = run.WonAt!.Value - run.ReleasedAt!.Value;
            times.Add((level, seconds));
            SettleReward();
            int after = MainModel.totalCoin + m_spent;
            RequireBalance();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,-22} coins {before,6} -> {after,6}  weapon {Armoury.Describe(weapon),-32} {seconds,6:0.0}s  deaths {run.Deaths}"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(count > order.Length ? "campaign" : "stretch")} won: {times.Count} levels in {times.Sum(time => time.Seconds) / 60:0.0} minutes of play, "
            + $"{MainModel.totalCoin + m_spent} coins earned, {m_spent} spent, {MainModel.totalCoin} left, "
            + $"weapon {Armoury.Describe(MainModel.currentWeapon)}, {m_interstitials} interstitials and {m_videosClosed} videos closed unwatched."));
    }

    /// <summary>Waits until the won level's coins, and what the home screen doubles for free, are in the purse.</summary>
    private void SettleReward()
    {
        Stage.Until(() => State.Scene == "home" || (State.Level is not null && State.Run.WonAt is null), 60, "the level is left");
        if (State.Scene != "home")
            return;
        m_pressed.Clear();
        WhileAtHome(() => FindAllowed("Free x2") is null && (FindAllowed(HomePlay) is not null || FindAllowed(WonNoThanks) is not null),
            "the reward is settled");
    }

    /// <summary>Goes on from wherever the game is until the next level is open.</summary>
    private void ReachLevel()
    {
        m_pressed.Clear();
        bool shopped = false;
        float quietSince = Time.RealNow;
        while (!(State.Scene == "game" && State.Level is not null && State.Run.WonAt is null))
        {
            if (NextClaim() is { } claim)
            {
                Press(claim);
            }
            else if (State.Scene == "home" && !shopped && FindAllowed("Weapons") is not null)
            {
                Shop();
                shopped = true;
            }
            else if (State.Scene == "home" && NextMove() is { } move)
            {
                Press(move);
            }
            else
            {
                Stage.Step();
                if (Time.RealNow - quietSince > StuckSeconds)
                    throw new PlayException($"stuck: nothing to press and nothing happening\n{State.ToJson()}");
                continue;
            }
            quietSince = Time.RealNow;
        }
    }

    /// <summary>Takes what is free until the home screen offers the next level.</summary>
    private void WhileAtHome(Func<bool> done, string what)
    {
        float quietSince = Time.RealNow;
        while (State.Scene == "home" && !done())
        {
            if ((NextClaim() ?? NextMove()) is { } press && press.Name is not (HomePlay or WonNoThanks))
            {
                Press(press);
                quietSince = Time.RealNow;
                continue;
            }
            Stage.Step();
            if (Time.RealNow - quietSince > StuckSeconds)
                throw new PlayException($"stuck before {what}\n{State.ToJson()}");
        }
    }

    /// <summary>The next free thing to take, if any: a claim at home, or the close of an interstitial anywhere.</summary>
    private ReachableControl? NextClaim()
    {
        if (Interstitial() is { } interstitial)
            return interstitial;
        var buttons = Stage.Buttons.Where(button => !IsVideo(button)).ToList();
        if (State.Scene != "home")
            return null;
        return s_claims.Select(label => buttons.Find(button => button.Label == label && Fresh(button))).FirstOrDefault(found => found is not null)
            ?? buttons.Find(button => button.Name.StartsWith(TreasureChest, StringComparison.Ordinal) && Fresh(button));
    }

    /// <summary>
    /// Play when it is there; otherwise whatever closes a popup or turns its offer down; otherwise, when the game points at
    /// one thing alone, as a tutorial does, that thing.
    /// </summary>
    private ReachableControl? NextMove()
    {
        var buttons = Stage.Buttons.Where(button => !IsVideo(button) && !button.Name.StartsWith(LevelCheat, StringComparison.Ordinal)).ToList();
        return buttons.Find(button => button.Name == HomePlay)
            ?? s_declines.Select(word => buttons.Find(button => button.Label == word || button.Name.EndsWith(word, StringComparison.Ordinal)))
                .FirstOrDefault(found => found is not null)
            ?? (buttons.Count > 0 && buttons.TrueForAll(button => button.Label == buttons[0].Label) ? buttons[0] : null);
    }

    private bool Fresh(ReachableControl button) => m_pressed.GetValueOrDefault(Identity(button)) < ClaimsPerButton;

    private void Press(ReachableControl button)
    {
        int times = m_pressed[Identity(button)] = m_pressed.GetValueOrDefault(Identity(button)) + 1;
        if (times > PressesPerVisit)
            throw new PlayException($"stuck: '{button}' has been pressed {PressesPerVisit} times and changes nothing\n{State.ToJson()}");
        if (button.Label == "Continue" && IsOnAdCard(button))
            m_interstitials++;
        try
        {
            Stage.Click(Path(button));
        }
        catch (PlayException) when (Stage.FindButton(Path(button)) is null)
        {
            // It went as it was pressed: a popup on its way out. The next look decides again.
        }
        // What a press starts, a wheel or a panel on its way, takes a moment, as it would for a player.
        Stage.Wait(AfterPress);
    }

    /// <summary>Buys the weapon that <see cref="Armoury.Choice"/> names, in the armoury, and takes it up.</summary>
    private void Shop()
    {
        if (Armoury.Choice(MainModel.totalCoin, MainModel.currentWeapon, MainModel.unlockWeapons) is not { } row)
            return;
        int held = MainModel.currentWeapon;
        output.WriteLine($"  buys {Armoury.Describe(row.skin)} for {row.price} of {MainModel.totalCoin} coins, in place of {Armoury.Describe(held)}");
        ClickWhileShopping("Weapons");
        string item = $"item-{row.skin}";
        ScrollTo(item);
        ClickWhileShopping(item);
        int coins = MainModel.totalCoin;
        ClickWhileShopping("buttons/buy");
        UntilWhileShopping(() => MainModel.unlockWeapons.Contains(row.skin), 5, $"the weapon {row.skin} is bought");
        m_spent += coins - MainModel.totalCoin;
        ClickWhileShopping("buttons/select");
        UntilWhileShopping(() => MainModel.currentWeapon == row.skin, 5, $"the weapon {row.skin} is held");
        ClickWhileShopping("panel/close");
        UntilWhileShopping(() => FindAllowed("Weapons") is not null, 10, "the armoury is closed");
    }

    private void ClickWhileShopping(string name)
    {
        UntilWhileShopping(() => FindAllowed(name) is not null, 5, $"'{name}' is in reach");
        Stage.Click(name);
    }

    /// <summary>Waits in the armoury, closing an interstitial that comes up over it meanwhile, as a player would.</summary>
    private void UntilWhileShopping(Func<bool> condition, float seconds, string what)
    {
        float end = Time.RealNow + seconds;
        while (!condition())
        {
            if (Interstitial() is { } card)
            {
                Press(card);
                continue;
            }
            if (Time.RealNow > end)
                throw new PlayException($"still not true after {seconds} s: {what}\n{State.ToJson()}");
            Stage.Step();
        }
    }

    /// <summary>The way on from an interstitial's card, when one is up.</summary>
    private ReachableControl? Interstitial() =>
        Stage.Buttons.Find(button => button.Label == "Continue" && !IsVideo(button) && IsOnAdCard(button));

    /// <summary>Turns the mouse wheel over the list until the cell is in reach.</summary>
    private void ScrollTo(string item)
    {
        const int Notches = -4;
        const int Tries = 30;
        UntilWhileShopping(() => Stage.FindButton("item-1") is not null || Stage.FindButton(item) is not null, 10, "the armoury's list is filled");
        var list = Stage.FindButton("item-1") ?? Stage.FindButton(item)!;
        for (int tries = 0; Stage.FindButton(item) is null && tries < Tries; tries++)
        {
            Stage.World.Input.MovePointer(list.ScreenPosition);
            Stage.World.Input.TurnWheel(Notches);
            Stage.Wait(0.2f);
        }
    }

    private ReachableControl? FindAllowed(string name) => Stage.FindButton(name) is { } button && !IsVideo(button) ? button : null;

    private void RequireBalance()
    {
        if (MainModel.totalCoin < 0)
            throw new PlayException($"the purse is at {MainModel.totalCoin} coins");
    }

    // Some things offer a video by themselves, a stand as the hero passes it: he closes it at once, and it pays nothing. One
    // that is still up a moment after that has been watched, and the campaign has failed.
    private void CloseVideos()
    {
        if (m_closingVideo)
            return;
        var card = VideoCard();
        if (card is null)
        {
            m_videoSince = null;
            return;
        }
        m_videoSince ??= Time.RealNow;
        if (Time.RealNow - m_videoSince > VideoPatience)
            throw new PlayException($"a video was shown and not closed\n{State.ToJson()}");
        var close = Stage.Buttons.Find(button => button.Name == "close" && button.Control.Entity.FindInParents<AdCard>() == card);
        if (close is null)
            return;
        m_closingVideo = true;
        try
        {
            Stage.ClickAt(close.ScreenPosition);
            m_videosClosed++;
        }
        finally
        {
            m_closingVideo = false;
        }
    }

    /// <summary>The card of a video on screen, if there is one. It stands on its own at the top of the scene.</summary>
    private AdCard? VideoCard()
    {
        foreach (var root in Stage.World.Scenes.Roots)
        {
            if (root.Find<AdCard>() is { } card && root.SelfAndDescendants().Any(entity => entity.Name == "video" && entity.IsActive))
                return card;
        }
        return null;
    }

    private static bool IsVideo(ReachableControl button) =>
        button.Control.Entity.SelfAndDescendants().Any(entity => entity.IsActive && entity.Find<Image>()?.Sprite?.Key == VideoMark);

    private static bool IsOnAdCard(ReachableControl button) => button.Control.Entity.FindInParents<AdCard>() is not null;

    private static string Identity(ReachableControl button) => Path(button) + "|" + button.Label;

    private static string Path(ReachableControl button) => $"{button.Control.Entity}";
}
