namespace Velquar.Game.Services.Ranking;

/// <summary>
/// The client of the leaderboard service: logs in, keeps the player's totals up to date there and fetches boards. Without an
/// address in the settings it stays logged out and sends nothing.
/// </summary>
public sealed class LeaderBoardManager : Component
{
    public const string KEY_USER = "leader_board_user";
    public const string KEY_READY = "leader_board_ready";

    private const string LogPrefix = "=========Leader Board - ";
    private const float ReLoginSeconds = 1;

    public static readonly Signal loginEvent = new();

    /// <summary>A board has come; without data when it could not be had.</summary>
    public static readonly Signal<LeaderBoard, RankResponse?> rankEvent = new();

    /// <summary>The service has accepted the player's totals at least once.</summary>
    private bool m_firsTime;
    private bool m_login;
    private LoginInfo? m_user;

    public static LeaderBoardManager api { get; private set; } = null!;

    public bool ready => m_login && m_firsTime;

    /// <summary>A request that takes longer has failed.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    private static string BASE_URL => GameServices.Current.Settings.leaderboardAddress.TrimEnd('/');

    public void UpdateData()
    {
        if (m_login && m_user is not null)
            Run(IUpdateUserData(m_user));
    }

    /// <summary>Asks for a board, which arrives by <see cref="rankEvent"/>. Nothing does while logged out.</summary>
    public void LoadBoard(LeaderBoard type)
    {
        if (m_login)
            Run(GetBoard(type));
    }

    /// <summary>Sends the user's name and avatar.</summary>
    public IEnumerator<Wait> IUpdateUserInfo()
    {
        if (m_user is null)
            yield break;
        Log.Info(LogPrefix + "Start update info...");
        var request = Post("/user/update", new UpdateInfoRequest { user_id = m_user.user_id, name = m_user.name, avatar = m_user.avatar });
        yield return request.Done;
        LogOutcome("Update info", request);
    }

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        api ??= this;
        Listen(MainModel.totalsChangedEvent, UpdateData);
    }

    // Not before the start step: the totals that follow a login need the saved game to be loaded.
    protected override void OnStart() => Init();

    private static void LogOutcome(string what, JsonRequest request) =>
        Log.Info(request.Text is { } text ? $"{LogPrefix}{what} result::{text}" : $"{LogPrefix}{what} error::{request.Error}");

    private static string Address(string path) => $"{BASE_URL}{path}?package_name={Uri.EscapeDataString(VelquarGame.Identifier)}";

    private void Init()
    {
        if (BASE_URL == "")
            return;
        LoadData();
        Run(ILogin());
    }

    private void SaveData()
    {
        if (m_user is not null)
            Prefs.SetString(KEY_USER, Json.Write(m_user));
        if (m_firsTime)
            Prefs.SetInt(KEY_READY, 1);
    }

    private void LoadData()
    {
        if (Prefs.HasKey(KEY_USER) && Json.TryRead<LoginInfo>(Prefs.GetString(KEY_USER, "{}"), out var user))
            m_user = user;
        m_firsTime = Prefs.HasKey(KEY_READY);
    }

    private JsonRequest Post<T>(string path, T body) => new(Address(path), Json.Write(body), Patience);

    private IEnumerator<Wait> ILogin()
    {
        var request = Post("/user/login", new LoginRequest { user_id = m_user?.user_id ?? "" });
        yield return request.Done;

        var answer = request.Read<LoginInfo>();
        if (answer is { IsOk: true, data: { } user })
        {
            (m_login, m_user) = (true, user);
            SaveData();
            UpdateData();
            loginEvent.Raise();
        }
        else if (request.Text is null || answer is not null)
        {
            // Whatever answers without an envelope is not the service, so only a failure or a refusal is tried again.
            ReLogin();
        }
    }

    private void ReLogin() => After(ReLoginSeconds, () => Run(ILogin()));

    private IEnumerator<Wait> IUpdateUserData(LoginInfo user)
    {
        Log.Info(LogPrefix + "Start update data...");
        var totals = new UpdateDataRequest { user_id = user.user_id, total_criteria = new UserDataInfo().TakeLocalTotals() };
        var request = Post("/leaderboard/update", totals);
        yield return request.Done;

        if (request.Read<object>() is { IsOk: true })
        {
            m_firsTime = true;
            SaveData();
        }
        LogOutcome("Update data", request);
    }

    private IEnumerator<Wait> GetBoard(LeaderBoard type)
    {
        if (m_user is null || !m_login)
        {
            rankEvent.Raise(type, null);
            yield break;
        }
        Log.Info(LogPrefix + "Start get board...");
        string order = Enum.GetName(type)?.ToLowerInvariant() ?? "";
        string query = $"&user_id={Uri.EscapeDataString(m_user.user_id)}&order_by={order}";
        var request = new JsonRequest(Address("/leaderboard/list") + query, null, Patience);
        yield return request.Done;

        LogOutcome("Get board", request);
        var answer = request.Read<RankResponse>();
        if (request.Text is not null && answer is null)
            yield break;
        var board = answer is { IsOk: true } ? answer.data : null;
        board?.FakeReatime(type);
        rankEvent.Raise(type, board);
    }
}
