namespace Havrel.Tools.AppChecker;

public interface IAppChecker
{
    /// <param name="query">A package name, or on iOS a URL scheme.</param>
    bool IsAppInstalled(string query);
}
