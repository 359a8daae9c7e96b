namespace Glimmerbay.Engine.Audio;

/// <summary>A mono sound, rendered the first time its samples are asked for.</summary>
public sealed class SoundClip(string name, Func<float[]> render)
{
    public const int SAMPLE_RATE = 44100;

    private readonly Lazy<float[]> samples = new(render);

    public string Name => name;
    public float[] Samples => samples.Value;
}
