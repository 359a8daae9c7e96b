namespace Glimmerbay.Engine.Audio;

/// <summary>A run of notes on one timbre. A sound's recipe is a few of these on top of each other. Times are seconds.</summary>
/// <param name="Notes">In semitones: 60 is middle C and 69 is 440 Hz.</param>
/// <param name="Length">How long each note takes to die away.</param>
/// <param name="Step">From one note to the next; 0 makes a chord.</param>
/// <param name="Attack">How long each note takes to swell.</param>
/// <param name="Glide">How many semitones each note slides over its length.</param>
public sealed record SoundLayer(
    Timbre Timbre, float[] Notes, float Length,
    float Start = 0, float Step = 0, float Gain = 1, float Attack = 0.002f, float Glide = 0)
{
    /// <summary>Whether the layer can be rendered.</summary>
    public bool IsValid => Notes.Length > 0 && Start >= 0 && Step >= 0 && Attack > 0 && Length > Attack;

    internal float End => Start + Step * (Notes.Length - 1) + Length;
}
