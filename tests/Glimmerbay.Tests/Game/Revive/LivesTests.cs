/*
 * Checks that lives return one per half hour, whether the game runs, is away or is closed. A new
 * game has five lives, and DebugConsumeLife takes one without a lost board. The countdown rests on
 * a saved moment, the start of the running interval, so the tests move the host's clock or rewrite
 * that record and then compare the lives and the time left. Tolerances of a few seconds cover the
 * time that loading takes.
 */
using System.Globalization;

namespace Glimmerbay.Tests.Game.Revive;

public class LivesTests
{
    /// <summary>
    /// The second life is lost ten minutes into the interval, and the countdown goes on from 20:00
    /// instead of returning to 30:00. A new interval starts only when a life arrives with the count
    /// still below five.
    /// </summary>
    [Fact]
    public void Lives_come_back_one_every_half_hour_and_a_second_loss_does_not_restart_the_countdown()
    {
        using var game = GameDriver.Start();
        game.FrameTime = 0.25f;
        Assert.Equal(("5", "Full"), Counter(game));

        game.Do(LivesManager.Instance!.DebugConsumeLife);
        Assert.Equal(("4", "30:00"), Counter(game));
        game.Wait(10 * 60).Do(LivesManager.Instance.DebugConsumeLife);
        Assert.Equal(("3", "20:00"), Counter(game));
        game.Wait(20 * 60 + 1);
        Assert.Equal(("4", "29:59"), Counter(game));
        game.Wait(30 * 60);
        Assert.Equal(("5", "Full"), Counter(game));
    }

    /// <summary>
    /// Two lives are left before the absence. In 65 minutes two intervals pass and 5 minutes of a
    /// third, which gives 4 lives with 25 minutes to go. At five lives the time left is 0, and a
    /// clock that went back ten minutes earns nothing and starts a full interval.
    /// </summary>
    [Theory]
    [InlineData(65, "4", 25)]
    [InlineData(29, "2", 1)]
    [InlineData(180, "5", 0)]
    [InlineData(-10, "2", 30)]
    public void Lives_are_earned_while_the_game_is_closed_minimised_or_asleep(int minutesAway, string lives, int minutesToNext)
    {
        foreach (var how in Enum.GetValues<Absence>())
        {
            using var game = GameDriver.Start();
            for (var i = 0; i < 3; i++) game.Do(LivesManager.Instance!.DebugConsumeLife);
            game.GoAway(how, TimeSpan.FromMinutes(minutesAway));

            // And a quit straight after keeps what was earned; loading the save takes a few seconds.
            foreach (var _ in new[] { "back", "relaunched" })
            {
                // The kind of absence is put on both sides only so that a failure names it.
                Assert.Equal((how, lives), (how, game.TextOf("Lives")));
                Assert.Equal(minutesToNext * 60, LivesManager.Instance!.GetTimeUntilNextLife(), 3f);
                game.Relaunch();
            }
        }
    }

