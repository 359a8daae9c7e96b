namespace Havrel.MMP.Adjust;

/// <summary>An event for a player who comes back this many days after the first launch.</summary>
public sealed record HVRetentionEventTrigger(int DayNumber, string AdjustToken);
