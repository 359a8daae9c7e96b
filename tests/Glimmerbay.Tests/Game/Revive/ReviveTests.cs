/*
 * Plays through what a stuck board offers: a restart for a life, playing on for 250 coins, or a
 * rewarded ad. GetStuck fills the board and brings up the popup, a button is pressed, and after a
 * wait the board, balance and lives show what was given and charged. A restart returns to the last
 * checkpoint, which AtLevel leaves behind when it raises the level, or else to an empty board.
 * Playing on and ads both lead to a Shuffle, and if that does not free the board a restart follows
 * without charge.
 */
using Glimmerbay.Tests.Game.Saving;
using Havrel.Core;
using Havrel.Mediation;

namespace Glimmerbay.Tests.Game.Revive;

public class ReviveTests
{
    /// <summary>
    /// Instance is read anew at each use, so a manager from before a relaunch is never kept.
    /// </summary>
    private static int Lives => LivesManager.Instance!.GetCurrentLives();

    [Fact]
    public void A_restart_goes_back_to_the_checkpoint_and_costs_one_life_however_often_it_is_pressed()
    {
        using var game = GameDriver.WithBoard("7 7", "8").AtLevel(2);
        foreach (var livesLeft in new[] { 4, 3 })
        {
            // The position is read once, so the second tap lands on the same spot even when the
            // popup is already leaving.
            var restart = game.GetStuck().Require("Revive/Restart").ScreenRect.Center;
            game.Tap(restart).Tap(restart).Wait(1.2f).Press("Deal").TapContainer(0).Wait(3);

            Assert.Equal(["7 7", "8"], game.Board.Where(coins => coins != ""));
            Assert.Equal((livesLeft, "", false), (Lives, game.Selection, game.Shows("Revive")));
        }
    }

    [Fact]
    public void A_restart_before_any_checkpoint_empties_the_board_for_a_new_deal_and_keeps_what_was_bought()
    {
        using var game = GameDriver.Start().WithBalance(600).GetStuck();
        // The short wait lets the restart begin, since the board might otherwise still count as
        // free when WaitUntil first asks. The tap then buys container 5 for 500 of the 600 coins.
        game.Press("Revive/Restart").Wait(0.1f).WaitUntil(() => !BoardActivity.IsSuspended).TapContainer(5).Wait(1);
        game.Do(ReviveManager.Instance!.ForceBoardStuck).Wait(0.5f).Press("Revive/Restart").Wait(4);
        // Two restarts cost two lives, and the second one takes back neither the container nor its
        // price.
        Assert.Equal((3, 100, true), (Lives, game.Balance, game.Stacks[5].IsUsable));
        Assert.Empty(BoardManager.Instance!.AllCoins);

        game.Press("Deal").Wait(3);
        Assert.NotEmpty(BoardManager.Instance.AllCoins);
        Assert.False(game.Shows("Revive"));
    }

