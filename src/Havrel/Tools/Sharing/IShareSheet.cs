namespace Havrel.Tools;

public interface IShareSheet
{
    /// <summary>An address under which the app's file provider lets other apps read a file.</summary>
    string GetUriForFile(string authority, string filePath);

    void StartChooser(ShareIntent intent, string title);
}
