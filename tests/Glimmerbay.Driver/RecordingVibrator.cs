namespace Glimmerbay.Driver;

/// <summary>Writes down what the player would have felt.</summary>
public sealed class RecordingVibrator : IVibrator
{
    /// <summary>Presets by name, such as "LightImpact"; anything else with its arguments.</summary>
    public List<string> Pulses { get; } = [];

    public bool PlaysPatterns { get; set; } = true;
    public bool HasAmplitudeControl { get; set; }

    /// <summary>Thrown by <see cref="Vibrate"/> while set.</summary>
    public Exception? Failure { get; set; }

    public void PlayPreset(HapticPreset preset) => Pulses.Add(preset.ToString());

    public void PlayConstant(float intensity, float sharpness, float seconds) => Record($"Constant {intensity} {sharpness} {seconds}");

    public void PlayEmphasis(float intensity, float sharpness) => Record($"Emphasis {intensity} {sharpness}");

    public void StopPattern() => Pulses.Add("Stop");

    public void Vibrate(long milliseconds, int? amplitude)
    {
        if (Failure is not null) throw Failure;
        Pulses.Add(amplitude is null ? $"{milliseconds} ms" : $"{milliseconds} ms at {amplitude}");
    }

    private void Record(FormattableString pulse) => Pulses.Add(FormattableString.Invariant(pulse));
}
