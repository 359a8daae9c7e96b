/*
 * Accepts the haptic calls and does nothing, so callers need no separate path for the desktop.
 */
using ZQ_Glimmerbay;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>A desktop has nothing to shake.</summary>
public sealed class StillVibrator : IVibrator
{
    /// <summary>
    /// Callers are told that patterns play, though the methods below have empty bodies.
    /// </summary>
    public bool PlaysPatterns => true;
    public bool HasAmplitudeControl => false;

    public void PlayPreset(HapticPreset preset) { }

    public void PlayConstant(float intensity, float sharpness, float seconds) { }

    public void PlayEmphasis(float intensity, float sharpness) { }

    public void StopPattern() { }

    public void Vibrate(long milliseconds, int? amplitude) { }
}
