namespace ZQ_Glimmerbay;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    /// <summary>Whether it plays patterns. One that does not can only <see cref="Vibrate"/>.</summary>
    bool PlaysPatterns { get; }
    bool HasAmplitudeControl { get; }

    void PlayPreset(HapticPreset preset);

    void PlayConstant(float intensity, float sharpness, float seconds);

    void PlayEmphasis(float intensity, float sharpness);

    void StopPattern();

    /// <param name="amplitude">From 0 to 255, or null for the motor's own strength.</param>
    void Vibrate(long milliseconds, int? amplitude);
}
