namespace Havrel.Mediation.ApplovinMax;

/// <summary>A format that covers the game until the player closes it. Each loaded ad shows once.</summary>
public interface IMaxFullscreenAds : IMaxAds
{
    bool IsReady(string unitId);

    void Show(string unitId, string placement);
}
