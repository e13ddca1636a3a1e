/*
 * Plays the game against a LeaderBoardService on loopback and checks both what it sends and what
 * it makes of the answers. Launch writes the settings that point the game at the service, and a
 * save unless the old one is to be kept. Await then steps the game until a condition holds, as the
 * answers come from another thread in real time. Bad answers are queued before the request that is
 * to meet them.
 */
using Velquar.Game.Services.Ranking;
using Velquar.Workbench.Scenarios;
using static Velquar.Game.Tests.Services.LeaderBoardService;

namespace Velquar.Game.Tests.Services;

public sealed class LeaderBoardTests : IDisposable
{
    /// <summary>
    /// Well-formed, but with code 1 where a good answer has 0.
    /// </summary>
    private const string Refusal = """{"status": 1, "code": 1}""";
    /// <summary>
    /// Cut off in the middle of a key, so it cannot be parsed.
    /// </summary>
    private const string Damaged = """{"status": 1, "co""";

    // The game's clock runs far ahead of the network's, so waits are long in game time and short in fact.
    private const float NetworkWait = 600;

    private readonly LeaderBoardService m_service = new();
    private readonly ScenarioRun m_run = new(new RunSettings(), TextWriter.Null);

    private Stage Stage => m_run.Stage;

    public void Dispose()
    {
        // The game goes first, so that it is not left running against a closed service.
        m_run.Dispose();
        m_service.Dispose();
    }

    [Fact]
    public void ItLogsInPushesEveryChangeOfTheTotalsAndComesBackAsTheSameUser()
    {
        Launch();
        Await(() => LeaderBoardManager.api.ready);
        MainController.UpdateCoin(70);
        // 1000 coins from the save and the 70 just added.
        Await(() => m_service.Requests.Any(request => request.Body.Contains("\"coin\":1070")));
        Play("quit");
        // The save stays as the first run left it, with the user id from the login, which the
        // second login must send back.
        Launch(freshSave: false);
        Await(() => m_service.Count(Login) == 2);

        var logins = m_service.Requests.Where(request => request.Path == Login).ToList();
        Assert.Equal(["""{"user_id":""}""", """{"user_id":"a&b=c d"}"""], logins.Select(request => request.Body));
        Assert.Equal(("?package_name=velquar.game", "application/json"), (logins[0].Query, logins[0].ContentType));
        // The first push precedes the added coins, hence 1000. Map level 4 in the save is sent as
        // level 5.
        Assert.Equal(
            """{"user_id":"a&b=c d","total_criteria":{"level":5,"point":0,"skin":1,"coin":1000}}""",
            m_service.Requests.First(request => request.Path == Update).Body);
    }

    [Theory]
    [InlineData(ErrorStatus)]
    [InlineData(Refusal)]
    [InlineData(Stall)]
    [InlineData("""{"status": 1, "code": 0}""")]
    public void AFailedLoginIsTriedAgain(string answer)
    {
        // Queued before the launch, since the game logs in by itself as it starts.
        m_service.AnswerOnce(Login, answer);
        Launch();
        // A stalled request ends only when patience runs out, so it is cut to a second there. The
        // other cases are answered at once and keep a long limit.
        LeaderBoardManager.api.Patience = TimeSpan.FromSeconds(answer == Stall ? 1 : 20);
        // Totals are pushed once the login has worked, so the first update shows that a later
        // attempt succeeded.
        Await(() => m_service.Count(Update) > 0);

        Assert.True(m_service.Count(Login) >= 2);
    }

    [Theory]
    [InlineData(ErrorStatus, 1)]
    [InlineData(Refusal, 1)]
    [InlineData(Damaged, 0)]
    public void ABoardThatFailsIsReportedWithoutDataAndADamagedOneNotAtAll(string answer, int events)
    {
        Launch();
        Await(() => LeaderBoardManager.api.ready);
        var boards = new List<RankResponse?>();
        LeaderBoardManager.rankEvent.Add((_, board) => boards.Add(board));
        m_service.AnswerOnce(List, answer);
        LeaderBoardManager.api.LoadBoard(LeaderBoard.Coin);
        // The log is awaited and not the event, because a damaged answer raises no event.
        Await(() => Stage.Logged.Exists(line => line.Contains("Get board")));

        // A new array holds nulls: one event means one null board, none an empty list.
        Assert.Equal(new RankResponse?[events], boards);
        Assert.EndsWith("&user_id=a%26b%3Dc%20d&order_by=coin", m_service.Requests.Single(request => request.Path == List).Query);
    }

    [Fact]
    public void ThePopupRanksThePlayerByLocalTotalsAndCallsNoOneElseYou()
    {
        m_service.Board = """
            {"top_users": [{"name": "Ada", "rank": 1, "criteria": {"level": 9, "coin": 9000}},
                           {"name": "Bo", "rank": 2, "criteria": {"level": 3, "coin": 7000}},
                           {"name": "Cy", "rank": 3, "criteria": {"level": 2, "coin": 8000}}],
             "current_user": {"name": "Me", "rank": 3}}
            """;
        Launch();
        Await(() => LeaderBoardManager.api.ready);

        Play("until not scene loading\nopen screens/popups/leaderboard");
        Await(() => Stage.Texts.Contains("Bo"));
        // The player's own level 5 goes between 9 and 3, whatever rank the service gave him. Bo
        // moves from 2 to 3, and Cy drops out of the three rows.
        Assert.Equal("1 Ada 9, 2 You 5, 3 Bo 3", Rows("levels"));

        // Too poor for this board, the player keeps the service's rank 3, which is also Bo's.
        Play("click Coins");
        Await(() => Stage.Texts.Contains("7000"));
        Stage.Step();
        // Rows go by coins and not by the service's ranks, which had Bo before Cy.
        Assert.Equal("1 Ada 9000, 2 Cy 8000, 3 Bo 7000", Rows("coins"));
        Assert.Contains("1000", Stage.Texts);
        Assert.False(Popup.Child("panel/loading").IsActive);
    }

    private static Entity Popup => Scene.FindAll<PopupLeaderBoard>().Single().Entity;

    private static string Rows(string tab) => string.Join(", ", Popup.Child($"panel/{tab}/Viewport/Content").Children
        .Select(row => string.Join(' ', row.FindAllInChildren<Label>().Select(label => label.Text))));

    /// <summary>
    /// Each check gives the network up to a millisecond of real time before the game takes its next
    /// step.
    /// </summary>
    private void Await(Func<bool> condition) => Stage.Until(() => SpinWait.SpinUntil(condition, 1), NetworkWait);

    private void Play(string steps) => m_run.Play(Script.Parse(steps, "test"));

    private void Launch(bool freshSave = true)
    {
        Play($$"""given file settings.json '{"leaderboardAddress": "{{m_service.Address}}"}'""");
        if (freshSave)
            Play("""given file save.json '{"map-level": 4, "user-coin": 1000}'""");
        Play("expect scene loading");
    }
}
