namespace ZQ_Glimmerbay;

/// <summary>The strength of a pulse.</summary>
public enum HapticType
{
    None,
    VerySmall,
    Small,
    Medium,
    Large,
}
