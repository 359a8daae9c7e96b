namespace Havrel.MMP;

/// <summary>The app's way to hear from the attribution services.</summary>
public static class HVMMP
{
    public static HVMMPCallbacks Callbacks => HVMMPManager.Instance.Callbacks;
}
