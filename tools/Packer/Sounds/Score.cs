/*
 * Turns a track's text into notes on one running count of steps. The constructor reads the track's
 * own notes first, then the patterns its play list names, each starting where the last one ended.
 * Read checks the bars and ReadStep adds or lengthens notes, moving Steps on by one each time.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velquar.Packer.Sounds;

/// <summary>A note, placed and measured in steps.</summary>
internal readonly record struct Note(int Start, int Steps, float Hertz, float Gain);

/// <summary>The notes of one track, read from its patterns.</summary>
internal sealed partial class Score
{
    private const int BeatsInBar = 4;
    private const float SoftHit = 0.45f;
    private const float ConcertA = 440;

    // Letters at their semitones above C.
    private const string Octave = "C D EF G A B";

    private readonly List<Note> m_notes = [];
    private readonly int m_stepsInBar;

    public Score(Track track, Node source)
    {
        m_stepsInBar = track.Steps * BeatsInBar;
        if (track.Notes is not null)
            Read(track.Notes, 0);
        foreach (string entry in Words(track.Play?.Text ?? ""))
        {
            // An entry is a name, a shift in semitones and a count, the last two optional: A+5*2
            // plays pattern A twice, five semitones up.
            var match = PlayEntry().Match(entry);
            if (!match.Success || !track.Patterns.TryGetValue(match.Groups["name"].Value, out var pattern))
                throw new ContentException(track.Play!, $"'{entry}' is not one of this track's patterns");
            for (int times = Number(match.Groups["times"], 1); times > 0; times--)
                Read(pattern, Number(match.Groups["shift"], 0));
        }
        if (Steps == 0)
            throw new ContentException(source, "a track needs notes, or patterns to play");
    }

    public IReadOnlyList<Note> Notes => m_notes;
    /// <summary>
    /// The length read so far, rests included, and so also where the next note starts.
    /// </summary>
    public int Steps { get; private set; }

    [GeneratedRegex(@"^(?<name>[a-zA-Z]\w*)(?<shift>[+-]\d+)?(?:\*(?<times>\d+))?$")]
    private static partial Regex PlayEntry();

    [GeneratedRegex(@"^(?<letter>[A-G])(?<accidental>[#b]?)(?<octave>\d)$")]
    private static partial Regex NoteName();

    private static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static int Number(Group group, int fallback) => group.Success ? int.Parse(group.Value, CultureInfo.InvariantCulture) : fallback;

    private static float Hertz(string name, int shift, Node source)
    {
        var match = NoteName().Match(name);
        if (!match.Success)
            throw new ContentException(source, $"'{name}' is not a note such as C4, F#3 or Bb5");
        int accidental = match.Groups["accidental"].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // Counts semitones from A4: F#3 is 5 - 9 + 1 - 12 = -15, about 185 Hz. The blanks in
        // Octave stand for the black keys, so a letter's index is its semitone.
        int fromA = Octave.IndexOf(name[0]) - Octave.IndexOf('A') + accidental + 12 * (Number(match.Groups["octave"], 4) - 4);
        return ConcertA * MathF.Pow(2, (fromA + shift) / 12f);
    }

    private void Read(Node pattern, int shift)
    {
        string[] bars = pattern.Text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string bar in bars)
        {
            string[] steps = Words(bar);
            // Only a pattern with several bars is held to the bar length; one without a divider
            // may have any number of steps.
            if (bars.Length > 1 && steps.Length != m_stepsInBar)
                throw new ContentException(pattern, $"the bar '{bar}' has {steps.Length} steps, not {m_stepsInBar}");
            foreach (string step in steps)
                ReadStep(step, shift, pattern);
        }
    }

    private void ReadStep(string step, int shift, Node source)
    {
        if (step == "-")
        {
            // Lengthens each note that ends right here, so a whole chord is held. After a rest
            // none does, and the step is silent. The count runs across bars and patterns, so a
            // hold may continue a note from the one before.
            for (int i = m_notes.Count - 1; i >= 0 && m_notes[i].Start + m_notes[i].Steps == Steps; i--)
                m_notes[i] = m_notes[i] with { Steps = m_notes[i].Steps + 1 };
        }
        else if (step is "x" or "o")
        {
            // A hit has no pitch of its own: it gets concert A, and the shift does not touch it.
            m_notes.Add(new Note(Steps, 1, ConcertA, step == "x" ? 1 : SoftHit));
        }
        else if (step != ".")
        {
            // Names joined by a plus form a chord: they share one start, and the step is counted
            // once.
            m_notes.AddRange(step.Split('+').Select(name => new Note(Steps, 1, Hertz(name, shift, source), 1)));
        }
        Steps++;
    }
}
