namespace Velquar.Game.Home;

// The levels between the last boss and the next, who waits at the end of the strip.
public sealed partial class MainScene
{
    private const int LayoutStepFrames = 3;
    private const float BossPulseScale = 1.2f;
    private const float BossPulseSeconds = 0.5f;
    private const int BossPulses = 2;

    /// <summary>Its child "nodes" is the row, and holds a hidden pattern for each kind of level.</summary>
    [Setting] private Entity m_levelProgress = null!;

    /// <summary>Played, current, ahead.</summary>
    [Setting] private Sprite[] m_spriteLevels = [];

    [Setting] private Image m_bossAvatar = null!;
    [Setting] private LevelUI m_levelUI = null!;

    /// <summary>A boss without a portrait keeps the skull that the screen starts with.</summary>
    private static void ShowNextBoss(Image avatar)
    {
        avatar.Sprite = ConfigLoader.instance.games.GetBossChallengeAvatar(LevelConfig.instance.GetNextBossName())
            ?? avatar.Sprite;
        avatar.SetNativeSize();
    }

    /// <summary>A button that leads into a boss level wears the boss's face.</summary>
    private static void ShowBossBoard(Entity button, int mapLevel)
    {
        var board = button.Child("board-avatar-boss");
        board.SetActive(LevelConfig.instance.IsBossLevel(mapLevel));
        ShowNextBoss(board.Child("boder/avatar").Get<Image>());
    }

    private static IEnumerator<Wait> Frames(int count)
    {
        for (int i = 0; i < count; i++)
            yield return Wait.Frame;
    }

    private void InitBossInfo(int mapLevel)
    {
        ShowNextBoss(m_bossAvatar);
        ShowBossBoard(m_buttonPlay, mapLevel);

        var order = LevelConfig.instance;
        var row = m_levelProgress.Child("nodes");
        int current = order.GetRealLevelIndex(mapLevel);
        for (int level = order.GetLastBossLevel(), boss = order.GetNextBossLevel(); level < boss; level++)
        {
            int index = order.GetRealLevelIndex(level);
            string name = order.GetLevelName(index);
            string kind = LevelConfig.IsBonusLevel(name) ? "node-bonus" : LevelConfig.IsSkinLevel(name) ? "node-skin" : "node-normal";
            var node = row.Child(kind).Spawn(row);
            node.SetActive(true);
            (node.FindChild("bg") ?? node).Get<Image>().Sprite = m_spriteLevels[1 + Math.Sign(index - current)];
            node.Get<Sway>().Enabled = index == current;
        }
        Log.Info("[DEBUG] - InitBossInfo");
        m_levelUI.UpdateUI();
    }

    private IEnumerator<Wait> ScheduleShowInfoLevel()
    {
        yield return Wait.For(Frames(LayoutStepFrames));
        m_levelUI.SetLayout(true);
        yield return Wait.For(Frames(LayoutStepFrames));
        m_levelUI.SetLayout(false);
        yield return Wait.For(Frames(LayoutStepFrames));
        m_levelUI.PinNodes();
        IWaitScaleAvatarBoss();
    }

    /// <summary>Each boss announces itself once.</summary>
    private void IWaitScaleAvatarBoss()
    {
        int boss = LevelConfig.instance.GetNextBossLevel();
        if (Prefs.GetInt(GameConstant.PLAYER_PREF_NEXT_BOSS_LEVEL) == boss)
            return;
        var frame = m_bossAvatar.Entity.Parent!;
        Tween.Sequence(frame)
            .Then(frame.ScaleTo(BossPulseScale, BossPulseSeconds))
            .Then(frame.ScaleTo(1, BossPulseSeconds))
            .Eased(Ease.Linear)
            .Repeat(BossPulses);
        Prefs.SetInt(GameConstant.PLAYER_PREF_NEXT_BOSS_LEVEL, boss);
        Prefs.Save();
    }
}
