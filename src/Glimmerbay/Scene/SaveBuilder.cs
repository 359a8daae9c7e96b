namespace ZQ_Glimmerbay;

/// <summary>The save system. It comes before the board, which it must tell in time to leave out its opening coins.</summary>
public static class SaveBuilder
{
    public static void Build() => new Node(nameof(GameSaveManager)).Add(new GameSaveManager());
}
