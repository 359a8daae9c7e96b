/*
 * Checks the daily rewards panel, where slot 0 is a free gift on a countdown and slots 1 to 4 are
 * paid for by watching ads in order. Tests open the panel with Open, go through an ad with
 * WatchAd, and read the button captions with Caption and Sequence. Progress is stored in
 * DailyReward preferences and measured against the host clock, so the tests move that clock by
 * relaunching, pausing or going away. Most waits are there to bring the countdown to a known
 * caption or to let an ad or a panel finish.
 */
using Glimmerbay.Desktop.StandIns;
using Havrel.Mediation.ApplovinMax;

namespace Glimmerbay.Tests.Game.DailyRewards;

public class DailyRewardTests
{
    /// <summary>
    /// Has to match the day on which the host clock starts, or the stored claims would belong to
    /// another day.
    /// </summary>
    private const string TODAY = "2030-03-14";

    [Fact]
    public void Each_ad_pays_one_reward_and_opens_the_next_until_a_new_day_starts_the_sequence_over()
    {
        using var game = GameDriver.Start();
        var balance = game.Balance;
        WatchAd(Open(game), slot: 1);
        Assert.Equal(("CLAIMED WATCH LOCKED LOCKED", "3", balance + 100),
            (Sequence(game), game.TextOf("GiftCount"), game.Balance));

        // Fourteen hours later it is still the same day, so the sequence stands. The further hour
        // below passes midnight and starts it over.
        Open(game.Relaunch(TimeSpan.FromHours(14)));
        Assert.Equal(("CLAIMED WATCH LOCKED LOCKED", "3"), (Sequence(game), game.TextOf("GiftCount")));
        for (var slot = 2; slot <= 4; slot++) WatchAd(game, slot);
        Assert.Equal(("0", balance + 1000), (game.TextOf("GiftCount"), game.Balance));

        Open(game.Relaunch(TimeSpan.FromHours(1)));
        Assert.Equal(("WATCH LOCKED LOCKED LOCKED", "4"), (Sequence(game), game.TextOf("GiftCount")));
    }