    [Fact]
    public void A_relaunch_keeps_the_countdown_and_a_record_of_the_moment_of_saving_restarts_it()
    {
        using var game = GameDriver.Start();
        game.FrameTime = 0.25f;
        game.Do(LivesManager.Instance!.DebugConsumeLife).Wait(25 * 60);
        game.Relaunch();
        Assert.Equal(5 * 60, LivesManager.Instance.GetTimeUntilNextLife(), 5f);

        game.Quit();
        var save = game.SavedJson;
        // Despite its name, the field holds the start of the running interval and not its end, so
        // the present moment in it leaves the full thirty minutes.
        save["livesData"]!["nextLifeRegenTime"] = SaveTime.Format(game.Host.Now);
        File.WriteAllText(game.DataFile(GameDriver.SAVE_FILE), save.ToJsonString());
        game.Launch();
        Assert.Equal(30 * 60, LivesManager.Instance.GetTimeUntilNextLife(), 5f);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-GB")]
    public void A_record_in_the_device_cultures_own_form_holds_the_moment_of_saving(string name)
    {
        // The fifth of March, which a reading as month and day would take for the third of May.
        using var game = GameDriver.Start(game => game.Host.Now = new DateTime(2030, 3, 5, 9, 0, 0, DateTimeKind.Local));
        for (var i = 0; i < 3; i++) game.Do(LivesManager.Instance!.DebugConsumeLife);
        game.Quit();
        var culture = CultureInfo.GetCultureInfo(name);
        var save = game.SavedJson;
        // An interval start 65 minutes ago is worth two lives on top of the two left, with 25
        // minutes to go. Read as the third of May it would lie in the future and earn none.
        save["livesData"]!["nextLifeRegenTime"] = game.Host.Now.AddMinutes(-65).ToString("G", culture);
        File.WriteAllText(game.DataFile(GameDriver.SAVE_FILE), save.ToJsonString());

        var deviceCulture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture;
            game.Launch();
            Assert.Equal("4", game.TextOf("Lives"));
            Assert.Equal(25 * 60, LivesManager.Instance!.GetTimeUntilNextLife(), 2f);
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share, so it is put back
            // even when an assertion fails.
            CultureInfo.CurrentCulture = deviceCulture;
        }
    }

    /// <summary>
    /// Local clocks jump an hour inside the interval. In March they go from 01:50 to 03:10 in the
    /// first 20 minutes, which as plain local times would be 80 minutes and two lives.
    /// </summary>
    [Theory]
    [InlineData("2026-10-25", "2026-10-25T02:4", "+02:00")]
    [InlineData("2026-03-29", "2026-03-29T01:4", "+01:00")]
    public void A_change_to_or_from_summer_time_in_the_interval_moves_no_countdown(string day, string start, string offset)
    {
        // Summer time ends and begins at 01:00 UTC, and the interval began at 00:50.
        using var zone = LocalZone.Set("Europe/Berlin");
        var intervalStart = DateTime.Parse(day, CultureInfo.InvariantCulture).AddMinutes(50);
        using var game = GameDriver.Start(game => game.Host.UtcNow = DateTime.SpecifyKind(intervalStart, DateTimeKind.Utc));
        for (var i = 0; i < 2; i++) game.Do(LivesManager.Instance!.DebugConsumeLife);

        // The first relaunch reads a record written before the clocks changed, and the second one
        // written after it.
        foreach (var (minutesLater, minutesToNext) in new[] { (20, 10), (1, 9) })
        {
            game.Relaunch(closedFor: TimeSpan.FromMinutes(minutesLater));
            Assert.Equal("3", game.TextOf("Lives"));
            Assert.Equal(minutesToNext * 60, LivesManager.Instance!.GetTimeUntilNextLife(), 3f);
        }

        game.Quit();
        var saved = game.SavedJson["livesData"]!["nextLifeRegenTime"]!.GetValue<string>();
        // In the same form as ever, local time with its offset, a few seconds short of 00:50 for the saves' whole seconds.
        Assert.Equal((start, offset), (saved[..15], saved[^6..]));
    }

    [Fact]
    public void A_scene_without_a_save_system_keeps_its_lives_in_the_preferences()
    {
        using var scene = SceneDriver.Launch(() => new Node("Lives").Add(new LivesManager()));
        // Five calls use up the lives and the sixth finds none, which logs the line once and
        // leaves the count at 0. The 31 minutes then earn exactly one.
        for (var i = 0; i < 6; i++) scene.Do(LivesManager.Instance!.DebugConsumeLife);
        Assert.Single(scene.LogLines, "Cannot consume life - no lives available");

        scene.Relaunch(closedFor: TimeSpan.FromMinutes(31));
        Assert.Equal(1, LivesManager.Instance!.GetCurrentLives());
    }

    private static (string, string) Counter(GameDriver game) => (game.TextOf("Lives"), game.TextOf("NextLife"));
}
