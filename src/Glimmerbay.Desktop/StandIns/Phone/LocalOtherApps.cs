/*
 * Replaces the share sheet, the app store and the web page opener with a notice on screen. The
 * three entry points differ only in their wording and end in Show, which gives each notice a
 * canvas of its own.
 */
using Havrel.Core;
using Havrel.Tools;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Where a phone would open another app, the desktop shows what would have been handed to it.</summary>
public sealed class LocalOtherApps : IShareSheet, IAppStorePlugin, IUrlOpener
{
    /// <summary>
    /// The authority is ignored: the result is a plain full path, which a person can find on disk.
    /// </summary>
    public string GetUriForFile(string authority, string filePath) => Path.GetFullPath(filePath);

    public void StartChooser(ShareIntent intent, string title) =>
        Show(title, "share", "The file lies here:", intent.Extras[ShareIntent.EXTRA_STREAM]);

    public void OpenInAppStore(string link, Action closed) =>
        Show("App store", "download", "A phone would now open", link, closed);

    public void OpenUrl(string url) => Show("Web page", "info", "Open this page in a browser:", url);

    private static void Show(string title, string art, string lead, string address, Action? closed = null)
    {
        var canvas = HVCanvas.Create("OtherApp", HVCanvas.SYSTEM);
        var notice = Notice.Create(canvas, "OtherAppNotice", title, art, Skin.Navy, $"{lead}\n{address}", "OK");
        notice.Message.FontSize = 36;
        // The canvas goes first, then closed runs; only the app store passes one.
        notice.Button.OnClick(() =>
        {
            canvas.Destroy();
            closed?.Invoke();
        });
        notice.Show();
    }
}
