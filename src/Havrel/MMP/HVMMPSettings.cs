/*
 * Gives HVMMPManager its settings type, adding nothing to the shared base.
 */
namespace Havrel.MMP;

public sealed class HVMMPSettings : HVModuleSettingsAbstract<HVMMPSettings>;
