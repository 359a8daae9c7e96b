namespace Havrel.RemoteConfig;

/// <summary>An A/B test that the player takes part in.</summary>
public sealed record HVABTest(
    string Id,
    string Name,
    string StartTs,
    string EndTs,
    string MaturationTime,
    string Cohort,
    string AppId,
    string Type,
    string Platform,
    string Build,
    string Status,
    string Quality,
    string LastUpdateUserId,
    string UpdateTime);
