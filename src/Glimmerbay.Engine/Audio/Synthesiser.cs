namespace Glimmerbay.Engine.Audio;

/// <summary>Renders recipes into samples. One recipe always gives the same sound, which starts and ends on silence.</summary>
public static class Synthesiser
{
    /// <summary>The level of every sound's loudest sample, which leaves room for several at once.</summary>
    public const float PEAK = 0.7f;

    private const float RATE = SoundClip.SAMPLE_RATE;

    /// <summary>Partials above this are harsh, and left out.</summary>
    private const float HIGHEST_PARTIAL = 12000;

    /// <summary>How many times a note falls to 1/e over its length.</summary>
    private const float DECAY = 5;
    private const float NOISE_DAMPING = 0.55f;

    public static float[] Render(IReadOnlyList<SoundLayer> layers)
    {
        var samples = new float[(int)(layers.Max(layer => layer.End) * RATE) + 2];
        var noise = new Random(0);
        foreach (var layer in layers)
        {
            for (var i = 0; i < layer.Notes.Length; i++)
            {
                var note = samples.AsSpan((int)((layer.Start + i * layer.Step) * RATE), (int)(layer.Length * RATE));
                var hertz = 440 * Interval(layer.Notes[i] - 69);
                if (layer.Timbre == Timbre.Noise) AddNoise(note, layer, hertz, noise);
                foreach (var partial in PartialsOf(layer.Timbre)) AddPartial(note, layer, hertz, partial);
            }
        }

        var scale = PEAK / Math.Max(samples.Max(MathF.Abs), 1e-6f);
        return Array.ConvertAll(samples, sample => sample * scale);
    }

    private static Partial[] PartialsOf(Timbre timbre) => timbre switch
    {
        Timbre.Round => [new(1, 1, 1), new(2, 0.18f, 1.6f), new(3, 0.05f, 2.5f)],
        Timbre.Marimba => [new(1, 1, 1), new(3.98f, 0.3f, 3.5f), new(9.9f, 0.06f, 9)],
        Timbre.Bell => [new(1, 1, 1), new(1.003f, 0.3f, 0.9f), new(2, 0.28f, 1.7f), new(3.01f, 0.1f, 2.8f), new(5.4f, 0.04f, 5)],
        Timbre.Clink =>
            [new(1, 1, 1), new(1.012f, 0.4f, 1.2f), new(1.73f, 0.45f, 1.6f), new(2.33f, 0.3f, 2.2f), new(3.91f, 0.1f, 4)],
        _ => [],
    };

    private static void AddPartial(Span<float> note, SoundLayer layer, float hertz, Partial partial)
    {
        if (hertz * partial.Ratio * Interval(Math.Max(layer.Glide, 0)) > HIGHEST_PARTIAL) return;
        var (phase, turn) = (0d, Math.Tau * hertz * partial.Ratio / RATE);
        var slide = Math.Pow(Interval(layer.Glide), 1d / note.Length);
        var (level, fall) = (layer.Gain * partial.Gain, MathF.Exp(-DECAY * partial.Decay / note.Length));
        for (var i = 0; i < note.Length; i++, phase += turn, turn *= slide, level *= fall)
            note[i] += (float)Math.Sin(phase) * level * Edges(i, note.Length, layer.Attack);
    }

    /// <summary>White noise through a resonant band-pass filter, and a low-pass that takes the hiss off it.</summary>
    private static void AddNoise(Span<float> note, SoundLayer layer, float hertz, Random noise)
    {
        var slide = MathF.Pow(Interval(layer.Glide), 1f / note.Length);
        var (level, fall) = (layer.Gain, MathF.Exp(-DECAY / (note.Length - layer.Attack * RATE)));
        float low = 0, band = 0, soft = 0;
        for (var i = 0; i < note.Length; i++, hertz *= slide)
        {
            var tuning = Math.Min(MathF.Tau * hertz / RATE, 1);
            low += tuning * band;
            band += tuning * (noise.NextSingle() * 2 - 1 - low - NOISE_DAMPING * band);
            soft += tuning * (band - soft);
            if (i > layer.Attack * RATE) level *= fall;

            // A low band holds less of the noise; dividing makes every note about as loud.
            note[i] += soft / MathF.Sqrt(tuning) * level * Edges(i, note.Length, layer.Attack);
        }
    }

    /// <summary>Fades a note in over its attack and out over its last quarter, so that neither end clicks.</summary>
    private static float Edges(int sample, int count, float attack) =>
        Smooth(sample / (attack * RATE)) * Smooth(4f * (count - 1 - sample) / count);

    private static float Smooth(float t) => t >= 1 ? 1 : t * t * (3 - 2 * t);

    private static float Interval(float semitones) => MathF.Pow(2, semitones / 12);

    /// <param name="Decay">How much faster than the note itself it dies away.</param>
    private readonly record struct Partial(float Ratio, float Gain, float Decay);
}
