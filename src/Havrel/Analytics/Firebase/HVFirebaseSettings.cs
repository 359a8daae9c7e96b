/*
 * Adds no settings of its own to those HVFireBase inherits.
 */
namespace Havrel.Analytics.Firebase;

public sealed class HVFirebaseSettings : HVModuleSettingsAbstract<HVFirebaseSettings>;
