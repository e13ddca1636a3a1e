/*
 * Builds the sign once, in OnCreate: it sets the words, then lays out one cap per key, centred on
 * the row. WidthOf serves both the layout and the size of each cap, so the two agree. ArrowAngle
 * decides whether a cap shows a turned arrow or the key's name.
 */
namespace Velquar.Game.LevelPlay.Tutorials;

/// <summary>A wooden sign that teaches a control: a row of key caps over a few words.</summary>
public sealed class KeySign : Component
{
    private const int MostKeys = 3;
    private const float Gap = 0.14f;
    private const float WidthPerExtraLetter = 0.27f;

    [Setting] private Key[] m_keys = [];
    [Setting] private string m_text = "";
    [Setting] private Label m_words = null!;
    [Setting] private Entity m_row = null!;

    /// <summary>Copied for each key. It has a "name" label and an "arrow" that points right.</summary>
    [Setting] private SpriteRenderer m_cap = null!;

    protected override void OnCreate()
    {
        m_words.Text = m_text;
        // With no caps to show, the words move halfway toward the empty row.
        if (m_keys.Length == 0)
            m_words.Position = Maths.Lerp(m_words.Position, m_row.Position, 0.5f);

        // The gap after the last key is taken off again. Two caps 1 wide make 2.14, so x starts at
        // -1.07 and the caps stand at -0.57 and 0.57.
        float x = -(m_keys.Sum(key => WidthOf(key) + Gap) - Gap) / 2;
        foreach (var key in m_keys)
        {
            AddCap(key, x + WidthOf(key) / 2);
            x += WidthOf(key) + Gap;
        }
    }

    protected override void OnCheck(Checker check) => check.That(m_keys.Length <= MostKeys, $"has room for {MostKeys} keys");

    private static float? ArrowAngle(Key key) =>
        key switch { Key.Right => 0, Key.Up => 90, Key.Left => 180, Key.Down => 270, _ => null };

    /// <summary>
    /// The template's width fits one letter or an arrow; a name of five letters adds 4 × 0.27, or
    /// 1.08.
    /// </summary>
    private float WidthOf(Key key) => m_cap.Size.X + (ArrowAngle(key) is null ? (key.ToString().Length - 1) * WidthPerExtraLetter : 0);

    private void AddCap(Key key, float x)
    {
        var cap = m_cap.Spawn(m_row, m_row.ToWorld(new Vector2(x, 0)));
        cap.Size = cap.Size.WithX(WidthOf(key));
        var arrow = cap.Entity.Child("arrow");
        arrow.SetActive(ArrowAngle(key) is not null);
        arrow.LocalRotation = ArrowAngle(key) ?? 0;
        cap.Entity.Child("name").Get<Label>().Text = arrow.IsActiveSelf ? "" : key.ToString();
    }
}
