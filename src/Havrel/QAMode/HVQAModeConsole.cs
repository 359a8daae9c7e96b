/*
 * Builds the tester's screens, menus and popups in code and steers between them by signals. The
 * passkey screen comes first; once the token is verified, a usable stored choice starts the SDK at
 * once, and anything else leads to the configuration screen. Completing that screen, or cancelling
 * it before the SDK has started, ends in Complete, which initializes the SDK and leaves only the
 * floating menu. From that menu the tester can return to the configuration. Both screens share one
 * loading popup and one error popup.
 */
using Havrel.Tools.AppChecker;

namespace Havrel.QAMode;

/// <summary>Takes over the SDK's start-up on a tester's device: the token first, then the configuration, then the SDK.</summary>
public sealed class HVQAModeConsole(IReadOnlyList<DebugElement> debugPages) : Component
{
    public const string ANDROID_PACKAGE = "com.havrel.qa";
    public const string IOS_SCHEME = "hvqaapp";

    private const int MAX_ERROR_LENGTH = 190;

    private HVLogConsole logConsole = null!;
    private Element screensContainer = null!;
    private Element titleBar = null!;
    private HVQAPasskeyScreen passkeyScreen = null!;
    private HVQAManualConfigScreen manualConfigScreen = null!;
    private HVQAModeFloatingMenu floatingMenu = null!;
    private QALoadingPopup loadingPopup = null!;
    private Notice errorPopup = null!;
    /// <summary>
    /// Belongs to the message now in the popup and is replaced with each new one; null means that
    /// the button only closes it.
    /// </summary>
    private Action? errorPopupButtonAction;

    /// <summary>On a device, whether the publisher's QA companion app is installed.</summary>
    public static bool ShouldStartQAMode => HVApplication.IsEditor
        ? HVMainSettings.settings is { QaModeInEditor: true }
        : HVAppChecker.IsAppInstalled(CurrentPlatform.Is(Platform.IOS) ? IOS_SCHEME : ANDROID_PACKAGE);

    /// <summary>
    /// A stored mode alone is not enough: without the companion app, or the editor setting, it is
    /// ignored.
    /// </summary>
    public static bool IsInQAMode => ShouldStartQAMode && HasStoredMode;
    public static string SharedLogFilePath => HVApplication.DataPath("hv_logs.txt");

    /// <summary>
    /// Any stored text other than the names auto and manual is read as unknown, and so counts as no
    /// mode.
    /// </summary>
    internal static bool HasStoredMode => HVQAModePersistenceClient.GetQAMode() != HVQAMode.unknown;

    /// <summary>The submitted variables as a JSON array. The SDK itself applies them to nothing.</summary>
    public static string GetRCVariablesSetting() => HVQAModePersistenceClient.GetEnabledVariables();

    protected override void OnCreate()
    {
        // A further console in the scene stops here with nothing built or subscribed, so it never
        // starts the SDK.
        if (Scene.Find<HVQAModeConsole>() != this) return;
        // Created before the menus, because BuildMenus hands it to the debug menu.
        logConsole = Node.Add(new HVLogConsole());
        BuildScreens();
        BuildMenus();

        foreach (var screen in new HVQAScreenAbstract[] { passkeyScreen, manualConfigScreen })
        {
            screen.RequestUpdateLoadingPopup.Subscribe(this, UpdateLoadingPopup);
            screen.RequestShowErrorPopup.Subscribe(this, ShowErrorPopup);
        }

        passkeyScreen.PasskeyVerifySucceeded.Subscribe(this, OnVerified);
        manualConfigScreen.ModeConfigCompleted.Subscribe(this, Complete);
        manualConfigScreen.ModeConfigCancelled.Subscribe(this, OnCancelled);
        manualConfigScreen.RequestVerifyAgain.Subscribe(this, () => ShowScreen(passkeyScreen));
        floatingMenu.RequestReturnToHomeScreen.Subscribe(this, () => ShowScreen(manualConfigScreen));
        logConsole.ShareRequested.Subscribe(this, ShareLogs);
        errorPopup.Button.OnClick(OnErrorPopupButton);
        // Comes last, since ShowScreen touches both screens, the title bar and the floating menu,
        // which must all exist by then.
        ShowScreen(passkeyScreen);
    }

