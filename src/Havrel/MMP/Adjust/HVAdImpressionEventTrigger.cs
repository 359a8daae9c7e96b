namespace Havrel.MMP.Adjust;

/// <summary>An event for the installation's nth impression of a format.</summary>
public sealed record HVAdImpressionEventTrigger(int Impressions, string AdjustToken);
