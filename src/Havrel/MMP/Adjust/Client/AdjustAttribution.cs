namespace Havrel.MMP.Adjust;

/// <summary>The service's account of where an installation came from.</summary>
public sealed record AdjustAttribution(
    string Network,
    string Campaign = "",
    string AdGroup = "",
    string Creative = "",
    string TrackerName = "",
    string TrackerToken = "");
