using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>What tells the areas apart on screen: the backdrop, the name on the HUD and the announcements.</summary>
public sealed class AreaUI(Camera camera, Label numberText, Label nameText, AreaBannerUI banner) : Component
{
    public void Show(AreaData area)
    {
        camera.Backdrop = area.Backdrop;
        (numberText.Text, nameText.Text) = (NumberOf(area), area.areaName);
    }

    public void AnnounceStart(AreaData area) => banner.Announce(area.areaName, NumberOf(area));

    public void AnnounceCompletion(AreaData area) => banner.Announce("Area Complete!", area.areaName);

    public void BlendBackdrop(AreaData area, float duration)
    {
        var from = camera.Backdrop;
        Tween.Value(this, 0, 1, duration, t => camera.Backdrop = Gradient.Lerp(from, area.Backdrop, t)).Eased(Ease.InOutSine);
    }

    private static string NumberOf(AreaData area) => Invariant($"Area {area.areaNumber}");
}
