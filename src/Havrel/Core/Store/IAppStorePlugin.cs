namespace Havrel.Core;

public interface IAppStorePlugin
{
    /// <param name="closed">Called when the player comes back from the store.</param>
    void OpenInAppStore(string link, Action closed);
}
