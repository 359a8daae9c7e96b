/*
 * Exercises the panel that opens when a power-up with no stock is pressed, along its two ways out:
 * paying and watching an ad. Both tests first try the way that must fail and check that the badge
 * still shows "+", then complete it. The ad test goes on to use the hammer, so that refill and use
 * both appear among the events sent.
 */
namespace Glimmerbay.Tests.Game.PowerUps;

public class RefillPanelTests
{
    [Fact]
    public void An_empty_button_sells_one_bundle_as_soon_as_the_player_can_pay()
    {
        using var game = PowerUpGame.With("1");
        var economy = EconomyManager.Instance!;
        // One short of the price of 200, so the first press on Buy must change nothing.
        game.SetStock(PowerUpType.FreeMove, 0).Do(() => economy.SetScore(199));

        game.Press("FreeMove").TapContainer(0).Wait(0.4f).Press("Refill/Buy");
        Assert.Equal(("+3", "200", "+"), (game.TextOf("Refill/Amount"), game.TextOf("Refill/Buy"), game.Stock("FreeMove")));

        // The balance becomes 199 + 251 = 450. Two presses could pay for two bundles, but the
        // result must be one: 250 left and 3 in stock.
        game.Do(() => economy.AddScore(251)).Press("Refill/Buy").Press("Refill/Buy").TapContainer(0).Wait(0.4f);
        Assert.Equal((250, "3", ""), (economy.CurrentScore, game.Stock("FreeMove"), game.Selection));
        Assert.Contains("ItemPurhase", game.Sounds);
        Assert.False(game.Shows("Refill"));
    }

    [Fact]
    public void Only_an_ad_watched_to_its_end_refills_and_both_the_ad_and_the_use_are_reported()
    {
        using var game = PowerUpGame.With("1");
        game.SetStock(PowerUpType.Hammer, 0).Press("Hammer");

        // Closing the ad early gives no reward, so the panel is still there for a second try.
        game.WaitForAd().Press("Refill/WatchAd").Wait(1);
        game.CloseAd().Wait(1);
        Assert.Equal("+", game.Stock("Hammer"));

        game.WaitForAd().Press("Refill/WatchAd").Step();
        game.WatchAd().Wait(1);
        Assert.Equal("2", game.Stock("Hammer"));

        // The events are read after the hammer is used, and Distinct drops repeats, so their kinds
        // and order are checked rather than their number.
        game.Press("Hammer").TapContainer(0);
        Assert.Equal(
            ["resource Source Hammer 1 RVAds Level1", "resource Sink 250 1 Hammer Level1"],
            game.EventsSent().Where(sent => sent.StartsWith("resource")).Distinct());
    }
}
