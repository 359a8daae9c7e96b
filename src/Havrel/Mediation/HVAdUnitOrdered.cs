namespace Havrel.Mediation;

/// <summary>An ad unit with its place in a waterfall.</summary>
public class HVAdUnitOrdered : HVAdUnit
{
    /// <summary>Lower loads first.</summary>
    public int Prio { get; init; }

    /// <summary>Seconds that a load may take; below 1 for no limit.</summary>
    public int Timeout { get; init; } = -1;
}
