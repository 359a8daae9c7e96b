/*
 * Offers a text file to other apps through the device's chooser, as a provider address with read
 * permission.
 */
namespace Havrel.Tools;

public static class HVNativeShare
{
    public static void ShareTextFile(string filePath)
    {
        var sheet = App.Services.Get<IShareSheet>();
        // The authority is the app identifier plus ".provider", so it differs per app.
        var uri = sheet.GetUriForFile(HVApplication.Identifier + ".provider", filePath);
        var extras = new Dictionary<string, string> { [ShareIntent.EXTRA_STREAM] = uri };
        sheet.StartChooser(
            new ShareIntent(ShareIntent.ACTION_SEND, "text/plain", extras, ShareIntent.GRANT_READ_PERMISSION), "Share File");
    }
}
