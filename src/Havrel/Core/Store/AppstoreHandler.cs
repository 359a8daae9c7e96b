/*
 * Sends a store link for an app id to the IAppStorePlugin service, or only logs a note when
 * running in the editor. Without an id, the running app's own identifier is used.
 */
namespace Havrel.Core;

/// <summary>Opens an app's page in the device's store.</summary>
public sealed class AppstoreHandler : HVSingleton<AppstoreHandler>
{
    private const string EDITOR_NOTE = "AppstoreHandler:: Cannot open Appstore in Editor.";

    public void openAppInStore() => openAppInStore(HVApplication.Identifier);

    public void openAppInStore(string appId)
    {
        if (HVApplication.IsEditor) Log.Info(EDITOR_NOTE);
        else App.Services.Get<IAppStorePlugin>().OpenInAppStore("market://details?id=" + appId, appstoreClosed);
    }

    public void appstoreClosed() => Log.Info("AppstoreHandler:: Appstore closed.");

    protected override void OnCreate()
    {
        if (HVApplication.IsEditor) Log.Info(EDITOR_NOTE);
    }
}
