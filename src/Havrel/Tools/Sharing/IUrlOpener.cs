/*
 * Opens web addresses, such as those that HyperlinksText has passed through WebAddress.
 */
namespace Havrel.Tools;

public interface IUrlOpener
{
    void OpenUrl(string url);
}
