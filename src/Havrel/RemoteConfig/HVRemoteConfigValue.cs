/*
 * Pairs a key with its text, which HVRemoteConfigManager.OnAwake puts into its dictionary.
 */
namespace Havrel.RemoteConfig;

public sealed record HVRemoteConfigValue(string Name, string Value);