    [Fact]
    public void A_checkpoint_that_is_itself_stuck_does_not_trap_the_player()
    {
        using var game = GameDriver.Start().GetStuck();
        var stuck = game.Board;
        // The checkpoint is made from the stuck board itself, so the first restart brings that
        // same board back. The next restart gives up on the checkpoint and empties the board.
        game.Do(CheckpointManager.Instance!.CreateManualCheckpoint).Press("Revive/Restart").Wait(4);
        Assert.Equal(stuck, game.Board);

        game.GetStuck().Press("Revive/Restart").Wait(4);
        Assert.Empty(BoardManager.Instance!.AllCoins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Playing_on_costs_what_it_says_and_shuffles_without_touching_the_stock(int stock)
    {
        using var game = GameDriver.Start().AtLevel(3).WithBalance(250).GetStuck();
        // GetStuck empties the stock, so the amount has to be set after it.
        PowerUpManager.Instance!.GetPowerUpData(PowerUpType.Shuffle)!.availability = stock;
        var stuck = game.Board;
        Assert.Equal("250", game.TextOf("PlayOn"));

        game.Press("PlayOn").Wait(0.9f);
        Assert.Equal(stuck, game.Board);
        game.Wait(6);
        Assert.NotEqual(stuck, game.Board);
        // With five open containers GetStuck places nine coins in the first and ten in each of the
        // other four, 49 in all, and a shuffle may neither add nor lose one.
        Assert.Equal(49, BoardManager.Instance!.AllCoins.Count);
        Assert.Equal((0, 5, stock), (game.Balance, Lives, game.Stock(PowerUpType.Shuffle)));
        Assert.Equal(["Stuck", "Revive", "Shuffle"], game.Sounds.TakeLast(3));
    }

    [Fact]
    public void An_ad_revives_only_when_it_is_watched_to_the_end()
    {
        // Ten coins are too few to play on, so a shuffle in this test can only come from the ad.
        using var game = GameDriver.Start().AtLevel(3).WithBalance(10).WaitForAd().GetStuck();
        var stuck = game.Board;
        game.Press("Revive/WatchAd").Wait(1);
        game.CloseAd().Wait(3);
        Assert.Equal(stuck, game.Board);

        game.WaitForAd().GetStuck().Press("Revive/WatchAd");
        game.WatchAd().Wait(1.5f);
        Assert.Equal(("Shuffle", 10, 5), (game.Sounds[^1], game.Balance, Lives));
    }

    public static TheoryData<string> AdsThatGiveNoReward => ["no fill", "fails to show", "closed early"];

    [Theory]
    [MemberData(nameof(AdsThatGiveNoReward))]
    public void A_stuck_board_keeps_its_popup_when_the_ad_gives_no_reward(string ad)
    {
        using var game = GameDriver.Start(game => game.AdNetwork.HasAdFor = _ => ad != "no fill").WithBalance(10);
        game.AdNetwork.CanDisplay = ad != "fails to show";
        if (ad != "no fill") game.WaitForAd();
        game.GetStuck();
        // Without an ad to show the button is off, while an ad that will fail to show is only
        // found out after the press.
        Assert.Equal(ad != "no fill", game.Require("Revive/WatchAd").Get<Button>()!.Interactable);

        game.Press("Revive/WatchAd").Wait(1);
        if (ad == "closed early") game.CloseAd().Wait(1);
        Assert.Equal((true, false), (game.Shows("Revive/Restart"), game.IsAdShown));
    }

    [Theory]
    [InlineData("killed", 1.5f)]
    [InlineData("quit", 1.5f)]
    [InlineData("quit", 3.2f)]
    public void A_revive_whose_Shuffle_did_not_help_restarts_for_free_even_when_the_game_ends_before_its_test(
        string ending, float secondsAfterPlayOn)
    {
        using var game = GameDriver.Start(game => game.WithPrefs(("GlobalRentUsage", 2))).SetBoard("7 7").AtLevel(3);
        game.WithBalance(260).Do(LivesManager.Instance!.DebugConsumeLife);
        PowerUpManager.Instance!.GetPowerUpData(PowerUpType.Shuffle)!.availability = 0;
        var open = game.Stacks.Count(stack => stack.IsUsable);
        // The containers are full and hold one coin of each value, so there are only as many alike
        // as there are open containers. No shuffle can then gather the ten that a merge needs, nor
        // make room for a move.
        game.SetBoard([.. Enumerable.Repeat("1 2 3 4 5 6 7 8 9 10", open)]).Do(BoardManager.Instance!.CheckStuckStateAfterMove);
        game.Wait(0.5f).Press("PlayOn").Wait(secondsAfterPlayOn);
        // The 250 coins are paid, and ten coins in the first container show that the restart has
        // not come yet. The game therefore ends between payment and outcome.
        Assert.Equal((10, 10), (game.Balance, game.Board[0].Split(' ').Length));

        _ = ending == "killed" ? game.Kill() : game.Quit();
        // The flag in the save is what lets the next launch finish the test and give the free
        // restart.
        Assert.True(game.SavedJson["reviveData"]!["isCheckPending"]!.GetValue<bool>());
        game.Launch().Wait(5);
        // The board is the checkpoint's, and the lives are still the four from before the revive.
        Assert.Equal(("7 7", 4, false), (game.Board[0], Lives, game.Shows("Revive")));

        // Once given in full, the revive leaves no trace in the file.
        game.Quit();
        Assert.Null(game.SavedJson["reviveData"]);
    }

    [Fact]
    public void With_ads_switched_off_the_ad_button_is_off_and_a_press_that_shows_no_ad_brings_the_popup_back()
    {
        using var game = GameDriver.Start().WithBalance(10).WaitForAd().GetStuck();
        game.Do(() => HVCore.Instance.RemoveAds()).Wait(1.1f);
        Assert.False(game.Require("Revive/WatchAd").Require<Button>().Interactable);
        game.Press("Revive/WatchAd").Wait(0.5f);
        Assert.True(game.Shows("Revive/Restart"));

        // Whatever keeps an ad from the screen, the player is not left without the popup.
        game.Do(HVCore.Instance.RestoreAds);
        // With the subscribers to the show request gone, a press brings neither an ad nor word of
        // a failure. Only the popup's own waiting time, between one and two seconds, can bring it
        // back.
        game.WaitForAd().Do(HVMediation.Callbacks.ShowRewarded.Clear);
        game.Press("Revive/WatchAd").Wait(1);
        Assert.Equal((false, false), (game.Shows("Revive/Restart"), game.IsAdShown));
        game.Wait(1);
        Assert.True(game.Shows("Revive/Restart"));
    }

    [Fact]
    public void A_stuck_board_that_is_loaded_or_has_lost_its_popup_gets_it_back()
    {
        using var game = GameDriver.Start(game => game.WithPrefs(("GlobalRentUsage", 2))).WithBalance(10).GetStuck();
        game.Relaunch().Wait(1);
        Assert.True(game.Shows("Revive/Restart"));

        // Five full containers leave Deal no room, so pressing it after the popup was closed must
        // offer the popup again.
        game.SetBoard("1*9 2", "1*9 3", "1*9 4", "1*9 5", "1*9 6").Press("Revive/Close").Wait(1).Press("Hud/Deal").Wait(0.5f);
        Assert.True(game.Shows("Revive/Restart"));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    public void Deal_pressed_while_the_popup_is_leaving_brings_it_back_once_it_has_gone(float afterClose)
    {
        using var game = GameDriver.Start(game => game.WithPrefs(("GlobalRentUsage", 2))).WithBalance(10).GetStuck();
        game.SetBoard("1*9 2", "1*9 3", "1*9 4", "1*9 5", "1*9 6").Press("Revive/Close").Wait(afterClose).Press("Hud/Deal");
        game.Wait(1);
        // The alpha is checked too, because a popup reopened during its fade could count as shown
        // and still be left transparent.
        Assert.Equal((true, 1f), (game.Shows("Revive/Restart"), Scene.Find<RevivePopupUI>()!.CanvasGroup.Alpha));
    }

    [Fact]
    public void A_load_and_a_restart_report_their_progression()
    {
        using var game = GameDriver.Start().AtLevel(2);
        game.Relaunch();
        game.GetStuck().Press("Revive/Restart").Wait(4);
        // The order is compared as well as the content, with other events filtered out.
        Assert.Equal(
            ["progression Fail Level_2", "progression Complete Level_2", "progression Fail Level_2"],
            game.EventsSent().Where(line => line.StartsWith("progression")));
    }

    /// <summary>
    /// Shuffle is not yet unlocked at level 2, so the paid revive turns into a restart at once. At
    /// level 3 the shuffle runs, and the second GetStuck makes its result useless.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_revive_that_cannot_shuffle_or_does_not_help_becomes_a_restart_that_leaves_the_lives_alone(int level)
    {
        using var game = GameDriver.WithBoard("7 7").AtLevel(level);
        game.Do(LivesManager.Instance!.DebugConsumeLife);
        game.GetStuck().Press("PlayOn").Wait(1.5f);
        if (level == 3) game.GetStuck();
        game.Wait(6);

        Assert.Equal(("7 7", 4, false), (game.Board[0], Lives, game.Shows("Revive")));
    }

    [Fact]
    public void A_player_with_nothing_left_gets_the_popup_back_with_Deal_and_restarts_when_a_life_arrives()
    {
        // The balance is one coin short of the price, and with the five lives gone neither button
        // can do anything.
        using var game = GameDriver.Start(game => game.WithPrefs(("GlobalRentUsage", 2))).WithBalance(249);
        for (var i = 0; i < 5; i++) game.Do(LivesManager.Instance!.DebugConsumeLife);
        game.GetStuck().Press("PlayOn").Press("Revive/Restart").Wait(1);
        Assert.Equal((true, 249), (game.Shows("Revive"), game.Balance));

        game.Press("Revive/Close").TapContainer(0).Wait(1);
        Assert.Equal((false, "2"), (game.Shows("Revive"), game.Selection));
        // The interval has half a minute left at the relaunch, so the popup still counts 0 lives,
        // and the 30 seconds waited below bring the one that pays for the restart.
        game.Relaunch(closedFor: TimeSpan.FromMinutes(29.5)).Press("Deal").Wait(2);
        Assert.Equal("0", game.TextOf("PopupLives/Lives"));

        game.Wait(30).Press("Revive/Restart").Wait(2);
        Assert.Empty(BoardManager.Instance!.AllCoins);
    }
}
