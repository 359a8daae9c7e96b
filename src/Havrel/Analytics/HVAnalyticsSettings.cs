/*
 * Adds no settings of its own to those HVAnalyticsManager inherits.
 */
namespace Havrel.Analytics;

public sealed class HVAnalyticsSettings : HVModuleSettingsAbstract<HVAnalyticsSettings>;
