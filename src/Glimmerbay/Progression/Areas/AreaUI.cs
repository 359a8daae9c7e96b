using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>What tells the areas apart on screen: the backdrop, the name on the HUD and the announcements.</summary>
public sealed class AreaUI(Camera camera, Label numberText, Label nameText, AreaBannerUI banner) : Component
{
    /// <summary>Shows an area at once, as at a launch or a restart.</summary>
    public void Show(AreaData area)
    {
        camera.Backdrop = area.Backdrop;
        ShowName(area);
    }

    /// <summary>In a transition the HUD takes the new area's name as its banner shows, and not a moment before.</summary>
    public void AnnounceStart(AreaData area)
    {
        ShowName(area);
        banner.Announce(area.areaName, NumberOf(area));
    }

    public void AnnounceCompletion(AreaData area) => banner.Announce("Area Complete!", area.areaName);

    public void BlendBackdrop(AreaData area, float duration)
    {
        var from = camera.Backdrop;
        Tween.Value(this, 0, 1, duration, t => camera.Backdrop = Gradient.Lerp(from, area.Backdrop, t)).Eased(Ease.InOutSine);
    }

    private void ShowName(AreaData area) => (numberText.Text, nameText.Text) = (NumberOf(area), area.areaName);

    private static string NumberOf(AreaData area) => Invariant($"Area {area.areaNumber}");
}
