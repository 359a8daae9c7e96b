namespace ZQ_Glimmerbay;

/// <summary>The areas: their manager, the name on the HUD and the banner that announces each.</summary>
public static class AreaBuilder
{
    public static void Build(Stage stage)
    {
        new Node(nameof(AreaManager)).Add(new AreaManager(AreaDataSO.Load()));
    }
}
