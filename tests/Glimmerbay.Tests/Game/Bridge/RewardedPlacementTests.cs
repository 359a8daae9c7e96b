/*
 * Checks the places where a rewarded ad pays out: refilling a power-up, reviving a stuck game and
 * claiming a daily reward. Each test loads an ad, presses the button that shows it, and then
 * compares what the player holds and what was reported. AdReports builds the expected lines and
 * Reports filters the sent events down to ads and resources, so comparing the two also proves that
 * nothing extra was sent. WatchingAnAdFor brings a game to the moment an ad is on screen, for the
 * tests that kill it there.
 */
using System.Globalization;
using Glimmerbay.Desktop.StandIns;
using Glimmerbay.Tests.Game.PowerUps;
using Glimmerbay.Tests.Game.Saving;

namespace Glimmerbay.Tests.Game.Bridge;

public sealed class RewardedPlacementTests
{
    [Theory]
    [InlineData(PowerUpType.Shuffle, "2", 150)]
    [InlineData(PowerUpType.Hammer, "2", 250)]
    [InlineData(PowerUpType.FreeMove, "3", 200)]
    public void An_ad_refills_each_power_up_and_the_ad_and_the_use_are_reported(PowerUpType type, string stock, int cost)
    {
        using var game = PowerUpGame.With("1 2", "3 1");
        game.SetStock(type, 0).Press($"{type}");
        // The tap on the board comes while the ad is up and must not pick up any coins, which the
        // empty selection below confirms.
        game.WaitForAd().Press("Refill/WatchAd").TapContainer(0);
        game.WatchAd().Wait(seconds: 1);
        Assert.Equal((stock, ""), (game.Stock($"{type}"), game.Selection));

        // The refill is reported as a source when the ad pays, and the use as a sink with the
        // power-up's price, so one ad and one use give three lines.
        game.Press($"{type}").Move(from: 0, to: 1).Wait(seconds: 2);
        Assert.Equal([.. AdReports($"{type}", level: 1), $"resource Sink {cost} 1 {type} Level1"], Reports(game));
    }

    [Fact]
    public void An_ad_revives_and_the_ad_is_reported_but_its_free_Shuffle_spends_nothing()
    {
        using var game = GameDriver.Start().AtLevel(3).WaitForAd().GetStuck();
        var stuck = game.Board;
        game.Press("Revive/WatchAd");
        game.WatchAd().Wait(seconds: 2.5f);

        Assert.NotEqual(stuck, game.Board);
        // The revive changes the board, yet the list holds the two ad lines and no sink.
        Assert.Equal(AdReports("revive", level: 3), Reports(game));
    }

    [Fact]
    public void An_ad_that_fails_to_display_pays_no_daily_reward_but_is_reported_like_one_that_does()
    {
        using var game = GameDriver.Start();
        var balance = game.Balance;
        game.AdNetwork.CanDisplay = false;
        game.Press("Gift");
        game.WaitForAd().Press("Reward1/Claim").Wait(seconds: 1);
        Assert.Equal((balance, false), (game.Balance, game.IsAdShown));

        game.AdNetwork.CanDisplay = true;
        game.WaitForAd().Press("Reward1/Claim");
        game.WatchAd().Wait(seconds: 1);
        Assert.Equal(balance + 100, game.Balance);
        // Two identical pairs are expected, one for the ad that failed and one for the ad that was
        // watched, although the balance rose by 100 just once.
        Assert.Equal([.. AdReports("daily_reward", level: 1), .. AdReports("daily_reward", level: 1)], Reports(game));
    }

    [Fact]
    public void Without_an_ad_a_tap_does_nothing_and_the_button_is_off_until_one_has_loaded()
    {
        // The network is emptied before the game starts, so no ad can have been loaded in advance.
        using var game = GameDriver.Start(game => game.AdNetwork.HasAdFor = _ => false);
        game.Do(PowerUpManager.Instance!.UnlockAllPowerUps).Wait(seconds: 1).SetStock(PowerUpType.Hammer, 0);
        var button = game.Press("Hammer").Wait(seconds: 0.5f).Require("Refill/WatchAd").Require<Button>();
        game.Press("Refill/WatchAd").Wait(seconds: 1);
        Assert.Equal((false, true, "+"), (button.Interactable, game.Shows("Refill"), game.Stock("Hammer")));
        Assert.Empty(Reports(game));

        game.AdNetwork.HasAdFor = _ => true;
        game.WaitForAd();
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData("revive")]
    [InlineData("daily_reward")]
    [InlineData("Hammer")]
    [InlineData("Shuffle")]
    [InlineData("FreeMove")]
    public void A_reward_earned_is_kept_when_the_game_is_killed_before_the_ad_closes_but_an_ad_left_early_gives_nothing(
        string placement)
    {
        foreach (var watchedToTheEnd in new[] { false, true })
        {
            using var game = WatchingAnAdFor(placement, out var gift);
            var before = gift();
            // The longer wait stops just after the reward is earned but while the ad is still
            // open; the shorter one leaves before that.
            game.Wait(watchedToTheEnd ? PlaceholderAd.SECONDS + 0.1f : 2);
            Assert.Equal(watchedToTheEnd, game.Shows("Reward earned!"));

            game.Kill().Launch().Wait(4);
            // The gift must differ from before exactly when the ad was watched to the end. The
            // delegate reads the relaunched game, so this compares what survived the kill.
            Assert.Equal(!watchedToTheEnd, gift() == before);
        }
    }

    /// <summary>A game with an ad on screen for this placement, and what the player holds that its reward would change.</summary>
    private static GameDriver WatchingAnAdFor(string placement, out Func<string> gift)
    {
        GameDriver game;
        if (placement == "revive")
        {
            game = GameDriver.Start().AtLevel(3).WaitForAd().GetStuck();
            // A revive changes no number, so the board and the visible Restart button stand in for
            // what it gives.
            gift = () => $"{string.Join(" | ", game.Board)} {game.Shows("Revive/Restart")}";
            game.Wait(3);
        }
        else if (placement == "daily_reward")
        {
            game = GameDriver.Start();
            game.Press("Gift");
            game.WaitForAd();
            gift = () => $"{game.Balance}";
        }
        else
        {
            var type = Enum.Parse<PowerUpType>(placement);
            game = PowerUpGame.With("1 2", "3 1");
            game.SetStock(type, 0).Press($"{type}");
            game.WaitForAd();
            gift = () => game.Stock(type).ToString(CultureInfo.InvariantCulture);
        }

        // Saving first puts the prepared state on disk. Without it the kill would undo the setup
        // itself, and the comparison would no longer be about the reward.
        game.Do(GameSaveManager.Instance!.SaveGame).Wait(0.2f);
        var before = gift();
        game.Press(placement switch { "revive" => "Revive/WatchAd", "daily_reward" => "Reward1/Claim", _ => "Refill/WatchAd" });
        // Opening the ad must not pay anything yet.
        Assert.Equal((true, before), (game.IsAdShown, gift()));
        return game;
    }

    private static string[] AdReports(string placement, int level) =>
        [$"ad Show RewardedVideo applovin {placement}", $"resource Source {placement} 1 RVAds Level{level}"];

    /// <summary>What the game itself has reported of ads and resources, without the SDK's own events.</summary>
    private static IEnumerable<string> Reports(GameDriver game) =>
        game.EventsSent().Where(sent => sent.StartsWith("resource") || sent.Contains(" applovin "));
}
