namespace Havrel.Mediation.ApplovinMax;

/// <summary>Turns the network's notifications about a unit into that unit's triggers.</summary>
internal static class MaxNotifications
{
    private const string LOADING_TIME_EVENT = "MaxAdLoadingTime";

    /// <summary>Hooks what every format reports.</summary>
    public static void HookLoading<M>(this HVMediationAdAbstract<M, HVMax> unit, MaxAdEvents events)
        where M : HVMediationAdAbstract<M, HVMax>, new()
    {
        unit.On(events.Loaded, ad =>
        {
            unit.TriggerLoadedEvent(HVMax.HVAdInfo(ad));
            unit.SendLoadingTimeEvent(LOADING_TIME_EVENT, unit.TimeToLoad);
        });
        unit.On(events.LoadFailed, _ => unit.TriggerLoadFailedEvent());
        unit.On(events.Clicked, _ => unit.TriggerClickedEvent());
        unit.On(events.RevenuePaid, ad => unit.TriggerImpressionEvent(HVMax.HVAdInfo(ad)));
    }

    /// <summary>Hooks the same, and the coming and going of an ad that covers the screen.</summary>
    public static void HookFullscreen<M>(this HVMediationAdAbstract<M, HVMax> unit, MaxAdEvents events)
        where M : HVMediationAdAbstract<M, HVMax>, new()
    {
        unit.HookLoading(events);
        unit.On(events.Displayed, ad => unit.TriggerDisplayedEvent(HVMax.HVAdInfo(ad)));
        unit.On(events.DisplayFailed, _ => unit.TriggerDisplayFailedEvent());
        unit.On(events.Hidden, _ => unit.TriggerClosedEvent());
    }

    /// <summary>Hears a notification only when it names this unit.</summary>
    public static void On<M, T>(this HVMediationAdAbstract<M, HVMax> unit, Signal<string, T> notification, Action<T> handler)
        where M : HVMediationAdAbstract<M, HVMax>, new() =>
        notification.Subscribe(unit, (unitId, details) =>
        {
            if (unitId == unit.AdUnitId) handler(details);
        });

    /// <summary>Loads a fresh ad into a view, without the network's own refresh getting in between.</summary>
    public static void Reload(this IMaxViewAds ads, string unitId)
    {
        ads.StopAutoRefresh(unitId);
        ads.Load(unitId);
        ads.StartAutoRefresh(unitId);
    }
}
