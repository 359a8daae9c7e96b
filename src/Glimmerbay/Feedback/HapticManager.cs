/*
 * Maps a moment of play to a strength, and the strength to whatever the device can do. Calls for
 * an action or a strength pass the player's setting first, then go to a preset pattern if the
 * vibrator plays patterns, or else to a timed vibration. Continuous and emphasis pulses have no
 * such fallback and are silent on simpler motors. The setting lives in the preferences and is read
 * from there at each use, so no copy here can go stale.
 */
namespace ZQ_Glimmerbay;

/// <summary>Turns moments of play into pulses of the device's vibrator, unless the player has switched them off.</summary>
public static class HapticManager
{
    public const string HAPTIC_ENABLED_KEY = "HapticEnabled";

    public static Signal<bool> OnHapticEnabledChanged { get; } = new();

    public static bool IsHapticEnabled
    {
        get => LoadHapticSettings();
        set
        {
            // Setting the current value again neither writes nor raises. A real change is stored
            // before the signal, so a listener that reads the property sees the new value.
            if (value == IsHapticEnabled) return;
            SaveHapticSettings(value);
            OnHapticEnabledChanged.Raise(value);
        }
    }

    /// <summary>
    /// Looked up at each use. Without a registered vibrator it is null and every pulse quietly does
    /// nothing.
    /// </summary>
    private static IVibrator? Vibrator => App.Services.Find<IVibrator>();
    /// <summary>
    /// The same vibrator, but only if it plays patterns. Null here is what sends ExecuteHaptic to
    /// the fallback.
    /// </summary>
    private static IVibrator? PatternPlayer => Vibrator is { PlaysPatterns: true } vibrator ? vibrator : null;

    public static void ToggleHapticEnabled() => IsHapticEnabled = !IsHapticEnabled;

    public static void SetHapticEnabled(bool enabled) => IsHapticEnabled = enabled;

    public static void PlayDealPressed() => TriggerHaptic(HapticAction.DealPressed);

    public static void PlayCoinPickedUp() => TriggerHaptic(HapticAction.CoinPickedUp);

    public static void PlayCoinPlaced() => TriggerHaptic(HapticAction.CoinPlaced);

    public static void PlayMergeCoin() => TriggerHaptic(HapticAction.MergeCoin);

    public static void PlayHammerPowerUp() => TriggerHaptic(HapticAction.HammerPowerUp);

    public static void PlayFreeMovePowerUp() => TriggerHaptic(HapticAction.FreeMovePowerUp);

    public static void PlayShufflePowerUp() => TriggerHaptic(HapticAction.ShufflePowerUp);

    /// <summary>
    /// A merge, for example, becomes Medium, which is the MediumImpact preset or else 100 ms at
    /// amplitude 150.
    /// </summary>
    public static void TriggerHaptic(HapticAction action) => TriggerHaptic(GetHapticTypeForAction(action));

    public static void TriggerHaptic(HapticType type)
    {
        if (IsHapticEnabled) ExecuteHaptic(type);
    }

    public static void PlayContinuousHaptic(float intensity, float sharpness, float duration)
    {
        if (IsHapticEnabled) PatternPlayer?.PlayConstant(intensity, sharpness, duration);
    }

    public static void PlayEmphasis(float intensity, float sharpness)
    {
        if (IsHapticEnabled) PatternPlayer?.PlayEmphasis(intensity, sharpness);
    }

    /// <summary>
    /// Doesn't ask for the setting, so a pattern begun before the player switched haptics off can
    /// still be stopped.
    /// </summary>
    public static void StopContinuousHaptic() => PatternPlayer?.StopPattern();

    /// <summary>
    /// Haptics count as on until a choice has been stored.
    /// </summary>
    private static bool LoadHapticSettings() => Prefs.GetFlag(HAPTIC_ENABLED_KEY, fallback: true);

    private static void SaveHapticSettings(bool enabled)
    {
        Prefs.SetFlag(HAPTIC_ENABLED_KEY, enabled);
        Prefs.Flush();
    }

    private static void ExecuteHaptic(HapticType type)
    {
        // None has to stop here, because GetPresetForType would turn it into a light impact.
        if (type == HapticType.None) return;
        if (PatternPlayer is { } player) ExecutePresetHaptic(player, type);
        else ExecuteFallbackVibration(type);
    }

    private static void ExecutePresetHaptic(IVibrator player, HapticType type) => player.PlayPreset(GetPresetForType(type));

    private static void ExecuteFallbackVibration(HapticType type)
    {
        // A motor that throws costs only this pulse and a warning; the move that asked for it
        // carries on.
        try
        {
            // A motor without amplitude control gets null and uses its own strength, so there only
            // the duration tells the types apart.
            Vibrator?.Vibrate(GetVibrationDuration(type), HasAmplitudeControl() ? GetVibrationAmplitude(type) : null);
        }
        catch (Exception exception)
        {
            Log.Warning($"Fallback haptic failed: {exception.Message}");
        }
    }

    private static bool HasAmplitudeControl() => Vibrator is { HasAmplitudeControl: true };

    /// <summary>
    /// An action that isn't listed maps to None and so gives no pulse; a new one needs a line here
    /// to be felt.
    /// </summary>
    private static HapticType GetHapticTypeForAction(HapticAction action) => action switch
    {
        HapticAction.CoinPickedUp or HapticAction.CoinPlaced => HapticType.VerySmall,
        HapticAction.DealPressed or HapticAction.FreeMovePowerUp or HapticAction.ShufflePowerUp => HapticType.Small,
        HapticAction.MergeCoin or HapticAction.HammerPowerUp => HapticType.Medium,
        _ => HapticType.None,
    };

    /// <summary>
    /// Small has no line of its own and takes the default, LightImpact.
    /// </summary>
    private static HapticPreset GetPresetForType(HapticType type) => type switch
    {
        HapticType.VerySmall => HapticPreset.SelectionTick,
        HapticType.Medium => HapticPreset.MediumImpact,
        HapticType.Large => HapticPreset.HeavyImpact,
        _ => HapticPreset.LightImpact,
    };

    /// <summary>In milliseconds.</summary>
    private static long GetVibrationDuration(HapticType type) => type switch
    {
        HapticType.VerySmall => 25,
        HapticType.Small => 50,
        HapticType.Medium => 100,
        HapticType.Large => 200,
        _ => 0,
    };

    /// <summary>
    /// Stays within the 0 to 255 that IVibrator.Vibrate accepts.
    /// </summary>
    private static int GetVibrationAmplitude(HapticType type) => type switch
    {
        HapticType.VerySmall => 50,
        HapticType.Small => 100,
        HapticType.Medium => 150,
        HapticType.Large => 255,
        _ => 0,
    };
}
