/*
 * Runs the whole game through GameDriver and checks which analytics events leave it, each seen as
 * a line of text such as "design early 5". Calls go in through the static HVAnalytics inside
 * game.Do, and the results are read back with EventsSent, LogLines and TakeErrors. Each test owns
 * its driver. What must hold from start-up on, such as keys, the editor flag or the Firebase
 * client, is set before the launch or followed by a Relaunch.
 */
using Glimmerbay.Desktop.StandIns;
using Havrel.Analytics;
using Havrel.Analytics.Firebase;
using Havrel.Analytics.GameAnalytics;
using Havrel.Mediation;

namespace Glimmerbay.Tests.Havrel.Analytics;

public sealed class AnalyticsTests
{
    [Fact]
    public void Each_kind_of_call_reaches_GameAnalytics_in_its_vocabulary_and_not_Firebase()
    {
        using var game = GameDriver.Start().WaitForAd();
        // Start-up sends events of its own, so the comparison below begins at this count.
        var before = game.EventsSent().Count;
        game.Do(() =>
        {
            HVAnalytics.NewProgressionEvent(LevelStatus.Fail, "Level 3");
            // A status outside the enum goes out as Start and an empty part as ND, giving
            // "progression Start a-b:ND:c 0".
            HVAnalytics.NewProgressionEvent((LevelStatus)9, "a-b", "", "c", score: 0);
            HVAnalytics.NewDesignEvent("two words", 1.5f);
            // Field names and values are cleaned more strictly than progression parts: "a-b" above
            // keeps its hyphen, while here "a b-c" becomes a_b_c and -0.5 becomes _0.5.
            HVAnalytics.NewDesignEvent("fields", new Dictionary<string, object> { ["a b-c"] = -0.5, ["none"] = "" });
            HVAnalytics.NewAdEvent(AdAction.Show, AdType.Banner, "a net", "");
            // Of the three ad calls, the banner's Show goes out as an ad event. The impression and
            // the MREC become design events, named from action, type and placement, with the
            // network as a field.
            HVAnalytics.NewAdEvent(AdAction.Impression, AdType.Banner, "net", "top");
            HVAnalytics.NewAdEvent(AdAction.Show, AdType.MREC, "net", "top");
        });

        Assert.Equal(
            [
                "progression Fail Level_3",
                "progression Start a-b:ND:c 0",
                "design two_words 1.5",
                "design fields {a_b_c=_0.5 none=ND}",
                "ad Show Banner a_net ND",
                "design AdImpression:Banner:top {sdkNetwork=net}",
                "design AdShow:MREC:top {sdkNetwork=net}",
            ],
            game.EventsSent()[before..]);
        Assert.Empty(game.EventsSent("Firebase"));
    }

    /// <summary>
    /// The 1200 calls and the event of the consent answer make 1201, so the oldest 201, numbered 0
    /// to 200, drop out. That leaves 201 to 1199, which is 999 early events.
    /// </summary>
    [Fact]
    public void Calls_made_before_consent_wait_in_order_and_only_the_newest_thousand_are_kept()
    {
        using var game = new GameDriver();
        game.Launch().Wait(seconds: 12).Do(() =>
        {
            for (var i = 0; i < 1200; i++) HVAnalytics.NewDesignEvent("early", i);
        });
        game.Press("Agree");

        // The answer's own event is the last of the thousand.
        Assert.Equal(
            Enumerable.Range(201, 999).Select(i => $"design early {i}"),
            game.EventsSent().Where(sent => sent.Contains("early")));
    }

    /// <summary>
    /// A key that holds just a space counts as missing, which is why the replacement is " " and not
    /// an absent entry.
    /// </summary>
    [Fact]
    public void Without_keys_nothing_is_sent_until_the_local_settings_have_them()
    {
        using var game = GameDriver.Start(game =>
            game.WithContent("Havrel/HVGameAnalyticsSettings.json", json => json.Replace("\"local\"", "\" \"")));
        game.WaitForAd();
        Assert.StartsWith("start ", Assert.Single(game.EventsSent()));
        Assert.Contains(game.LogLines, line => line.Contains("Some Key is missing"));

        string[] keys = ["GAME_ANALYTICS_ANDROID_GAME_KEY", "GAME_ANALYTICS_ANDROID_SECRET_KEY", "MAX_SDK_KEY"];
        // The environment variable is the key's name with HAVREL_ in front. It takes effect at the
        // relaunch, and its value must show up in neither the log nor an event.
        foreach (var key in keys) game.Environment[$"HAVREL_{key}"] = "s3cr3t";
        game.Relaunch().Wait(seconds: 1);
        Assert.Contains(game.EventsSent(), sent => sent.Contains("GdprResult"));
        Assert.DoesNotContain(game.LogLines.Concat(game.EventsSent()), line => line.Contains("s3cr3t"));
    }

