using System.ComponentModel;
using System.Diagnostics;
using Havrel.Tools;
using Havrel.Tools.Effects;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Opens web pages in the user's own browser. Where none can be started, the address is shown instead.</summary>
public sealed class DesktopBrowser(IUrlOpener fallback) : IUrlOpener
{
    public void OpenUrl(string url)
    {
        // Only a web address reaches the system's opener, which would start any program for a file or another scheme.
        if (HyperlinksText.WebAddress(url) is not { } address || !url.Contains("://", StringComparison.Ordinal))
        {
            Log.Warning("Only http and https addresses are opened.");
            return;
        }

        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
        var app = App.Current;
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("No browser started.");
            _ = process.WaitForExitAsync().ContinueWith(_ =>
            {
                using (process)
                {
                    if (!OperatingSystem.IsWindows() && process.ExitCode != 0) app.Post(() => ShowInstead(address));
                }
            }, TaskScheduler.Default);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            ShowInstead(address);
        }
    }

    private void ShowInstead(string address)
    {
        Log.Warning("No browser could be started for a web page.");
        fallback.OpenUrl(address);
    }
}
