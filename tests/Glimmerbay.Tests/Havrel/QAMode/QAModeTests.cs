/*
 * Plays the game through a GameDriver against a local server that answers as the publisher, and
 * checks what the tester sees, which requests arrive, and what is stored and logged. The
 * constructor points the game at the server and writes its settings without launching, so a test
 * can still change the answer, the environment, the preferences or the files first.
 * OpenConfiguration then launches and types in the token, while StartPlaying launches with a
 * stored token and ends at the unfolded floating menu. WaitInRealTime is used where a condition
 * depends on the server's answer or on a file.
 */
using System.Text.Json.Nodes;
using Havrel.Core;
using Havrel.QAMode;
using Havrel.Tools.Debugging;

namespace Glimmerbay.Tests.Havrel;

/// <summary>
/// xUnit builds a new instance for every test and disposes of it afterwards, so the game and the
/// server below are not shared between tests.
/// </summary>
public sealed class QAModeTests : IDisposable
{
    /// <summary>
    /// The same text stands as the device_id of "mine" in VARIABLES, which is not interpolated, so
    /// the two must be changed together.
    /// </summary>
    private const string TOKEN = "tester-token-42";
    /// <summary>
    /// The tests rely on these differences: "easy" and "hard" are cohorts of one test, "mine" is
    /// approved but bound to a device and has no build, "draft" is still pending, and the last
    /// entry has a type that is not shown.
    /// </summary>
    private const string VARIABLES = """
        [
          { "id": "old", "name": "Old prices", "type": "CONFIG", "build": "1.0.0", "status": "APPROVED" },
          { "id": "easy", "name": "Difficulty", "type": "ABTEST", "cohort_name": "Easy",
            "params": { "lives": 9, "label": "gentle" } },
          { "id": "hard", "name": "Difficulty", "type": "ABTEST", "cohort_name": "Hard" },
          { "id": "red", "name": "Buttons", "type": "ABTEST", "cohort_name": "Red" },
          { "id": "mine", "name": "Just mine", "type": "CONFIG", "status": "APPROVED", "device_id": "tester-token-42" },
          { "id": "draft", "name": "Draft", "type": "CONFIG", "build": "1.1.0", "status": "PENDING" },
          { "name": "Of another kind", "type": "SEGMENT" }
        ]
        """;

    private readonly GameDriver game = new();
    /// <summary>
    /// A request gets here only if its signature matched in PublisherApi.Start; otherwise the
    /// answer is 403. The refusal repeats the Authorization header, so error texts start out with
    /// the token and the signature in them.
    /// </summary>
    private readonly LoopbackServer server = PublisherApi.Start(request =>
        request.Headers["x-device-id"] == TOKEN ? (200, VARIABLES) : (401, $"Refused: {request.Headers["Authorization"]}"));

    public QAModeTests()
    {
        game.PointAt(server);
        File.WriteAllText(game.DataFile("HavrelSettings.json"), """{ "InstalledApps": ["com.havrel.qa"] }""");
    }