    [Fact]
    public void In_the_editor_no_event_is_sent()
    {
        // The flag is set in the start callback, so the game launches as if in the editor. The
        // event is then written to the log with its name and value instead of being sent.
        using var game = GameDriver.Start(game => game.Host.IsEditor = true).WaitForAd();
        game.Do(() => HVAnalytics.NewDesignEvent("edited", 2));
        Assert.DoesNotContain(game.EventsSent(), sent => sent.StartsWith("design"));
        Assert.Contains("[HV GameAnalytics] Design Event not sent in Editor: {edited ; 2}", game.LogLines);
    }

    [Fact]
    public void A_failing_provider_never_interrupts_the_caller()
    {
        using var game = GameDriver.Start().WaitForAd();
        // The subscriber throws while the event is being sent. The test passes only if game.Do
        // returns normally and the exception turns up as one logged error.
        HVGameAnalytics.Instance.Callbacks.OnSendDesignEventSimple.Subscribe(game.App, (_, _) => throw new IOException("Broken"));
        game.Do(() => HVAnalytics.NewDesignEvent("any"));
        Assert.Contains("An exception was raised while sending Design Event :Broken", Assert.Single(game.TakeErrors()));
    }

    /// <summary>
    /// The expected names are split at spaces and empty entries removed, so "" stands for no events
    /// and one assertion serves both cases. The available client hears of the same impression
    /// twice, under the standard and the custom name, with equal fields.
    /// </summary>
    [Theory]
    [InlineData(FirebaseDependencyStatus.Available, "ad_impression custom_ad_impression")]
    [InlineData(FirebaseDependencyStatus.UnavailableOther, "")]
    public void Firebase_hears_of_impressions_if_the_device_can_run_it(FirebaseDependencyStatus status, string names)
    {
        using var game = GameDriver.Start(game =>
            game.Host.Services.Set<IFirebaseClient>(new LocalFirebase { Dependencies = status }));
        game.Do(() => new Node("Custom").Add(new HVFirebaseCustomAdImpression()));
        game.WaitForAd().Do(() => HVMediation.ShowInterstitial("pause"));

        const string AD = "{ad_platform=AppLovin ad_source=Placeholder ad_unit_name=local-interstitial " +
            "ad_format=INTER currency=USD value=0.008}";
        Assert.Equal(
            names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => $"{name} {AD}"),
            game.EventsSent("Firebase"));
    }

    [Fact]
    public void The_event_file_stays_under_its_cap_and_an_unwritable_one_is_one_warning()
    {
        using var game = GameDriver.Start().WaitForAd();
        var path = game.DataFile(EventFile.FILE_NAME);
        game.Do(() =>
        {
            // Thirty names of 100,000 characters come to about 3,000,000, far beyond the cap of 1
            // << 20 (1,048,576) bytes for each file. The newest event, ending in 29, must still be
            // readable afterwards.
            for (var i = 0; i < 30; i++) HVAnalytics.NewDesignEvent(new string('x', 100_000), i);
        });
        Assert.All(
            Directory.GetFiles(game.Host.DataDirectory, "Events*"),
            file => Assert.InRange(new FileInfo(file).Length, 1, 1 << 20));
        Assert.EndsWith(" 29", game.EventsSent()[^1]);

        // The file has to go first, because a directory cannot be created where a file of that
        // name exists.
        File.Delete(path);
        Directory.CreateDirectory(path);
        game.Relaunch().Wait(seconds: 1);
        Assert.Single(game.LogLines, line => line.StartsWith("Events.jsonl was not a file, and was set aside as Events.jsonl.damaged"));
        Assert.True(Directory.Exists(path + ".damaged"));
        Assert.NotEmpty(game.EventsSent());
    }

    /// <summary>
    /// Each kind puts something other than a plain file at the event file's path. A write through a
    /// link would change its target, and opening a fifo for writing can block until a reader comes.
    /// </summary>
    [SkippableTheory]
    [InlineData("link to a file")]
    [InlineData("link to a directory")]
    [InlineData("dangling link")]
    [InlineData("link loop")]
    [InlineData("fifo")]
    public void The_event_file_is_never_written_through_a_link_or_into_a_fifo(string kind)
    {
        MachineNeeds.Linux();
        using var game = GameDriver.Start().WaitForAd();
        // The game quits before its event file is replaced, so that the next launch is what meets
        // the odd entry.
        game.Quit();
        var path = game.DataFile(EventFile.FILE_NAME);
        var elsewhere = Directory.CreateTempSubdirectory("glimmerbay-elsewhere-");
        try
        {
            if (kind == "fifo") SpecialFiles.Make(kind, path);
            else SpecialFiles.MakeLink(kind, path, elsewhere.FullName);
            // Taken before the launch, this lists what the links lead to. An equal snapshot
            // afterwards shows that nothing was written, created or removed there.
            var outside = SpecialFiles.Snapshot(elsewhere.FullName);

            game.Launch();
            game.Wait(seconds: 1);
            Assert.Equal(outside, SpecialFiles.Snapshot(elsewhere.FullName));
            Assert.Single(game.LogLines, line => line.StartsWith("Events.jsonl was not a file, and was set aside as Events.jsonl.damaged"));
            Assert.NotEmpty(game.EventsSent());
        }
        finally
        {
            elsewhere.Delete(recursive: true);
        }
    }
}
