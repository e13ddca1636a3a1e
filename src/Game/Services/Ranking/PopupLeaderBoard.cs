/*
 * Shows one board at a time, chosen by two toggles. A toggle that is on asks LeaderBoardManager
 * for its board through ShowTab; the answer comes back later through rankEvent to OnRankUpdate,
 * which starts a routine that builds the rows and fills in the player's own line. Listening and
 * routines last only while the pop-up is enabled.
 */
namespace Velquar.Game.Services.Ranking;

/// <summary>The top players by level and by coins, with the player's own rank underneath.</summary>
public sealed class PopupLeaderBoard : Component
{
    private const string OwnName = "You";

    private static readonly Color s_ownColor = new(1, 235 / 255f, 4 / 255f);

    [Setting] private Entity m_tabLevel = null!;
    [Setting] private Entity m_tabCoin = null!;
    [Setting] private Entity m_levelContainer = null!;
    [Setting] private Entity m_levelItem = null!;
    [Setting] private Entity m_coinContainer = null!;
    [Setting] private Entity m_coinItem = null!;
    [Setting] private Toggle m_toggleLevel = null!;
    [Setting] private Toggle m_toggleCoin = null!;
    [Setting] private Label m_myRank = null!;
    [Setting] private Label m_myValue = null!;
    [Setting] private Entity m_loading = null!;

    public void LevelOnclick(Toggle toggle) => ShowTab(toggle, LeaderBoard.Level);

    public void CoinOnclick(Toggle toggle) => ShowTab(toggle, LeaderBoard.Coin);

    public void CloseOnclick() => MainController.ClosePopup(PopupType.LeaderBoard);

    protected override void OnEnable()
    {
        // Listening starts before the toggle is switched on, so the answer to a request made from
        // then on is not missed.
        ListenWhileEnabled(LeaderBoardManager.rankEvent, OnRankUpdate);
        InitMe(0, 0);
        m_toggleLevel.IsOn = true;
    }

    /// <summary>
    /// Both toggles are left off, and OnEnable switches on the level one, so the pop-up reopens on
    /// that tab.
    /// </summary>
    protected override void OnDisable()
    {
        m_toggleLevel.IsOn = false;
        m_toggleCoin.IsOn = false;
        StopRoutines();
    }

    private static int ValueOf(RankInfo row, LeaderBoard type) => type == LeaderBoard.Coin ? row.criteria.coin : row.criteria.level;

    private void ShowTab(Toggle toggle, LeaderBoard type)
    {
        // A toggle that is off asks for nothing, so when the tabs change over only the newly
        // chosen one loads a board.
        if (!toggle.IsOn)
            return;
        // Stays up until IBuildRows has written the last row; an answer without data leaves it
        // showing.
        m_loading.SetActive(true);
        m_tabLevel.SetActive(type == LeaderBoard.Level);
        m_tabCoin.SetActive(type == LeaderBoard.Coin);
        LeaderBoardManager.api?.LoadBoard(type);
    }

    private void OnRankUpdate(LeaderBoard type, RankResponse? data)
    {
        // Stops a build still in progress, since two routines filling the same container would mix
        // their rows.
        StopRoutines();
        if (type is not (LeaderBoard.Level or LeaderBoard.Coin))
            return;
        Run(IBuildRows(type, data));
        // Without data the player's line keeps its previous rank and value.
        if (data is not null)
            InitMe(data.current_user.rank, ValueOf(data.current_user, type));
    }

    private void InitMe(int rank, int value) => (m_myRank.Text, m_myValue.Text) = ($"{rank}", $"{value}");

    private IEnumerator<Wait> IBuildRows(LeaderBoard type, RankResponse? data)
    {
        // The last item names the child label that takes the value, so the coin row needs a child
        // "coin" and the level row a child "level", besides "rank" and "name" in both.
        var (container, item, valueName) =
            type == LeaderBoard.Coin ? (m_coinContainer, m_coinItem, "coin") : (m_levelContainer, m_levelItem, "level");
        yield return Wait.Frame;
        container.DestroyChildren();
        if (data is null)
            yield break;

        // The comparison below is by reference, as RankInfo defines no equality: the player's row
        // is marked only if current_user is the same object as an entry of this list.
        foreach (var info in data.top_users)
        {
            // Not by rank: a player who fell off the list still has the service's rank, which another row may now carry.
            bool isOwn = info == data.current_user;
            var row = item.Spawn(container);
            row.SetActive(true);
            Write("rank", $"{info.rank}");
            Write("name", isOwn ? OwnName : info.name);
            Write(valueName, $"{ValueOf(info, type)}");
            // One row a frame spreads the cost of spawning, so 50 rows take about 50 frames.
            yield return Wait.Frame;

            void Write(string child, string text)
            {
                var label = row.Child(child).Get<Label>();
                (label.Text, label.Color) = (text, isOwn ? s_ownColor : Color.White);
            }
        }
        m_loading.SetActive(false);
    }
}