    private void BuildScreens()
    {
        var canvas = HVCanvas.Create("QAConsole", HVCanvas.QA_CONSOLE, Node);
        screensContainer = canvas.AddSheet("Screens", new Gradient(0x1B2550, 0x2B6488)).Element;
        titleBar = screensContainer.AddElement("TitleBar", 0, 640);
        titleBar.AddImage("Disc", Sprite.Pill, Skin.Purple.Face, 0, 90, 200, 200).Element.AddIcon("Shield", "shield", 0, 0, 130);
        titleBar.AddLabel("Title", "Havrel QA mode", 88, 0, -90);
        titleBar.AddLabel("Build", $"{HVApplication.Identifier} {HVApplication.Version}", 36, 0, -175, 960).Alpha = 0.8f;

        passkeyScreen = AddScreen("PasskeyScreen", root => new HVQAPasskeyScreen(root));
        manualConfigScreen = AddScreen("ConfigScreen", root => new HVQAManualConfigScreen(root));
        loadingPopup = new QALoadingPopup(canvas);

        // Above the log window and the menu too, whose troubles it also reports.
        var topCanvas = HVCanvas.Create("QAError", HVCanvas.SYSTEM, Node);
        // The empty texts are filled in by ShowErrorPopup.
        errorPopup = Notice.Create(topCanvas, "ErrorPopup", "Problem", "warning", Skin.Red, "", "");
        errorPopup.Message.FontSize = 42;
    }

    private T AddScreen<T>(string name, Func<Element, T> create) where T : HVQAScreenAbstract
    {
        var root = screensContainer.AddElement(name).Stretched();
        // Stays hidden until ShowScreen picks it.
        root.Active = false;
        return root.Add(create(root));
    }

    private void BuildMenus()
    {
        var debugCanvas = HVCanvas.Create("Debug", HVCanvas.DEBUG_MENU, Node);
        var debugMenu = debugCanvas.Add(new HVDebugConsoleBuilder(debugCanvas, debugPages) { LogConsole = logConsole });
        var safeArea = HVCanvas.Create("QAMenu", HVCanvas.QA_MENU, Node).AddElement("SafeArea").Stretched();
        safeArea.Add(new SafeArea());
        var menu = safeArea.AddElement("FloatingMenu");
        floatingMenu = menu.Add(new HVQAModeFloatingMenu(menu, debugMenu));
    }

    /// <summary>Shows one screen, or with none the floating menu.</summary>
    private void ShowScreen(HVQAScreenAbstract? screen)
    {
        screensContainer.Active = screen is not null;
        floatingMenu.Node.Active = screen is null;
        // The title bar goes with the passkey screen only. With null, both comparisons are false,
        // so both screens go off while the floating menu comes on.
        titleBar.Active = passkeyScreen.Node.Active = screen == passkeyScreen;
        manualConfigScreen.Node.Active = screen == manualConfigScreen;
    }

    private void OnVerified()
    {
        // The configuration screen is also where a damaged selection is reported and made anew.
        if (HasStoredMode && QAStorage.Try(() => HVQAVariable.ParseList(GetRCVariablesSetting()), out _)) Complete();
        else ShowScreen(manualConfigScreen);
    }

    private void OnCancelled()
    {
        // Cancelling must not leave the app without its SDK: before the start it goes on with what
        // is stored, and afterwards it merely closes the screen.
        if (HVCore.Instance.InitializationStatus == InitializationStatus.NOT_INITIALIZED) Complete();
        else ShowScreen(null);
    }

    private void Complete()
    {
        HVCore.Instance.Initialize();
        ShowScreen(null);
        // Ads count as on when the tester has never stored a choice.
        HVQAModeFloatingMenu.ApplyAds(HVQAModePersistenceClient.GetAdsEnabled());
    }

    private void UpdateLoadingPopup(bool visible, string message)
    {
        loadingPopup.Set(visible, message);
        // A new attempt clears the previous error. Ending the loading leaves the popup alone, so
        // an error reported just before that stays visible.
        if (visible) errorPopup.Hide();
    }

    private void ShowErrorPopup(string message, string ctaText, Action? ctaAction)
    {
        // The log gets the whole message, while the popup gets one line cut to MAX_ERROR_LENGTH.
        Log.Warning("[HV QA] " + message);
        (errorPopup.Message.Text, errorPopup.Button.Caption.Text) = (message.AsOneLine(MAX_ERROR_LENGTH), ctaText);
        errorPopupButtonAction = ctaAction;
        errorPopup.Show();
    }

    private void OnErrorPopupButton()
    {
        // Hidden before the action runs, because the action may report another error, which a
        // later Hide would close unread.
        errorPopup.Hide();
        errorPopupButtonAction?.Invoke();
    }

    private void ShareLogs()
    {
        // Shares only a file that was written. File errors and FormatException become the popup's
        // text; other exceptions pass through.
        if (QAStorage.Try(() => logConsole.SaveLogsToFile(SharedLogFilePath), out var problem))
            HVNativeShare.ShareTextFile(SharedLogFilePath);
        else ShowErrorPopup("The logs could not be saved. " + problem, "OK", null);
    }
}
