namespace Glimmerbay.Driver;

/// <summary>Shortcuts through the player's progress, for a running game.</summary>
public static class ProgressDriving
{
    private const string SHOWN_KEY = LevelUpPanelManager.LAST_SHOWN_LEVEL_KEY;

    extension(GameDriver game)
    {
        public int PlayerLevel => LevelManager.Instance!.GetLevelNumber();

        public int Balance => EconomyManager.Instance!.GetCurrentScore();

        /// <summary>Puts the player at the start of a level, without its panel or reward. The rest reacts as usual.</summary>
        public GameDriver AtLevel(int level) => (GameDriver)game.Do(() =>
        {
            var balance = game.Balance;
            Prefs.SetInt(SHOWN_KEY, Math.Max(level, Prefs.GetInt(SHOWN_KEY)));
            LevelManager.Instance!.LevelSystem.RestoreFromSaveData(level, 0);
            game.WithBalance(balance);
        }).Step();

        /// <summary>Enters an area with its container rules for the present level. The coins stay as they are.</summary>
        public GameDriver InArea(int area) => (GameDriver)game.Do(() => AreaManager.Instance!.StartArea(area)).Step();

        public GameDriver WithBalance(int coins) =>
            (GameDriver)game.Do(() => EconomyManager.Instance!.AddScore(coins - game.Balance));

        /// <summary>Fills the level bar, as a merge would.</summary>
        public GameDriver LevelUp() => (GameDriver)game.Do(LevelManager.Instance!.AddExperienceToNextLevel).Step();

        /// <summary>If a level-up panel is open: presses Next as soon as it can, and waits until the panel has gone.</summary>
        public GameDriver CloseLevelUpPanel()
        {
            if (LevelUpPanelManager.Instance is not { IsShowingPanel: true } panel) return game;
            game.WaitUntil(() => panel.NextButton.CanBeClicked).Press("LevelUpPanel/Next").WaitUntil(() => !panel.IsShowingPanel);
            return game;
        }

        /// <summary>From now on no level-up panel opens, so a level pays its reward only once.</summary>
        public GameDriver WithoutLevelUpPanels() => (GameDriver)game.Do(() => Prefs.SetInt(SHOWN_KEY, int.MaxValue));
    }
}
