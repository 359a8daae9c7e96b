namespace Glimmerbay.Engine.Audio;

/// <summary>What a <see cref="SoundLayer"/> is played on.</summary>
public enum Timbre
{
    /// <summary>A plain, round tone: pops, blips and thumps.</summary>
    Round,
    Marimba,
    Bell,

    /// <summary>A small metal disc.</summary>
    Clink,

    /// <summary>Noise in a band around the note: clicks, puffs and swishes.</summary>
    Noise,
}
