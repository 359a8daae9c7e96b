/*
 * Shows a loaded unit as a placeholder screen and passes that screen's signals on as ad events.
 * Each load pays for one attempt to show. Displayed and RevenuePaid are raised at once, the others
 * when the player acts or the countdown ends.
 */
using Havrel.Mediation.ApplovinMax;

namespace Glimmerbay.Desktop.StandIns;

internal sealed class LocalFullscreenAds(LocalAdNetwork network, string format, double revenue)
    : LocalAds(network, format, revenue), IMaxFullscreenAds
{
    private const int NOT_DISPLAYED = -1;

    public bool GivesReward { get; init; }

    public bool IsReady(string unitId) => Loaded.Contains(unitId);

    public void Show(string unitId, string placement)
    {
        // Remove runs first, so an attempt refused by CanDisplay uses up the ad too.
        if (!Loaded.Remove(unitId) || !Network.CanDisplay)
        {
            Events.DisplayFailed.Raise(unitId, new MaxErrorInfo(NOT_DISPLAYED, "The ad could not be displayed."));
            return;
        }

        var ad = Describe(unitId, placement);
        var screen = PlaceholderAd.Open(GivesReward);
        screen.Clicked.Subscribe(screen, () => Events.Clicked.Raise(unitId, ad));
        screen.Closed.Subscribe(screen, () => Events.Hidden.Raise(unitId, ad));
        if (GivesReward) screen.Finished.Subscribe(screen, () => Events.RewardReceived.Raise(unitId, ad));
        Events.Displayed.Raise(unitId, ad);
        Events.RevenuePaid.Raise(unitId, ad);
    }
}
