/*
 * Exercises the helpers of Havrel.Tools through a game that GameDriver starts: a test places its
 * objects or sets up the device, moves the game on, and reads back texts, positions, log lines or
 * pixels. Game time passes by Step and Wait, while WaitInRealTime serves the country lookup, which
 * answers over a real socket. xUnit builds a new instance for each case, so no case inherits
 * another's game. The gradient tests compare a captured picture with the expected colours through
 * AssertBlend.
 */
using Glimmerbay.Desktop.StandIns;
using Havrel.Tools;
using Havrel.Tools.Debugging;
using Havrel.Tools.Effects;
using Havrel.Tools.Utils;
using SkiaSharp;
using Gradient = Havrel.Tools.Effects.Gradient;

namespace Glimmerbay.Tests.Havrel;

public sealed class ToolTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Start();

    private DesktopDevice Device => (DesktopDevice)game.Host.Services.Get<IDevice>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Parts compare as numbers, so 10 beats 9 in "1.10" against "1.9", and the comparison stops
    /// where the shorter version ends, so "1.2" equals "1.2.1".
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", CompareVersionResult.FirstIsGreater)]
    [InlineData("1.9.9", "2", CompareVersionResult.SecondIsGreater)]
    [InlineData("1.2", "1.2.1", CompareVersionResult.Equal)]
    [InlineData("1.a", "1.0", CompareVersionResult.Equal)]
    public void Versions_compare_by_the_numbers_they_share(string first, string second, CompareVersionResult result)
    {
        Assert.Equal(result, VersionUtils.CompareVersions(first, second));
        // On a tie the first argument wins: of "1.2" and "1.2.1" the latest is "1.2".
        Assert.Equal(result == CompareVersionResult.SecondIsGreater ? second : first, VersionUtils.GetLatest([first, second]));
    }

    /// <summary>
    /// Rows with an unusable body or a refusal expect an empty country, for which both rules are
    /// false. Two of the bodies repeat the key, which gives the log check something to catch.
    /// </summary>
    [Theory]
    [InlineData(200, """{"countryCode":"GB"}""", "GB", true, true)]
    [InlineData(200, """{"countryCode":"CH","region":"ZH"}""", "CH", true, false)]
    [InlineData(200, """{"countryCode":"US","region":"CA"}""", "US", false, true)]
    [InlineData(200, """{"countryCode":"US","region":"NY"}""", "US", false, false)]
    [InlineData(200, "[1]", "", false, false)]
    [InlineData(200, """{"countryCode":"unknown"}""", "", false, false)]
    [InlineData(200, "geo-secret is no JSON", "", false, false)]
    [InlineData(403, "geo-secret is not valid", "", false, false)]
    public void The_country_lookup_always_answers_and_hides_its_key(int status, string body, string country, bool eea, bool gdpr)
    {
        using var server = new LoopbackServer(_ => (status, body));
        game.Environment["HAVREL_GEOLOCATION_URL"] = server.Url;
        game.Environment["HAVREL_GEOLOCATION_KEY"] = "geo-secret";
        Location? found = null;
        game.Do(() => LocalisationUtils.GetLocalisationCode(location => found = location))
            .WaitInRealTime(() => found is not null);

        Assert.Equal(server.Url + "/json/?key=geo-secret", server.Requests.First().Url);
        Assert.Equal(
            (country, eea, gdpr), (found!.CountryCode, LocalisationUtils.isEEA(found), LocalisationUtils.isGDPRApplied(found)));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("geo-secret"));
        Assert.Equal(country == "", game.TakeErrors().Count > 0);
    }

    /// <summary>
    /// The one tablet here, 2048 by 1536 at 264 dpi, measures about 9.7 inches across with sides of
    /// 4 to 3; 2400 by 1080 at 400 dpi comes to about 6.6 inches and is far longer than wide.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 400, false)]
    [InlineData(2048, 1536, 264, true)]
    [InlineData(1080, 1920, 440, false)]
    public void A_tablet_is_large_and_squat(int width, int height, int dpi, bool isTablet)
    {
        (game.Host.ScreenSize, Device.ScreenDpi) = (new Vector2(width, height), dpi);
        Assert.Equal(isTablet, DeviceInfo.IsTablet());
    }

    /// <summary>
    /// A description of fewer than three words comes back whole, as "Linux 6.1" does.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TP1A/1)", "13")]
    [InlineData("Linux 6.1", "Linux 6.1")]
    public void The_os_version_is_the_third_word_of_its_description(string description, string version)
    {
        Device.OperatingSystem = description;
        Assert.Equal(version, CurrentPlatform.GetOsVersion());
    }

    [Fact]
    public void The_debug_menu_wraps_around_runs_commands_and_shows_a_repeated_message_once()
    {
        var canvas = Canvas.OnScreen("Debug", 5000);
        DebugElement Page(string name) => DebugElement.OfCommands(name, ("Say", () => HVDebug.Log(name + "!", "green")));
        DebugElement[] pages = [Page("First"), Page("Second"), Page("Last")];
        canvas.Add(new HVDebugConsoleBuilder(canvas, pages) { LogConsole = canvas.Add(new HVLogConsole()) }).ToggleDebugMenu();

        // The menu opens on the first page, so Previous wraps to the last, where Say logs "Last!"
        // twice, and Next wraps back to the first.
        game.Step().Press("Previous").Press("Say").Press("Say").Press("Next").Press("Say").Step();

        Assert.Equal("First", game.TextOf("PageName"));
        Assert.Equal(["Last!", "First!"], game.Texts.Where(text => text is "Last!" or "First!"));
        Assert.Equal(Color.Green, game.Require("Last!").Require<Label>().Color);
    }

    [Fact]
    public void The_log_file_gets_the_lines_written_while_its_saver_is_enabled()
    {
        var saver = new Node("Saver").Add(new AppLogSaver());
        Log.Warning("kept");
        // Disabling the saver has to stop the writing, since the pattern below spans the whole
        // file and has no room for a second message.
        saver.Enabled = false;
        Log.Info("dropped");

        Assert.Matches(
            @"^Logger installed - [\d.]+\r\n00:00:\d{2,3}\t\[Warning\] kept\r\n$", File.ReadAllText(game.DataFile("logger.log")));
    }

    [Fact]
    public void A_height_animation_gives_way_to_the_next_one()
    {
        var panel = Canvas.OnScreen("Test", 5000).AddImage("Panel", Sprite.Solid, Color.White, 0, 0, 100, 100);
        game.Do(() => ViewAnimation.AnimateRectHeight(panel, 700, duration: 1)).Step(29);
        Assert.Equal(400, panel.Element.Size.Y, 0.1f);

        // The first animation is at its midpoint, 400 between 100 and 700, with half a second to
        // go. The wait outlasts both, so a first one left running would end at 700 and fail the
        // check.
        game.Do(() => ViewAnimation.AnimateRectHeight(panel, 50, duration: 0.1f)).Wait(1);
        Assert.Equal(50, panel.Element.Size.Y);
    }

    [Fact]
    public void Effects_move_turn_and_keep_clear_of_the_notch()
    {
        Device.NotchHeight = 96;
        var area = Canvas.OnScreen("Test", 5000).AddElement("Area").Stretched();
        area.Add(new SafeArea());
        var slider = new Node("Slider").Add(new TransformTranslation { MovementVector = new Vector3(-8, 0, 0), Speed = 25 }).Node;
        var spinner = new Node("Spinner").Add(new TransformRotation { RotationSpeed = 900, Y = true }).Node;
        // The six steps below last 0.1 seconds, which brings the clock to a quarter of this
        // period, where a sine is at its peak. In the same time 900 degrees a second turn the
        // spinner by 90, so its forward axis ends along X.
        var swing = new Node("Swing").Add(new Oscillator { Period = 4 * (Clock.Time + 0.1f) }).Node;

        game.Step(6);

        Assert.Equal(960 - 96, area.ScreenRect.Max.Y, 0.1f);
        Assert.Equal(-4, slider.Position.X, 0.001f);
        Assert.Equal(1, spinner.Forward.X, 0.001f);
        Assert.Equal(10, swing.Position.Z, 0.001f);
    }

    [Theory]
    [InlineData("example.org/terms", "http://example.org/terms")]
    [InlineData("https://example.org/privacy?lang=en", "https://example.org/privacy?lang=en")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:me@example.org", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://example.org/terms", null)]
    [InlineData("example.org/our terms", null)]
    public void A_click_on_a_link_opens_its_web_address_alone_and_one_beside_it_opens_nothing(string id, string? address)
    {
        var text = Canvas.OnScreen("Test", 1500).AddText("Terms", "Read our terms", 40, 0, 0, 800, 60);
        text.BlocksPointer = true;
        // The link covers 140 to 260 to the right of the text's centre, which leaves room for the
        // press on "Terms" to land beside it.
        text.Node.Add(new HyperlinksText((id, text.Node.AddElement("Link", 200, 0, 120, 60))));

        Assert.False(game.Step().Press("Terms").Shows("OtherAppNotice"));
        game.Press("Link").Wait(0.5f);
        Assert.Equal(address, game.Shows("OtherAppNotice") ? game.TextOf("OtherAppNotice/Message").Split('\n')[^1] : null);
    }

    /// <summary>The real renderer draws each direction; a point's colour is as far from red to blue as it is along the way.</summary>
    [Theory]
    [Trait("Category", "Window")]
    [InlineData(GradientDir.Vertical, 0.5f, 0.1f, 0.1f, 0.1f, 0.9f, 0.9f)]
    [InlineData(GradientDir.Horizontal, 0.1f, 0.5f, 0.1f, 0.9f, 0.2f, 0.9f)]
    [InlineData(GradientDir.DiagonalLeftToRight, 0.1f, 0.1f, 0.1f, 0.9f, 0.1f, 0.5f)]
    [InlineData(GradientDir.DiagonalRightToLeft, 0.9f, 0.1f, 0.1f, 0.1f, 0.9f, 0.9f)]
    public void A_gradient_is_drawn_in_its_direction(GradientDir direction, float x1, float y1, float at1, float x2, float y2, float at2)
    {
        var canvas = Canvas.OnScreen("Test", 5000);
        // The sheet fills the window, so fractions of the picture are also fractions of the
        // gradient. On a diagonal the two average: from the top left, (0.9, 0.1) is 0.5 of the
        // way.
        canvas.AddElement("Sheet").Stretched().Add(new Gradient(Sprite.Solid, Red, Blue) { GradientDir = direction });

        using var picture = game.Step().Capture();

        AssertBlend(picture, x1, y1, at1);
        AssertBlend(picture, x2, y2, at2);
    }

    [Fact]
    [Trait("Category", "Window")]
    public void A_global_gradient_spans_its_parent_and_a_tint_counts_unless_the_gradient_overwrites_it()
    {
        var halves = Canvas.OnScreen("Test", 5000).AddElement("Halves").Stretched();
        // The global half lies on the right, so its centre at 0.75 of the width counts as 0.75 of
        // the parent; the local half's centre is 0.5 of itself.
        foreach (var (name, mode, x) in new[] { ("Global", GradientMode.Global, 270f), ("Local", GradientMode.Local, -270f) })
        {
            var half = halves.AddElement(name, x, 0, 540, 1920);
            half.Add(new Gradient(Sprite.Solid, Red, Blue) { GradientDir = GradientDir.Horizontal, GradientMode = mode });
        }

        var tinted = halves.AddElement("Tinted", 0, -800, 1080, 320);
        // The tint multiplies the gradient, and green shares no channel with red or blue, which
        // leaves black.
        tinted.Add(new Gradient(Sprite.Solid, Red, Blue) { Color = Color.Hex(0x00FF00) });
        var overwriting = halves.AddElement("Overwriting", 0, 800, 1080, 320);
        overwriting.Add(new Gradient(Sprite.Solid, Red, Blue) { Color = Color.Hex(0x00FF00), OverwriteAllColor = true });

        using var picture = game.Step().Capture();

        AssertBlend(picture, 0.75f, 0.5f, 0.75f);
        AssertBlend(picture, 0.25f, 0.5f, 0.5f);
        Assert.True(picture.GetPixel(270, 880) is { Red: < 10, Green: < 10, Blue: < 10 }, $"{picture.GetPixel(270, 880)}");
        // A point at 0.08 of the picture's height is 0.48 down this strip, so expecting 0.08 also
        // shows that the default gradient runs down the parent and not the strip itself.
        AssertBlend(picture, 0.5f, 0.08f, 0.08f);
    }

    private static Color Red => Color.Hex(0xFF0000);
    private static Color Blue => Color.Hex(0x0000FF);

    /// <summary>The pixel at a point given as fractions of the picture, from its top left corner, is red blended into blue.</summary>
    private static void AssertBlend(SKBitmap picture, float x, float y, float progress)
    {
        // Both fractions must stay below 1, since 1 would give an index just past the picture's
        // edge.
        var pixel = picture.GetPixel((int)(x * picture.Width), (int)(y * picture.Height));
        // The tolerance of 0.06 is about 15 of 255 levels: at a progress of 0.1, red may lie
        // between 0.84 and 0.96.
        Assert.True(
            Math.Abs(pixel.Red / 255f - (1 - progress)) < 0.06f && Math.Abs(pixel.Blue / 255f - progress) < 0.06f && pixel.Green < 10,
            $"At ({x}, {y}) {pixel} is not {progress} of the way from red to blue.");
    }
}
