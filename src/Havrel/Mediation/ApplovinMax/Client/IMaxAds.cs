namespace Havrel.Mediation.ApplovinMax;

/// <summary>The network's ads of one format.</summary>
public interface IMaxAds
{
    MaxAdEvents Events { get; }

    void Load(string unitId);

    void SetExtraParameter(string unitId, string name, string value);
}
