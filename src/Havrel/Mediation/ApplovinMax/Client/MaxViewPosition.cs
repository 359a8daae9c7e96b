namespace Havrel.Mediation.ApplovinMax;

/// <summary>Where on the screen a banner or an MREC lies.</summary>
public enum MaxViewPosition
{
    TopCenter = 1,
    Centered = 3,
    BottomCenter = 7,
}
