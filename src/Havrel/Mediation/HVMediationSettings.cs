/*
 * Adds no settings of its own to those of HVModuleSettingsAbstract.
 */
namespace Havrel.Mediation;

public sealed class HVMediationSettings : HVModuleSettingsAbstract<HVMediationSettings>;
