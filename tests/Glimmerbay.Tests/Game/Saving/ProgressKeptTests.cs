/*
 * Checks that progress survives a relaunch, a quit or a kill at awkward moments. Most tests note a
 * snapshot, end the game at a chosen time and compare what the next launch shows. Quit and
 * Relaunch end the game in the regular way, while Kill leaves only what was saved before it, so
 * the two ask different things of the saving code. Changes in progress may come back as they were
 * before or after, but not half done.
 */
namespace Glimmerbay.Tests.Game.Saving;

public class ProgressKeptTests
{
    /// <summary>Each prepares a game, and returns the act that takes it through half-made states.</summary>
    private static readonly Dictionary<string, Func<GameDriver, Action>> Changes = new()
    {
        ["two merges and a level-up"] = game => Pressing(game.SetBoard("5*10", "5*10", "2 ?3 R"), "Merge"),
        ["an area transition"] = game => Pressing(game.SetBoard("14*10", "3*10", "2"), "Merge"),
        ["a Hammer strike"] = game =>
        {
            // The Hammer is armed during the preparation, and only the strike itself belongs to
            // the act that gets interrupted.
            game.AtLevel(6).SetBoard("1 2 3", "4").Press("Hammer").Wait(0.5f);
            return () => game.TapContainer(0);
        },
        ["a restart"] = game => Pressing(game.SetBoard("7 7", "8").AtLevel(2).GetStuck(), "Revive/Restart"),
        ["a revive"] = game => Pressing(game.AtLevel(3).GetStuck(), "Revive/PlayOn"),
    };

    /// <summary>
    /// Changes with a whole state of their own on the way, and a time after their start when it shows. The board that has made
    /// an area's goal is kept until the next area has begun, and it completes the area again when it is loaded.
    /// </summary>
    private static readonly Dictionary<string, float> WholeOnTheWay = new() { ["an area transition"] = 1 };

