namespace Havrel.Tools.Utils;

/// <summary>Where the player is. Both codes are empty when that is not known.</summary>
public sealed record Location(string CountryCode = "", string RegionCode = "");
