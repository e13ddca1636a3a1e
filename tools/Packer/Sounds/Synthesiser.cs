/*
 * Builds one mix per recipe: the bare layers sound first, then each track's notes are played
 * through the layers of its instrument, then room, loop folding, levelling and trimming follow in
 * that order. Instruments are read once by the constructor and only looked up afterwards. The mix
 * and the random source are made afresh for each recipe, so no clip depends on those rendered
 * before it. Mistakes in a recipe are thrown with the node at fault.
 */
namespace Velquar.Packer.Sounds;

/// <summary>Turns recipes into samples. The same recipe always gives the same bytes.</summary>
public sealed class Synthesiser
{
    private const int NoiseSeed = 1;
    private const float SecondsInMinute = 60;

    private readonly Dictionary<string, Layer[]> m_instruments;

    /// <param name="instruments">Names, each with its list of layers.</param>
    public Synthesiser(Node instruments) =>
        m_instruments = instruments.Entries.ToDictionary(entry => entry.Key, entry => ReadLayers(entry.Value, needLength: false));

    /// <summary>Music loops with tracks of notes; a jingle plays notes once; an effect or a loop is layers alone.</summary>
    public static SoundKind KindOf(Node recipe)
    {
        bool loop = recipe["loop"]?.Flag ?? false, notes = recipe["tracks"] is not null;
        return (loop, notes) switch
        {
            (true, true) => SoundKind.Music,
            (true, false) => SoundKind.Loop,
            (false, true) => SoundKind.Jingle,
            _ => SoundKind.Effect,
        };
    }

    /// <summary>The bytes of a <see cref="SoundClip"/>.</summary>
    public byte[] Render(Node source)
    {
        var (mix, recipe) = Mixed(source);
        mix.Normalise(recipe.Level);
        // A loop is not trimmed, because its length sets when it comes round again, silence
        // included.
        if (!recipe.Loop)
            mix.TrimSilence();
        return mix.ToPcm();
    }

    /// <summary>The samples before the clip is brought to its loudness, for weighing its parts against one another.</summary>
    public float[] Unlevelled(Node source) => Mixed(source).Mix.ToSamples();

    private (Mix Mix, Recipe Recipe) Mixed(Node source)
    {
        var recipe = new Binder().Bind<Recipe>(source);
        var mix = new Mix();
        // One generator serves the whole recipe in order, so adding or moving a layer changes the
        // noise and scatter of those after it.
        var random = new Random(NoiseSeed);

        float length = 0;
        foreach (var layer in source["layers"] is { } layers ? ReadLayers(layers, needLength: true) : [])
        {
            Sound(layer, mix, random, start: 0, length: 0, hertz: 0, gain: 1);
            // A repeated layer counts its last gap too: at 0.5, four times every 0.25, it lasts to
            // 1.5 s. Releases are not counted. The length is there to read because ReadLayers was
            // told to insist on it.
            length = Math.Max(length, layer.At + (layer.Times > 1 ? layer.Times * layer.Every : layer.Length!.Value));
        }
        foreach (var (name, track) in recipe.Tracks)
        {
            var place = source.Required("tracks").Required(name);
            float played = Play(track, place, recipe.Tempo, mix, random);
            // In a loop, layers and tracks must all end within a millisecond of one another;
            // elsewhere the longest sets the length.
            if (recipe.Loop && length > 0 && Math.Abs(played - length) > 0.001f)
                throw new ContentException(place, $"'{name}' lasts {played:0.##} s, but what comes before it {length:0.##} s");
            length = Math.Max(length, played);
        }
        if (length <= 0)
            throw new ContentException(source, "a sound needs layers or tracks");

        if (recipe.Room > 0)
            mix.AddRoom(recipe.Room);
        // Folding comes after the room, so that what the room adds past the loop's end is already
        // in the mix.
        if (recipe.Loop)
            mix.Fold(length);
        return (mix, recipe);
    }

    private static Layer[] ReadLayers(Node list, bool needLength) => [.. list.OneOrMany.Select(node =>
    {
        var layer = new Binder().Bind<Layer>(node);
        // A voice divides by these or takes their ratios. A missing length passes as 1, since the
        // note can give it, and the count of ratios is here to refuse an empty list, which a sweep
        // could not index.
        float[] divisors =
        [
            .. layer.Pitch, .. layer.Ratio, .. layer.Lowpass, .. layer.Highpass, .. layer.Bandpass,
            layer.Length ?? 1, layer.Attack, layer.Release, layer.Resonance, layer.Ratio.Length,
        ];
        if (Array.Exists(divisors, value => value <= 0) || layer.At < 0 || layer.Every < 0)
            throw new ContentException(node, "pitches, cut-offs and lengths must be above 0");
        if (needLength && (layer.Length is null || (layer.Pitch.Length == 0 && layer.Wave != Wave.Noise)))
            throw new ContentException(node, "a layer that plays no notes needs a length and a pitch");
        return layer;
    })];

    private static void Sound(Layer layer, Mix mix, Random random, float start, float length, float hertz, float gain)
    {
        for (int i = 0; i < layer.Times; i++)
        {
            // The first sounding is on time. With every 0.2 and scatter 0.5, the third starts 0.4
            // to 0.5 s in.
            float late = i == 0 ? 0 : layer.Scatter * random.NextSingle();
            new Voice(layer, random).Render(mix, start + layer.At + (i + late) * layer.Every, layer.Length ?? length, hertz, gain);
        }
    }

    /// <returns>The track's length in seconds.</returns>
    private float Play(Track track, Node source, float tempo, Mix mix, Random random)
    {
        if (!m_instruments.TryGetValue(track.Instrument?.Text ?? "", out var layers))
            throw new ContentException(source, $"the instrument must be one of {string.Join(", ", m_instruments.Keys)}");
        if (tempo <= 0 || track.Steps <= 0)
            throw new ContentException(source, "the tempo and the steps to a beat must be above 0");

        // At tempo 120 with 4 steps to a beat, a step is 0.125 s.
        float step = SecondsInMinute / tempo / track.Steps;
        var score = new Score(track, source);
        foreach (var note in score.Notes)
        {
            foreach (var layer in layers)
                Sound(layer, mix, random, note.Start * step, note.Steps * step, note.Hertz, note.Gain * track.Gain);
        }
        return score.Steps * step;
    }
}
