using ZQ_Glimmerbay;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>What the desktop offers in place of the phone's services and the outside ones.</summary>
public static class LocalServices
{
    public static void Register(IHost host)
    {
        host.Services.Set<IVibrator>(new StillVibrator());
    }
}
