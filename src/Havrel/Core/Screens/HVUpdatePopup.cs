/*
 * Compares the app's version with the one remote config names and, when that one is greater, shows
 * a notice that leads to the store. OnCreate registers the defaults and subscribes ActivatePopup
 * to the completion of consent. The notice is built when first needed, then hidden and shown
 * again.
 */
using Havrel.Analytics;
using Havrel.UserConsent;

namespace Havrel.Core;

/// <summary>Sends the player to the store, once consent is settled, when remote config names a newer version.</summary>
public sealed class HVUpdatePopup : Component
{
    private const string VERSION_KEY = "HVVersionToBeUpdated";
    private const string CLOSABLE_KEY = "HVUpdatePopupClosable";

    private Notice? popUp;

    private static string RemoteVersion => HVRemoteConfig.GetStringValue(VERSION_KEY);
    private static bool IsClosable => HVRemoteConfig.GetBooleanValue(CLOSABLE_KEY);

    /// <summary>
    /// Equal versions count as up to date.
    /// </summary>
    public bool IsAppUpToDate() =>
        VersionUtils.CompareVersions(HVApplication.Version, RemoteVersion) != CompareVersionResult.SecondIsGreater;

    public void ActivatePopup()
    {
        if (IsAppUpToDate() || popUp is { IsShown: true }) return;
        (popUp ??= BuildPopUp()).Show();
        HVAnalytics.NewDesignEvent("UpdatePopupDisplayed", 0);
    }

    public void GoToStore()
    {
        AppstoreHandler.Instance.openAppInStore();
        // A notice that is not closable stays up after the store has opened.
        if (IsClosable) Close();
    }

    public void Close() => popUp?.Hide();

    protected override void OnCreate()
    {
        // The app's own version as the default keeps the popup away until remote config names a
        // greater one.
        HVRemoteConfig.AddDefaultValue(VERSION_KEY, HVApplication.Version);
        HVRemoteConfig.AddDefaultValue(CLOSABLE_KEY, 1);
        HVUserConsent.OnComplete.Subscribe(this, ActivatePopup);
    }

    private Notice BuildPopUp()
    {
        var message = "A new version is ready.\n" + (IsClosable ? "Update to get the latest." : "Update to keep playing.");
        var canvas = HVCanvas.Create("Update", HVCanvas.POPUP, Node);
        var notice = Notice.Create(canvas, "UpdatePopup", "New version", "download", Skin.Blue, message, "Update");
        notice.Button.OnClick(GoToStore);
        // Message and close button are settled here once, while GoToStore reads the flag at each
        // click.
        if (IsClosable) notice.Dialog.AddCloseButton().OnClick(Close);
        return notice;
    }
}
