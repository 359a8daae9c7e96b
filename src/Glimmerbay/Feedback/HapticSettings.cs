namespace ZQ_Glimmerbay;

/// <summary>
/// For trying the pulses out on a device. It overrides the player's choice at every launch, so the shipped scene has none.
/// </summary>
public sealed class HapticSettings(bool enableHaptics = true) : Component
{
    private const float TEST_INTERVAL = 0.5f;

    public void SetHapticEnabled(bool enabled)
    {
        enableHaptics = enabled;
        ApplySettings();
    }

    public void TestVerySmallHaptic() => HapticManager.TriggerHaptic(HapticType.VerySmall);

    public void TestSmallHaptic() => HapticManager.TriggerHaptic(HapticType.Small);

    public void TestMediumHaptic() => HapticManager.TriggerHaptic(HapticType.Medium);

    public void TestLargeHaptic() => HapticManager.TriggerHaptic(HapticType.Large);

    public void TestAllHapticActions() => Run(async () =>
    {
        foreach (var action in Enum.GetValues<HapticAction>().Skip(1))
        {
            Log.Info($"Testing: {action}");
            HapticManager.TriggerHaptic(action);
            await Wait.Seconds(TEST_INTERVAL);
        }
    });

    protected override void OnCreate() => ApplySettings();

    private void ApplySettings() => HapticManager.IsHapticEnabled = enableHaptics;
}
