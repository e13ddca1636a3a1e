namespace Velquar.Game.Challenge;

/// <summary>What a mark on the wave bar shows.</summary>
public enum WaveTye
{
    Unknown,
    Done,
    Boss,
}

/// <summary>The wave bar: a mark for each wave, the last one the boss's, each turned done as the hero leaves its wave.</summary>
public sealed class ProgressBar : Component
{
    private const float MarkDelay = 0.5f;

    /// <summary>A hidden mark that the others are copies of.</summary>
    [Setting] private Image m_itemWave = null!;

    [Setting] private Entity m_content = null!;

    /// <summary>By <see cref="WaveTye"/>.</summary>
    [Setting] private Sprite[] m_sprites = [];

    private readonly List<Image> m_itemWaves = [];

    public IReadOnlyList<Image> Items => m_itemWaves;

    public void OnInitProgressWave(int wave)
    {
        m_itemWaves.Clear();
        foreach (var child in m_content.Children.ToList())
        {
            if (child != m_itemWave.Entity)
                child.Destroy();
        }
        for (int i = 1; i <= wave; i++)
        {
            var item = m_itemWave.Spawn(m_content);
            item.Entity.SetActive(true);
            item.Sprite = m_sprites[(int)(i == wave ? WaveTye.Boss : WaveTye.Unknown)];
            item.SetNativeSize();
            m_itemWaves.Add(item);
        }
    }

    protected override void OnCreate() => Listen(ChallengeController.onUpdateWaveEvent, OnUpdateProgressWave);

    protected override void OnCheck(Checker check) =>
        check.That(m_sprites.Length == Enum.GetValues<WaveTye>().Length, "the wave bar wants a sprite for each kind of mark");

    private void OnUpdateProgressWave(int wave) => Run(IWaitProgressWave(wave));

    private IEnumerator<Wait> IWaitProgressWave(int wave)
    {
        yield return Wait.RealSeconds(MarkDelay);
        int index = Math.Max(0, wave - 1);
        if (index < m_itemWaves.Count)
            m_itemWaves[index].Sprite = m_sprites[(int)WaveTye.Done];
    }
}
