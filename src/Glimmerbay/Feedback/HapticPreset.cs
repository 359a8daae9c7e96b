namespace ZQ_Glimmerbay;

/// <summary>The ready-made patterns of an <see cref="IVibrator"/>.</summary>
public enum HapticPreset
{
    SelectionTick,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
