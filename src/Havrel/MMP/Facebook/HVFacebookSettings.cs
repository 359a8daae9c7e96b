namespace Havrel.MMP.Facebook;

/// <summary>Only what every module has: the service's client brings its own settings.</summary>
public sealed class HVFacebookSettings : HVModuleSettingsAbstract<HVFacebookSettings>;
