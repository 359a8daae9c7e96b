namespace Havrel.Tools.Effects;

/// <summary>Opens the link that is clicked on a pointer-blocking text.</summary>
/// <param name="links">Each link's web address, with or without its scheme, and the element that marks its words.</param>
public sealed class HyperlinksText(params (string Id, Element Area)[] links) : Component, IPressHandler
{
    /// <summary>
    /// The address that a link's id stands for: an id without a scheme is taken to be on the plain web. Anything but an http
    /// or https address with a host, and no user name, is refused, so that no link can reach another app or a file.
    /// </summary>
    public static string? WebAddress(string id)
    {
        var text = id.Contains("://", StringComparison.Ordinal) ? id : "http://" + id;
        if (text.Any(char.IsWhiteSpace) || text.Any(char.IsControl)) return null;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0 && uri.UserInfo.Length == 0
                ? uri.AbsoluteUri
                : null;
    }

    void IPressHandler.OnPointerDown() { }

    void IPressHandler.OnPointerUp(bool isClick)
    {
        if (!isClick || Array.Find(links, link => link.Area.ScreenRect.Contains(Pointer.Position)).Id is not { Length: > 0 } id)
            return;
        Log.Info($"Open link {id}");
        if (WebAddress(id) is { } address) App.Services.Get<IUrlOpener>().OpenUrl(address);
        else Log.Warning($"The link {id} is no web address, and is not opened.");
    }
}
