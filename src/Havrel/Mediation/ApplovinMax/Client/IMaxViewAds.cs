namespace Havrel.Mediation.ApplovinMax;

/// <summary>A format that lies over a part of the game until the game hides it.</summary>
public interface IMaxViewAds : IMaxAds
{
    /// <summary>Makes the unit's view, hidden, and loads its first ad.</summary>
    void Create(string unitId, MaxViewPosition position);

    void SetBackgroundColor(string unitId, Color color);

    void SetPlacement(string unitId, string placement);

    void Show(string unitId);

    void Hide(string unitId);

    void StartAutoRefresh(string unitId);

    void StopAutoRefresh(string unitId);
}
