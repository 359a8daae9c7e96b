namespace ZQ_Glimmerbay;

public sealed class LivesSaveData
{
    public int currentLives = 5;

    /// <summary>
    /// Despite its name, the moment at which the running countdown began, so that the next life is due one interval after it;
    /// older saves hold the moment of saving. Lives earned while the game is closed are counted from it.
    /// </summary>
    public string nextLifeRegenTime = "";

    public int maxLives = 5;
    public float lifeRegenMinutes = 30;
}
