namespace Havrel.Tools.Effects;

/// <summary>Opens the link that is clicked on a pointer-blocking text.</summary>
/// <param name="links">Each link's address, without a scheme, and the element that marks its words.</param>
public sealed class HyperlinksText(params (string Id, Element Area)[] links) : Component, IPressHandler
{
    void IPressHandler.OnPointerDown() { }

    void IPressHandler.OnPointerUp(bool isClick)
    {
        if (!isClick || Array.Find(links, link => link.Area.ScreenRect.Contains(Pointer.Position)).Id is not { Length: > 0 } id)
            return;
        Log.Info($"Open link {id}");
        App.Services.Get<IUrlOpener>().OpenUrl("http://" + id);
    }
}
