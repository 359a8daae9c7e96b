namespace ZQ_Glimmerbay;

public sealed class CheckpointSaveData
{
    public bool hasCheckpoint;
    public int playerLevel = 1;

    /// <summary>The level's progress, from 0 to 1.</summary>
    public float playerExperience;

    public int areaNumber = 1;
    public int playerScore;
    public string saveTime = "";
    public LivesSaveData livesAtCheckpoint = new();
    public List<CheckpointStackData> stacksData = [];

    public sealed class CheckpointStackData
    {
        public int stackIndex;
        public bool isLocked;
        public bool isRented;
        public bool wasManuallyUnlocked;

        /// <summary>Bottom first.</summary>
        public List<CheckpointCoinData> coins = [];

        public sealed class CheckpointCoinData
        {
            /// <summary>The true value, also while it is hidden; -1 for a rainbow coin that is still wild.</summary>
            public int level;

            /// <summary>Still wild.</summary>
            public bool isRainbow;

            /// <summary>Of the hidden kind, revealed or not.</summary>
            public bool isHidden;

            public bool isHiddenRevealed;
        }
    }
}
