namespace ZQ_Glimmerbay;

/// <summary>The game's screen canvases, from back to front. The SDK's screens, from 1000 up, lie above all of them.</summary>
public static class CanvasOrder
{
    public const int AREA_FLASH = -10;
    public const int HUD = 0;
    public const int BANNERS = 10;
    public const int TUTORIAL = 20;
    public const int DAILY_REWARDS = 30;
    public const int REFILL = 40;
    public const int REVIVE = 50;
    public const int LEVEL_UP = 60;
    public const int ONBOARDING = 70;
    public const int SETTINGS = 80;
    public const int NOTICE = 90;
}