    /// <summary>
    /// The names serve as test data because they can be shown and listed one by one, which the
    /// functions behind them cannot.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Fact]
    public void A_relaunch_brings_back_the_game_and_everything_shown_on_it()
    {
        using var game = GameDriver.Start().AtLevel(6).WithBalance(1234);
        game.TapContainer(5).Press("Deal").Wait(3).Press("Shuffle").Wait(3);
        game.SetBoard("4*10", "2 ?3 R", "", "9").Do(() => LivesManager.Instance!.ConsumeLife());
        game.Do(() => LevelManager.Instance!.AddExperience(370)).Wait(1);
        var (snapshot, signs) = (game.Snapshot(), game.AllSigns());

        game.Relaunch().Wait(1);
        Assert.Equal(snapshot, game.Snapshot());
        Assert.Equal(signs, game.AllSigns());
        // One press of Deal counts as one, and neither the launch nor the board set by hand may
        // add to it.
        Assert.Equal(1, Prefs.GetInt(GenerationState.DEAL_NUMBER_KEY));
        BoardInvariants.CheckAtRest();
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Leaving_in_the_middle_of_a_change_comes_back_to_the_state_before_it_or_after_it(string change)
    {
        // Plays the change in a new game, leaves it after the given seconds and returns the state
        // found then. Boards are compared between separate plays, so the shuffles and deals have
        // to come out the same each time.
        string Play(float seconds, Action<GameDriver> leave, out string before)
        {
            using var game = GameDriver.Start().WithoutLevelUpPanels();
            game.Wait(2.1f);
            var act = Changes[change](game);
            // The state before the change is saved and given two frames to be written, so that a
            // kill at 0 seconds has something to come back to.
            game.Do(GameSaveManager.Instance!.SaveGame).Step(2);
            before = game.Snapshot();
            act();
            game.Wait(seconds);
            leave(game);
            return game.Snapshot();
        }

        var after = Play(10, _ => { }, out var before);
        // A change that did nothing would make the comparisons below pass without testing
        // anything.
        Assert.NotEqual(before, after);
        List<string> whole = [before, after];
        if (WholeOnTheWay.TryGetValue(change, out var onTheWay)) whole.Add(Play(onTheWay, _ => { }, out _));
        // The times cover the start, the animations and the end of the changes. Each is tried with
        // a regular relaunch and with a kill right after the focus is lost.
        foreach (var seconds in new[] { 0, 0.2f, 0.6f, 0.8f, 1.3f, 3, 5 })
        {
            Assert.Contains(Play(seconds, game => game.Relaunch(), out _), whole);
            Assert.Contains(Play(seconds, LoseFocusAndGetKilled, out _), whole);
        }
    }

    [Fact]
    public void A_save_asked_for_during_a_merge_is_made_when_the_merge_is_over()
    {
        using var game = GameDriver.WithBoard("3*10", "9");
        // Losing the focus asks for a save half a second into the merge. The save has to wait, and
        // the kill half a second later finds the finished 4s in it.
        game.Wait(3).Press("Merge").Wait(0.5f).App.SetFocused(false);
        game.Wait(0.5f);
        game.Kill().Launch();
        Assert.Equal(["4 4", "9"], game.Board);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(24)]
    public void Quitting_while_the_save_is_still_loading_loses_nothing(int frames)
    {
        using var game = GameDriver.WithBoard("5 6", "7").AtLevel(2).WithBalance(640);
        var snapshot = game.Snapshot();
        // Relaunch normally waits for loading to end. Switching that off allows a chosen number of
        // frames and a press of Deal while the save is still being read.
        game.WaitsForLoad = false;
        game.Relaunch().Step(frames).Press("Deal");
        game.WaitsForLoad = true;
        // This proves that the second relaunch really interrupts the loading; 24 frames would
        // otherwise test nothing if loading became faster.
        Assert.True(GameSaveManager.Instance!.IsLoading);
        game.Relaunch();
        Assert.Equal(snapshot, game.Snapshot());
    }

    [Fact]
    public void A_launch_that_ends_before_its_first_frame_loses_nothing()
    {
        using var game = GameDriver.WithBoard("5 6", "7").AtLevel(2);
        var snapshot = game.Snapshot();
        game.Quit();
        // The app is built and disposed without a frame between, so a save on disposal would hold
        // a game that had loaded nothing.
        new App(game.Host, GameScene.Build).Dispose();
        game.Launch();
        Assert.Equal(snapshot, game.Snapshot());
    }

    [Fact]
    public void A_move_in_the_first_second_of_a_launch_is_kept()
    {
        using var game = GameDriver.WithBoard("5 6", "6");
        // Each move follows a launch directly and is followed by a relaunch. The 6 joins the other
        // in container 1, and the pair then moves on to container 2.
        game.Move(from: 0, to: 1).Relaunch().Move(from: 1, to: 2).Relaunch();
        Assert.Equal(["5", "", "6 6"], game.Board);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void Coins_that_were_being_evicted_all_reach_the_board(float seconds)
    {
        using var game = GameDriver.WithBoard("4 4 4", "5");
        // The rent runs out after about a minute and the three 4s start on their way out of
        // container 9. The relaunch catches them 0.02 or 0.3 seconds later.
        game.Press("Rent").Wait(1).Move(from: 0, to: 9).WaitUntil(() => !game.Stacks[9].IsRented, seconds: 61).Wait(seconds);
        game.Relaunch().Wait(3);
        Assert.Equal(["4 4 4", "5"], game.Board);
    }

    [Fact]
    public void After_a_crash_the_save_wins_over_preferences_that_had_moved_on()
    {
        using var game = GameDriver.WithBoard("5 6").WithBalance(640);
        var (snapshot, signs) = (game.Snapshot(), game.AllSigns());
        // The preferences are changed between quitting and launching, so they disagree with the
        // save in area, coins and deal number.
        game.Quit().WithPrefs(("CurrentArea", 2), ("Economy_CurrentScore", 5), ("GenerationDealNumber", 40)).Launch();

        Assert.Equal(snapshot, game.Snapshot());
        Assert.Equal(signs, game.AllSigns());
        game.Press("Deal").Wait(2);
        // The first deal writes the preferences again from the save: area 1, and deal number 1
        // instead of 41.
        Assert.Equal((1, 1), (Prefs.GetInt("CurrentArea"), Prefs.GetInt("GenerationDealNumber")));
        // Coins of area 2 would be far above the 6 that is the highest on this board.
        Assert.InRange(BoardManager.Instance!.GetCurrentMaxCoinLevel(), 1, 6);
    }

    [Fact]
    public void A_reward_that_can_be_taken_only_once_survives_a_crash()
    {
        using var game = GameDriver.WithBoard("1").LevelUp().CloseLevelUpPanel();
        var balance = game.Balance;
        game.Kill().Launch();
        Assert.Equal(balance, game.Balance);
    }

    /// <summary>
    /// One merge makes the goal of 15 and completes the level, so the open panel holds back the
    /// move to the next area. The endings differ in how much chance the game gets to save.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("kill")]
    [InlineData("lose focus and get killed")]
    [InlineData("take the reward and get killed")]
    public void A_merge_that_reaches_the_goal_and_a_level_is_kept_while_its_panel_stays_open(string ending)
    {
        using var game = GameDriver.WithBoard("14*10", "3");
        game.Do(() => LevelManager.Instance!.AddExperience(950)).Wait(3).Press("Merge").Wait(2.8f);
        // Next pays at once, so the kill a tenth of a second later must not lose the coins.
        if (ending == "take the reward and get killed") game.Press("Next").Wait(0.1f);
        string Shown() => $"level {game.PlayerLevel}, {game.Balance} coins, {string.Join(" | ", game.Board)}";
        var shown = Shown();
        if (ending.Contains("focus")) game.App.SetFocused(false);
        _ = ending == "quit" ? game.Quit() : game.Kill();

        game.Launch();
        Assert.Equal(shown, Shown());
        Assert.EndsWith("15 15 | 3", shown);
        // The goal is still on the loaded board, so the area is completed again once the panel is
        // out of the way.
        game.CloseLevelUpPanel().Wait(8);
        Assert.Equal("Area 2", game.TextOf("AreaNumber"));
    }

    /// <summary>
    /// The arguments are evaluated when the change is prepared, so the board is already set up, and
    /// only the press waits until the act is called.
    /// </summary>
    private static Action Pressing(GameDriver game, string button) => () => game.Press(button);

    /// <summary>
    /// No frame runs between losing the focus and the kill, so only a save made at once can hold
    /// anything newer.
    /// </summary>
    private static void LoseFocusAndGetKilled(GameDriver game)
    {
        game.App.SetFocused(false);
        game.Kill().Launch();
    }
}
