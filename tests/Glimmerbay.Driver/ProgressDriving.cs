namespace Glimmerbay.Driver;

/// <summary>Shortcuts through the player's progress, for a running game.</summary>
public static class ProgressDriving
{
    extension(GameDriver game)
    {
        public int PlayerLevel => LevelManager.Instance!.GetLevelNumber();

        public int Balance => EconomyManager.Instance!.GetCurrentScore();

        /// <summary>Puts the player at the start of a level, without its panel or its reward. Everything else reacts as usual.</summary>
        public GameDriver AtLevel(int level) => (GameDriver)game.Do(() =>
        {
            var balance = game.Balance;
            Prefs.SetInt("LastShownLevelUpPanel", Math.Max(level, Prefs.GetInt("LastShownLevelUpPanel")));
            LevelManager.Instance!.LevelSystem.RestoreFromSaveData(level, 0);
            game.WithBalance(balance);
        }).Step();

        public GameDriver WithBalance(int coins) => (GameDriver)game.Do(() => EconomyManager.Instance!.AddScore(coins - game.Balance));

        /// <summary>Fills the level bar, as a merge would.</summary>
        public GameDriver LevelUp() => (GameDriver)game.Do(LevelManager.Instance!.AddExperienceToNextLevel).Step();

        /// <summary>From now on no level-up panel opens, so a level pays its reward only once.</summary>
        public GameDriver WithoutLevelUpPanels() => (GameDriver)game.Do(() => Prefs.SetInt("LastShownLevelUpPanel", int.MaxValue));
    }
}