    [Fact]
    public void An_ad_closed_early_pays_nothing_and_the_offer_stands()
    {
        using var game = GameDriver.Start();
        var balance = game.Balance;
        Open(game).Wait(2).Press("Reward1/Claim").Wait(2).Press("PlaceholderAd/Close").Wait(1);

        Assert.Equal(("WATCH LOCKED LOCKED LOCKED", balance), (Sequence(game), game.Balance));
        Assert.Contains("Rewarded ad failed or was cancelled", game.LogLines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whether_an_ad_is_ready_matters_only_to_the_button_on_offer(bool hasAds)
    {
        // The ad network is changed before launch. The hour away then outlasts the gift's 30
        // minutes, so slot 0 is ready with or without ads, slot 1 follows the network, and slot 2
        // stays locked.
        using var game = GameDriver.Start(game => ((LocalAdNetwork)game.Host.Services.Get<IMaxClient>()).HasAdFor = _ => hasAds);
        Open(game.Relaunch(TimeSpan.FromHours(1))).Wait(3);

        var buttons = Enumerable.Range(0, 3).Select(slot => game.Require($"Reward{slot}/Claim").Require<Button>());
        Assert.Equal([true, hasAds, false], buttons.Select(button => button.CanBeClicked));
    }

    [Fact]
    public void The_gift_counts_down_behind_a_closed_panel_then_pays_once_and_starts_again()
    {
        // Shortens the gift's wait from 1800 s to 70 s. After 4 s and the half second in Open,
        // 65.5 s are left, shown rounded up as 01:06, and a press then pays nothing.
        using var game = GameDriver.Start(game => game.WithContent("DailyRewards.json", json => json.Replace("1800", "70")));
        var balance = game.Balance;
        Open(game.Wait(4)).Press("Reward0/Claim");
        Assert.Equal(("01:06", balance), (Caption(game, 0), game.Balance));

        Open(game.Press("DailyRewards/Close").Wait(66)).Wait(2);
        Assert.Equal("FREE", Caption(game, 0));
        // The first press pays 40 and restarts the countdown at 70 s, so the second finds nothing
        // to claim. GiftCount stays at 4, as it counts only the ads.
        game.Press("Reward0/Claim").Press("Reward0/Claim");

        Assert.Equal(("01:10", balance + 40, "4"), (Caption(game, 0), game.Balance, game.TextOf("GiftCount")));
        Assert.Contains("CoinAdded", game.Sounds);
    }

    /// <summary>
    /// After 12 s of play and 1000 s away, 1800 - 1012 = 788 s remain, which is 13:08; the captions
    /// are cut short to allow for a few seconds. A clock set back earns nothing: a closed game
    /// comes back near the full 30:00, the others go on from about 1788 s, or 29:48.
    /// </summary>
    [Theory]
    [InlineData(1000, Absence.Closed, "13:0")]
    [InlineData(1800, Absence.Closed, "FREE")]
    [InlineData(-100_000, Absence.Closed, "29:5")]
    [InlineData(1000, Absence.Minimised, "13:0")]
    [InlineData(1800, Absence.Minimised, "FREE")]
    [InlineData(-100_000, Absence.Minimised, "29:4")]
    [InlineData(1000, Absence.Asleep, "13:0")]
    [InlineData(1800, Absence.Asleep, "FREE")]
    [InlineData(-100_000, Absence.Asleep, "29:4")]
    public void The_gift_catches_up_with_the_time_the_game_was_closed_minimised_or_asleep(
        int secondsAway, Absence how, string caption)
    {
        using var game = GameDriver.Start();
        game.Wait(12).GoAway(how, TimeSpan.FromSeconds(secondsAway));
        Assert.StartsWith(caption, Caption(Open(game), 0));

        // A quit straight after keeps the countdown where it is.
        Assert.StartsWith(caption, Caption(Open(game.Relaunch()), 0));
    }

    [Fact]
    public void The_countdown_is_written_on_pausing_and_not_on_every_frame()
    {
        using var game = GameDriver.Start();
        game.Wait(12);
        // Twelve seconds have passed and the stored value is still the starting one. Pausing
        // stores about 1788 s, and ten minutes later 1188 s are left, which is 19:48.
        Assert.Equal(1800, Prefs.GetFloat("DailyReward_0_Timer"));

        game.App.SetPaused(true);
        game.Host.Now += TimeSpan.FromMinutes(10);
        Open(game.Relaunch());
        Assert.StartsWith("19:4", Caption(game, 0));
    }

    /// <summary>
    /// Without the bad value the captions would be 01:40 CLAIMED CLAIMED WATCH LOCKED. A row
    /// changes just its own slot: the gift goes back to 30:00, or the ad slot is no longer claimed.
    /// </summary>
    [Theory]
    [InlineData("DailyReward_0_Timestamp", "noon", "30:00 CLAIMED CLAIMED WATCH LOCKED")]
    [InlineData("DailyReward_0_Timestamp", "4611686018427387903", "30:00 CLAIMED CLAIMED WATCH LOCKED")]
    [InlineData("DailyReward_0_State", 7, "30:00 CLAIMED CLAIMED WATCH LOCKED")]
    [InlineData("DailyReward_1_State", 7, "01:40 WATCH CLAIMED LOCKED LOCKED")]
    [InlineData("DailyReward_2_Date", "Thursday", "01:40 CLAIMED WATCH LOCKED LOCKED")]
    public void A_bad_stored_value_resets_its_own_slot_and_no_other(string key, object value, string captions)
    {
        // The bad pair comes last, so it replaces the good value given for the same key.
        using var game = GameDriver.Start(game => game.WithPrefs(
            ("DailyReward_LastReset", TODAY), ("DailyReward_AvailableCount", 2),
            ("DailyReward_0_Timer", 100f), ("DailyReward_0_Timestamp", $"{game.Host.Now.ToBinary()}"),
            ("DailyReward_1_State", 3), ("DailyReward_1_Date", TODAY), ("DailyReward_2_State", 3), ("DailyReward_2_Date", TODAY),
            (key, value)));

        Assert.Equal(captions, $"{Caption(Open(game), 0)} {Sequence(game)}");
        Assert.Equal("2", game.TextOf("GiftCount"));
    }

    [Fact]
    public void No_tap_reaches_the_board_until_the_panel_has_gone()
    {
        using var game = GameDriver.WithBoard("1");
        // The first tap comes as the panel opens, the second 0.15 s into its closing. Both must be
        // swallowed.
        game.Press("Gift").TapContainer(0).Wait(1).Press("DailyRewards/Close").Wait(0.15f).TapContainer(0);
        Assert.Equal("", game.Selection);

        game.Wait(0.2f).TapContainer(0);
        Assert.Equal("1", game.Selection);
    }

    private static SceneDriver Open(SceneDriver game) => game.Press("Gift").Wait(0.5f);

    /// <summary>
    /// Needs the panel open and the slot on offer. It sits out the whole ad with half a second to
    /// spare, then collects the reward.
    /// </summary>
    private static void WatchAd(SceneDriver game, int slot) =>
        game.Wait(2).Press($"Reward{slot}/Claim").Wait(PlaceholderAd.SECONDS + 0.5f).Press("Collect").Wait(0.5f);

    private static string Caption(SceneDriver game, int slot) => game.TextOf($"Reward{slot}/Claim");

    private static string Sequence(SceneDriver game) =>
        string.Join(' ', Enumerable.Range(1, 4).Select(slot => Caption(game, slot)));
}