    /// <summary>
    /// Tells only that the SDK has left its first state, not which state it has reached.
    /// </summary>
    private static bool HasSdkStarted => HVCore.Instance.InitializationStatus != InitializationStatus.NOT_INITIALIZED;
    /// <summary>
    /// Keeps the order of the stored array, so a comparison with it checks the order of the chosen
    /// ids too.
    /// </summary>
    private static IEnumerable<string> Selection =>
        JsonNode.Parse(HVQAModeConsole.GetRCVariablesSetting())!.AsArray().Select(v => $"{v!["id"]}");

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_server_in_plain_HTTP_elsewhere_is_never_sent_the_token_and_the_tester_is_told_why()
    {
        game.Environment["HAVREL_PUBLISHER_API_URL"] = server.Url.Replace("127.0.0.1", "127.0.0.2");
        game.Launch();
        Verify(TOKEN);

        Assert.Equal($"PublisherApiUrl is refused: {HVAddress.RULE}.", game.TextOf("ErrorText"));
        Assert.Equal($"The setting PublisherApiUrl is refused: {HVAddress.RULE}.", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void A_tester_is_refused_then_verified_chooses_restarts_and_plays()
    {
        // Verify with an empty field must not send anything, which the empty request list shows.
        game.Launch().Press("Verify").Wait(0.2f);
        Assert.Empty(server.Requests);

        Verify("wrong-token");
        Assert.StartsWith("HTTP 401 Unauthorized: Refused", game.TextOf("ErrorText"));
        Assert.Single(game.TakeErrors());

        // One edit of the field is enough to take the old error away, even a Backspace.
        game.Press("TokenField").Send(Key(EditKey.Backspace));
        Assert.Equal("", game.TextOf("ErrorText"));
        game.Press("ClearToken").Press("TokenField");
        // The space and the line break must be trimmed off: the server compares x-device-id with
        // the bare token, and the Authorization header is checked for it below.
        game.Host.ClipboardText = $" {TOKEN}\n";
        // Enter is sent twice on purpose. The count of 2 below is the wrong token's request plus
        // one for this token, so the second Enter must not start another.
        game.Send([.. new[] { EditKey.Paste, EditKey.Enter, EditKey.Enter }.Select(Key)])
            .WaitInRealTime(() => game.Shows("Submit"));
        Assert.Equal(2, server.Requests.Count);
        var request = server.Requests.Last();
        Assert.Equal(server.Url + "/v1/abtests/com.zq.glimmerbay/", request.Url);
        // The space after the token matters: the signature follows it as the last word, which is
        // what SignatureOf reads.
        Assert.StartsWith($"HMAC {TOKEN} ", request.Headers["Authorization"]);
        Assert.Equal(("1.0.0", "1"), (request.Headers["x-app-build"], request.Headers["x-qa-mode"]));
        Assert.False(game.Shows("Cancel"));

        // Four ticks leave three choices, because "Easy" and "Hard" belong to the same test and
        // the later tick replaces the earlier one.
        Tick("Old prices").Tick("Easy").Tick("Hard").Tick("Red");
        Assert.Equal("3 selected", game.TextOf("SelectionCount"));
        game.Press("Submit").Wait(0.5f);
        // Submitting only stores the choice; the SDK must stay unstarted until the restart, so
        // that it starts with the chosen variables.
        Assert.False(HasSdkStarted);
        Assert.Equal(["hard", "red", "old"], Selection);

        game.Press("Restart now").WaitInRealTime(() => game.Shows("FloatingMenu"));
        Assert.True(HasSdkStarted && HVQAModeConsole.IsInQAMode);
        Assert.False(game.Shows("Screens"));
    }

    [Fact]
    public void Groups_are_sorted_and_fold_and_live_mode_takes_what_players_get()
    {
        OpenConfiguration();
        string[] groups = ["Buttons", "Difficulty", "Global", "1.1.0", "1.0.0"];
        // Y grows upwards, so descending order reads from top to bottom: A/B tests by name, then
        // "Global" for variables without a build, then the builds from newest to oldest.
        Assert.Equal(groups, groups.OrderByDescending(name => game.Require(name).ScreenRect.Center.Y));
        Assert.False(game.Shows("Of another kind"));

        // Dividing by the pixel scale gives canvas units, in which the row heights below are
        // stated. The value is the centre of the element, not its upper edge.
        float Top(string text) => game.Require(text).ScreenRect.Center.Y / Canvas.PixelScale;
        var before = Top("Global");
        game.Press("Easy").Wait(0.5f);
        // "Easy" has two parameters, so opening it pushes what follows down by two parameter rows
        // and 30 units more.
        Assert.Equal(before - 2 * HVQAModeRCParamView.HEIGHT - 30, Top("Global"), 0.1f);
        Assert.True(game.Shows("gentle"));
        game.Press("Difficulty").Wait(0.5f);
        // Folding the group takes away its two rows of 112 units and the opened parameters with
        // them, hence the comparison with the position before "Easy" was opened.
        Assert.Equal(before + 2 * 112, Top("Global"), 0.1f);

        // Live mode drops the ticked "draft", which is pending, and adds the approved "old"
        // without a tick. The ticked cohort "red" stays, and "mine" is left out although it is
        // approved.
        Tick("Red").Tick("Draft");
        game.Press("Live").Press("Submit");
        Assert.Equal(["red", "old"], Selection);
        Assert.Equal("auto", Prefs.GetString("hv_qa_mode"));
    }

    [Fact]
    public void Submitting_the_same_choice_again_only_applies_the_ads_switch()
    {
        // The stored choice is empty and nothing is ticked here, so the submitted choice equals
        // the stored one and no restart is asked for.
        StartPlaying();
        game.Press("Home").Press("AdsToggle").Press("Submit");

        Assert.False(game.Shows("RestartNotice"));
        Assert.All(Enum.GetValues<HVAdType>(), ad => Assert.True(Prefs.Has($"no_ads{ad}")));
        Assert.Equal("ads", game.TextOf("FloatingMenu/Ads"));
        // A second start of the SDK would log a second session line.
        Assert.Single(game.LogLines, line => line.Contains("Session #: "));

        game.Press("FloatingMenu/Ads");
        Assert.Equal("ads\non", game.TextOf("FloatingMenu/Ads"));
        Assert.False(HavrelSDK.IsNoAd(HVAdType.Rewarded));
    }

    [Fact]
    public void The_menu_follows_a_drag_without_clicking_and_stays_on_screen()
    {
        StartPlaying();
        // The drag begins on the Home button, so a press that still counted as a click would open
        // the configuration screen. It aims past the lower left corner, where the menu must stop
        // 40 canvas units from both edges.
        game.Drag(game.Require("Home").ScreenRect.Center, new Vector2(-300, -300));

        Assert.False(game.Shows("ConfigScreen"));
        var corner = game.Require("FloatingMenu").ScreenRect.Min / Canvas.PixelScale;
        Assert.True(Vector2.Distance(new Vector2(40), corner) < 0.1f, $"{corner}");
    }

    [Fact]
    public void The_menu_starts_clear_of_every_button_and_of_the_log_lines_and_folds_back_to_its_place()
    {
        // The revive popup is opened so that its buttons are among those the menu must not cover.
        game.WithPrefs(("hv_qa_token", TOKEN), ("hv_qa_mode", "manual")).Launch()
            .WaitInRealTime(() => game.Shows("FloatingMenu")).Do(() => ReviveManager.Instance!.TestRevivePopup()).Wait(1);
        var start = game.Require("FloatingMenu").ScreenRect;
        AssertCoversNothing(start);

        game.Press("Expand").Wait(0.5f).Press("ShowLogs").Wait(0.5f);
        // Without this check the next one could pass for want of any log line to cover.
        Assert.NotEmpty(Scene.FindAll<LogView>().Single(view => view.IsLive).Node.GetAllInChildren<Label>());
        AssertCoversNothing(game.Require("FloatingMenu").ScreenRect);

        // The second press on Expand folds the menu, which must return to exactly the rectangle it
        // had before.
        game.Press("Expand").Wait(0.5f);
        Assert.Equal(start, game.Require("FloatingMenu").ScreenRect);

        // In a taller window it stays as far above the bottom edge, beside the buttons that keep to that edge.
        var aboveBottom = start.Min.Y / Canvas.PixelScale;
        game.Host.ScreenSize = new Vector2(400, 1100);
        Assert.Equal(aboveBottom, game.Step(2).Require("FloatingMenu").ScreenRect.Min.Y / Canvas.PixelScale, 0.5f);
    }

    [Fact]
    public void The_ads_tile_reads_well_both_on_and_off()
    {
        StartPlaying();
        // The press at the end of each pass flips the switch, so two passes see both states; the
        // loop variable itself is not used.
        foreach (var _ in new[] { "on", "off" })
        {
            var tile = game.Require("FloatingMenu/Ads").GetAllInChildren<Image>()
                .Last(image => image.IsLive && image.Sprite is not null && image.Element.Name != "Strike");
            var text = game.Require("AdsText").Require<Label>().Color;
            // The text lies over a gradient, so it is measured against both ends, each multiplied
            // by the image's tint. A ratio of 4.5 is the usual minimum for text of normal size.
            foreach (var color in new[] { tile.Gradient.Top * tile.Color, tile.Gradient.Bottom * tile.Color })
                Assert.True(Contrast(text, color) >= 4.5f, $"{game.TextOf("FloatingMenu/Ads")}: {Contrast(text, color)}");
            game.Press("FloatingMenu/Ads");
        }
    }

    /// <summary>The contrast ratio of two colours, as the guidelines for legible text define it.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns an sRGB channel from 0 to 1 into linear light, since luminance may only be summed
        // from linear values; the curve is a straight line near black.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, equal colours give 1, and the added 0.05 keeps the divisor
        // above zero.
        return (light + 0.05f) / (dark + 0.05f);
    }

    /// <summary>No button of the game or of the SDK, and no log line, lies under the menu.</summary>
    private void AssertCoversNothing(Rect menu)
    {
        var menuNode = game.Require("FloatingMenu");
        // Climbs the parents up to the root, so that the menu's own buttons are not counted as
        // covered by it.
        bool IsInMenu(Node? node) => node is not null && (node == menuNode || IsInMenu(node.Parent));
        var others = Scene.FindAll<Button>().Where(button => button.IsLive).Select(button => button.Element)
            .Concat(Scene.FindAll<LogView>().Where(view => view.IsLive).SelectMany(view => view.Node.GetAllInChildren<Label>())
                .Where(line => line.IsLive).Select(line => line.Element))
            .Where(element => !IsInMenu(element));
        foreach (var element in others)
        {
            // An overlap needs extent in both directions; rectangles that merely share an edge
            // have none in one of them and pass.
            var overlap = element.ScreenRect.Intersect(menu).Size;
            Assert.False(overlap.X > 0 && overlap.Y > 0, $"The menu covers {element.Name}");
        }
    }

    [Fact]
    public void The_debug_menu_holds_the_save_systems_commands()
    {
        StartPlaying();
        var save = game.DataFile("GameSave.json");

        // The file must be seen to exist first, or the wait for its deletion would be over at
        // once.
        game.Press("ShowDebug").Press("Force Save").WaitInRealTime(() => File.Exists(save), seconds: 5);
        game.Press("Delete Save File").WaitInRealTime(() => !File.Exists(save), seconds: 5);
        Assert.False(game.Press("ShowDebug").Shows("DebugMenu"));
    }

    [Fact]
    public void No_secret_is_shown_logged_shared_or_left_in_the_preferences()
    {
        var respond = server.Respond;
        // Echoes the token and the signature in a failure, so the error text, the log and the
        // shared file would all hold them if they were not hidden.
        server.Respond = request => (500, $"{request.Headers["Authorization"]} {request.Headers["x-device-id"]}");
        // The stored token is verified by the launch itself; nothing is typed or pressed before
        // the error shows.
        game.WithPrefs(("hv_qa_token", TOKEN), ("hv_qa_mode", "manual")).Launch()
            .WaitInRealTime(() => game.TextOf("ErrorText") != "");
        // Copied now, because the screens that follow replace these texts.
        List<string> exposed = [.. game.Texts];

        server.Respond = respond;
        game.Press("Verify").WaitInRealTime(() => game.Shows("FloatingMenu")).Press("Expand").Wait(0.5f).Press("Home");
        exposed.AddRange(game.Texts);
        game.Press("Cancel").Press("ShowLogs").Step().Press("Share").Wait(0.5f);
        Assert.Contains(game.DataFile("hv_logs.txt"), game.TextOf("OtherAppNotice/Message"));
        exposed.AddRange([.. game.Texts, .. game.LogLines]);

        game.Quit();
        var sharedLog = File.ReadAllText(game.DataFile("hv_logs.txt"));
        // Proves that the failure did reach the shared log, so the absence of secrets there is not
        // due to an empty file.
        Assert.Contains("[Error] HTTP 500", sharedLog);
        exposed.AddRange([sharedLog, File.ReadAllText(game.DataFile("Preferences.json"))]);
        foreach (var secret in new[] { TOKEN, PublisherApi.SHARED_KEY, PublisherApi.SignatureOf(server.Requests.First()) })
            Assert.DoesNotContain(exposed, text => text.Contains(secret));

        // Credentials.json is the one place where the token has to remain, readable and writable
        // by its owner alone. Windows is left out because it has no Unix file modes.
        Assert.Contains(TOKEN, File.ReadAllText(game.DataFile("Credentials.json")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(game.DataFile("Credentials.json")));
        Assert.Single(game.TakeErrors());
    }

    [Fact]
    public void A_long_answer_gives_views_only_to_the_rows_near_the_screen_and_they_show_their_own_item()
    {
        // Three cohorts share each test, as i / 3 is a whole-number division: T0, T1 and T2 all
        // belong to "Test 0000".
        var cohorts = Enumerable.Range(0, 3000).Select(i =>
            $$"""{ "id": "c{{i}}", "type": "ABTEST", "name": "Test {{i / 3:0000}}", "cohort_name": "T{{i}}", "params": { "n": {{i}} } }""");
        // Spreads the entries over twenty builds of a hundred each. K1980 is the last with i % 20
        // = 0, so it ends the oldest build, 2.00.0, and with it the list.
        var configs = Enumerable.Range(0, 2000).Select(i =>
            $$"""{ "id": "k{{i}}", "type": "CONFIG", "name": "K{{i}}", "build": "2.{{i % 20:00}}.0", "status": "APPROVED" }""");
        server.Respond = _ => (200, $"[{string.Join(',', cohorts.Concat(configs))}]");
        OpenConfiguration();
        var screen = Scene.FindAll<HVQAManualConfigScreen>().Single();
        var list = Scene.FindAll<ScrollView>().Single(view => view.Node.Name == "Variables");
        // Counts views that exist, in sight or not, so a rise shows that new ones were made
        // instead of old ones reused.
        int Made() => Scene.FindAll<HVQAModeRCVariableView>().Count;

        Tick("T0");
        game.Press("T1").Wait(0.5f);
        Assert.InRange(screen.ShownVariables, 8, 40);
        var (height, made) = (list.MaxPosition, Made());
        Assert.InRange(made, 8, 60);

        // The views that come into sight at the end are those of the top, reused.
        list.Position = float.MaxValue;
        game.Step().Step();
        Assert.True(game.Shows("K1980"));
        // A reused view must not bring along the tick that T0 gave it at the top.
        Assert.All(Scene.FindAll<Toggle>().Where(toggle => toggle.Node.IsActiveInScene && toggle.Node.Parent?.Name == "Header"),
            toggle => Assert.False(toggle.IsOn));
        Tick("K1980");
        Assert.Equal("2 selected", game.TextOf("SelectionCount"));
        Assert.InRange(Made(), made, made + 20);

        // Back at the top, the tick of T0 and the opened T1 must still be there: both belong to
        // the item, not to the view that happened to show it.
        list.Position = 0;
        game.Step().Step();
        Assert.True(game.Require("T0").Parent!.GetAllInChildren<Toggle>().Single().IsOn);
        Assert.False(game.Require("T2").Parent!.GetAllInChildren<Toggle>().Single().IsOn);
        Assert.Equal(height, list.MaxPosition, 0.1f);
        Assert.Equal(HVQAModeRCVariableView.HeightOf(1), ((Element)game.Require("T1").Parent!.Parent!).Size.Y);
    }

    [Theory]
    [InlineData(null, "timed out")]
    [InlineData("<html>Welcome</html>", "not JSON")]
    [InlineData("""[{ "id": "a", "type": "CONFIG", "params": { "\ud800": 1 } }]""", "not JSON")]
    [InlineData("""{ "id": "a" }""", "not a list")]
    [InlineData("""[{ "type": "CONFIG" }]""", "Entry 1 has no id")]
    [InlineData("""[{ "id": "a", "type": "CONFIG" }, { "id": "a", "type": "ABTEST" }]""", "Entry 2 repeats the id")]
    public void An_unusable_answer_is_explained_and_can_be_tried_again(string? answer, string message)
    {
        game.Environment["HAVREL_REQUEST_TIMEOUT_SECONDS"] = answer is null ? "0.3" : "10";
        server.Respond = _ => answer is null ? null : (200, answer);
        game.Launch();
        Verify(TOKEN);
        Assert.Contains(message, game.TextOf("ErrorText"));
        // An answer that was rejected must not be left behind as the cached list.
        Assert.False(File.Exists(game.DataFile("hv_qa_mode_remoteConfig.json")));
        Assert.Single(game.TakeErrors());

        game.Environment.Remove("HAVREL_REQUEST_TIMEOUT_SECONDS");
        server.Respond = _ => (200, "[]");
        // The token is not typed again, so it has to survive the failure. An empty list is a valid
        // answer and opens the screen.
        game.Press("Verify").WaitInRealTime(() => game.Shows("ConfigScreen"));
    }

    /// <summary>
    /// The launch comes first, while the data folder can still be written to; only then is the
    /// folder locked, for as long as the using block lasts.
    /// </summary>
    [SkippableFact]
    public void An_answer_that_cannot_be_stored_is_explained_and_opens_nothing()
    {
        game.Launch();
        using (MachineNeeds.ReadOnlyFolder(game.Host.DataDirectory))
        {
            Verify(TOKEN);
            Assert.StartsWith("The answer could not be saved.", game.TextOf("ErrorText"));
            Assert.False(game.Shows("ConfigScreen"));
            game.TakeErrors();
        }
    }

    [Fact]
    public void An_error_page_is_shown_as_its_status_and_an_empty_preference_does_not_erase_the_token()
    {
        File.WriteAllText(game.DataFile("Credentials.json"), $$"""{ "hv_qa_token": "{{TOKEN}}" }""");
        server.Respond = _ => (502, "<!DOCTYPE html><HTML><body>Upstream is down</body></HTML>");

        // No token is typed, so the request can only come from the one in Credentials.json. Had
        // the empty preference erased it, no server error would appear.
        game.WithPrefs(("hv_qa_token", "")).Launch().WaitInRealTime(() => game.TextOf("ErrorText") != "", seconds: 10);

        Assert.Equal("HTTP 502 BadGateway", game.TextOf("ErrorText"));
        // The HTML page is kept out of the screen's text but stays in the logged error.
        Assert.Contains("Upstream is down", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void Secrets_that_a_server_repeats_split_by_characters_that_show_nothing_line_breaks_or_tags_reach_neither_log_nor_screen()
    {
        // Filled in by the server's handler, because the signature is known only once a request
        // has come.
        string[] secrets = [];
        server.Reason = _ => "Refused " + Split(TOKEN, "\t");
        server.Respond = request =>
        {
            var signature = PublisherApi.SignatureOf(request);
            secrets = [TOKEN, signature, PublisherApi.SHARED_KEY];
            return (401, $"token={Split(TOKEN, "\0")}\nsignature={Split(signature, "\r\n")}\n" +
                $"key={Split(PublisherApi.SHARED_KEY.ToUpperInvariant(), "\u3164")} again={Split(TOKEN, "</color>")} {Split(signature, "\u0085 ")}");
        };
        OpenConfiguration();

        Assert.StartsWith("HTTP 401 Refused <hidden>: token=<hidden> signature=<hidden> key=<hidden>", game.TextOf("ErrorText"));
        Assert.Single(game.TakeErrors());
        // Squeezing first removes colour tags, white space and control characters, so the halves
        // of a secret split by these would meet again and be found.
        Assert.All([game.TextOf("ErrorText"), .. game.LogLines], shown =>
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, Squeezed(shown))));

        // Cuts in the middle, rounded down: the token's 15 characters become "tester-" and
        // "token-42".
        static string Split(string secret, string between) => secret.Insert(secret.Length / 2, between);
        static string Squeezed(string shown) =>
            string.Concat(LogLine.WithoutColorTags(shown).Where(character => !char.IsWhiteSpace(character) && !char.IsControl(character)));
    }

    [Fact]
    public void Secrets_in_an_answer_that_succeeds_are_hidden_on_the_configuration_screen_however_they_are_spelt()
    {
        // Characters that show nothing yet are neither control characters nor white space, each between every two of a secret's.
        string[] invisible = ["\u034F", "\uFE0F", "\u3164", "\u115F", "\uFFA0", "\u17B4", "\u180B", "\u2800", "\U000E0100", "\u0301"];
        string[] spelt = [];
        server.Respond = request =>
        {
            if (request.Headers["x-device-id"] != TOKEN) return (401, "Refused");
            var signature = PublisherApi.SignatureOf(request);
            string[] secrets = [TOKEN, signature, PublisherApi.SHARED_KEY];
            // The invisible characters take the token, the signature and the key in turn through i
            // % 3. The other spellings are full-width, upper case, the URL form of Base64, and
            // lower case with plus signs turned into spaces.
            spelt =
            [
                .. invisible.Select((between, i) => string.Join(between, secrets[i % 3].EnumerateRunes())),
                Fullwidth(TOKEN), PublisherApi.SHARED_KEY.ToUpperInvariant(), signature.Replace('+', '-').Replace('/', '_'),
                signature.Replace('+', ' ').ToLowerInvariant(),
            ];
            var variable = new JsonObject
            {
                ["id"] = "leaky",
                ["type"] = "ABTEST",
                ["name"] = "Leaks",
                ["cohort_name"] = "Leaky",
                ["device_id"] = string.Join('\u2800', TOKEN.EnumerateRunes()),
                ["params"] = new JsonObject(spelt.Select((text, i) => KeyValuePair.Create($"p{i}", (JsonNode?)text))),
            };
            return (200, new JsonArray(variable).ToJsonString());
        };
        OpenConfiguration();
        game.WaitInRealTime(() => game.Shows("ConfigScreen")).Press("Leaky").Wait(0.5f);

        Assert.Contains("Device ID: <hidden>", game.Texts);
        // Each parameter's value must be replaced as a whole; the device ID is not counted, as its
        // text has a prefix.
        Assert.Equal(spelt.Length, game.Texts.Count(text => text == "<hidden>"));

        // Moves printable ASCII to its full-width form by a fixed distance: 't' (0x74) becomes
        // 0xFF54. A space stays as it is.
        static string Fullwidth(string text) =>
            string.Concat(text.Select(character => (char)(character is > ' ' and <= '~' ? character - '!' + '\uFF01' : character)));
    }

    [Fact]
    public void Damaged_caches_are_reported_and_made_anew()
    {
        // Cut-off JSON in the file read at launch leads to the error popup, from which the tester
        // chooses again.
        File.WriteAllText(game.DataFile("hv_qa_mode_enabled_remoteConfig.json"), "[{");
        game.WithPrefs(("hv_qa_token", TOKEN), ("hv_qa_mode", "manual")).Launch().WaitInRealTime(() => game.Shows("ErrorPopup"))
            .Wait(0.5f);
        game.Press("Choose again");
        Tick("Red");
        game.Press("Submit").Wait(0.5f).Press("Restart now").WaitInRealTime(() => game.Shows("FloatingMenu"));

        // Now the other file, with the full list, is damaged. Fetching it anew must not lose the
        // choice of "Red", hence "1 selected" at the end.
        File.WriteAllText(game.DataFile("hv_qa_mode_remoteConfig.json"), "\0\0");
        game.Press("Expand").Wait(0.5f).Press("Home").Wait(0.5f).Press("Try again").Press("Verify");
        game.WaitInRealTime(() => game.Shows("FloatingMenu")).Press("Home");
        Assert.Equal("1 selected", game.TextOf("SelectionCount"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_editor_only_the_main_settings_start_QA_mode(bool flag)
    {
        game.Host.IsEditor = true;
        // The replacement depends on the exact spelling and spacing in the settings file; if the
        // text is not found, the file stays unchanged and the true case fails.
        game.WithContent("Havrel/HVMainSettings.json", json =>
            flag ? json.Replace("\"qaModeInEditor\": false", "\"qaModeInEditor\": true") : json);
        game.Launch();

        Assert.Equal((flag, !flag), (game.Shows("PasskeyScreen"), HasSdkStarted));
    }

    private static InputEvent Key(EditKey key) => new(InputEventKind.Key) { Key = key };

    /// <summary>
    /// Waits for the loading popup to go, which covers success and failure alike, so the caller has
    /// to check which it was.
    /// </summary>
    private void Verify(string token) =>
        game.Press("TokenField").Type(token).Press("Verify").WaitInRealTime(() => !game.Shows("LoadingPopup")).Step();

    /// <summary>
    /// Does not check that the screen has opened: after a failing answer it returns with the error
    /// showing, and one test uses it for that.
    /// </summary>
    private void OpenConfiguration()
    {
        game.Launch();
        Verify(TOKEN);
    }

    /// <summary>A later launch of a tester who submitted an empty selection, with the floating menu unfolded.</summary>
    private void StartPlaying() => game.WithPrefs(("hv_qa_token", TOKEN), ("hv_qa_mode", "manual")).Launch()
        .WaitInRealTime(() => game.Shows("FloatingMenu")).Press("Expand").Wait(0.5f);

    /// <summary>Drags the list until a variable is in its middle, and clicks the variable's checkbox.</summary>
    private QAModeTests Tick(string title)
    {
        var middle = game.Require("Variables").ScreenRect.Center;
        var checkbox = game.Require(title).Parent!.GetAllInChildren<Toggle>().Single().Element;
        // Positive when the checkbox is below the middle, and dragging up by that much brings it
        // there: 500 - 200 = 300. Anything within 100 is left alone.
        var distance = middle.Y - checkbox.ScreenRect.Center.Y;
        if (Math.Abs(distance) > 100) game.Drag(middle, middle + new Vector2(0, distance)).Step();
        // The position is read again after the drag, since the list may have moved less than asked
        // near its ends.
        game.Tap(checkbox.ScreenRect.Center);
        return this;
    }
}
