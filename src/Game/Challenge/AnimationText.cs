/*
 * Restarts its typing at each call: WritingTextEffect stops a run still going, then TextVisible
 * uncovers the letters.
 */
namespace Velquar.Game.Challenge;

/// <summary>Types its text out, a letter at a time.</summary>
public sealed class AnimationText : Component
{
    private const float LetterSeconds = 0.05f;

    [Setting] private Label m_textLabel = null!;
    [Setting] private string m_textData = "";

    public void WritingTextEffect()
    {
        StopRoutines();
        m_textLabel.Text = m_textData;
        Run(TextVisible());
    }

    private IEnumerator<Wait> TextVisible()
    {
        int total = m_textLabel.LetterCount;
        // Starts from none and ends on the full count: 3 letters show 0, 1, 2, 3 within 0.15
        // seconds.
        for (int counter = 0; ; counter++)
        {
            m_textLabel.VisibleLetters = counter;
            if (counter >= total)
                yield break;
            yield return Wait.Seconds(LetterSeconds);
        }
    }
}
