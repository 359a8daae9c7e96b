/*
 * Checks how remote-config defaults are registered and read, and how local settings are taken from
 * the environment and HavrelSettings.json. Each test starts its own game, and whatever must be in
 * place at start-up is set in the callback given to GameDriver.Start. Values are then read through
 * the static HVRemoteConfig and HVLocalSettings, and TakeErrors shows what was reported on the
 * way.
 */
using System.Globalization;
using System.Text.Json;
using Havrel.Core;
using Havrel.RemoteConfig;

namespace Glimmerbay.Tests.Havrel;

public class RemoteConfigTests
{
    /// <summary>
    /// In these rows -1 stands for a read that failed, which also logs an error: true gives 1 as a
    /// whole number but -1 as a double. "0,5" fails only as a whole number, since the comma is
    /// accepted as a decimal mark.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData("1", 1, 1, true)]
    [InlineData("0", 0, 0, false)]
    [InlineData(2.5, 2, 2.5, true)]
    [InlineData(true, 1, -1, true)]
    [InlineData("FALSE", -1, -1, false)]
    [InlineData("0,5", -1, 0.5, false)]
    [InlineData("1 000.5", -1, 1000.5, false)]
    [InlineData("NaN", -1, -1, false)]
    [InlineData(null, 0, -1, false)]
    public void A_value_is_read_as_whatever_type_is_asked_for_in_any_culture(object? value, int whole, double number, bool flag)
    {
        using var game = GameDriver.Start();
        var culture = CultureInfo.CurrentCulture;
        // Swaps the usual roles of dot and comma, so a read that followed the current culture
        // would take the dot of a number for a grouping mark.
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        HVRemoteConfig.AddDefaultValue("key", value);
        var read =
            (HVRemoteConfig.GetIntValue("key"), HVRemoteConfig.GetDoubleValue("key"), HVRemoteConfig.GetBooleanValue("key"));
        // Restored before the assertions, which may throw and would otherwise leave the changed
        // culture in place.
        CultureInfo.CurrentCulture = culture;

        Assert.Equal((whole, number, flag), read);
        Assert.Equal(whole == -1 || number == -1, game.TakeErrors().Count > 0);
    }

    [Fact]
    public void The_first_registration_stays_and_a_custom_default_beats_every_module()
    {
        // Custom defaults are part of the content loaded at start, so they are there before the
        // module values registered below and win over them.
        using var game = GameDriver.Start(game => game.WithRemoteConfig(("HVLogLevel", "7"), ("late", "custom")));
        HVRemoteConfig.AddDefaultValues(new Dictionary<string, object> { ["late"] = "module", ["twice"] = 0.25 });
        HVRemoteConfig.AddDefaultValue("twice", 2);
        // Overriding a key that was never registered does not create it: reading it as text
        // throws, and reading it as a whole number gives -1 with the single error counted at the
        // end.
        HVRemoteConfig.OverrideDefaultValue("unknown", 3);

        Assert.Equal(7, HVRemoteConfig.GetIntValue("HVLogLevel"));
        Assert.Equal("custom", HVRemoteConfig.GetStringValue("late"));
        Assert.Equal(0.25f, HVRemoteConfig.GetFloat("twice"));
        Assert.Throws<KeyNotFoundException>(() => HVRemoteConfig.GetStringValue("unknown"));
        Assert.Equal(-1, HVRemoteConfig.GetIntValue("unknown"));
        Assert.Single(game.TakeErrors());
    }

    [Fact]
    public void An_environment_variable_beats_the_settings_file()
    {
        using var game = GameDriver.Start(game =>
        {
            // The lower-case first letter and the padded value show that names are matched without
            // regard to case and that values are trimmed. A setting found nowhere reads as an
            // empty string.
            File.WriteAllText(game.DataFile("HavrelSettings.json"), """
                { "SharedKey": "file", "geolocationKey": " geo ", "List": ["a", "b"] }
                """);
            game.Environment["HAVREL_SHARED_KEY"] = "environment";
        });

        Assert.Equal(
            ["environment", "geo", ""],
            [HVLocalSettings.SharedKey, HVLocalSettings.GeolocationKey, HVLocalSettings.PublisherApiUrl]);
        Assert.Equal(["a", "b"], HVLocalSettings.GetList("List"));
    }

    [Theory]
    [InlineData("https://api.example.org/v1", true)]
    [InlineData("HTTPS://API.example.org", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://LocalHost", true)]
    [InlineData("http://api.example.org", false)]
    [InlineData("http://127.0.0.2:8080", false)]
    [InlineData("http://localhost.example.org", false)]
    [InlineData("http://127.0.0.1@api.example.org", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("api.example.org", false)]
    public void Every_address_setting_is_HTTPS_or_plain_HTTP_on_this_machine_and_a_refusal_is_told_at_start(string url, bool isSafe)
    {
        string[] names = ["PublisherApiUrl", "GeolocationUrl", "ConnectivityProbeUrl"];
        using var game = GameDriver.Start(game =>
        {
            // PublisherApiUrl becomes HAVREL_PUBLISHER_API_URL. The added query lets the test see
            // whether a refused address is copied into the log.
            foreach (var name in names) game.Environment[$"HAVREL_{JsonNamingPolicy.SnakeCaseUpper.ConvertName(name)}"] = url + "?key=k3y";
        });

        var addresses = new[] { HVLocalSettings.PublisherApiUrl, HVLocalSettings.GeolocationUrl, HVLocalSettings.ConnectivityProbeUrl };
        Assert.All(addresses, address => Assert.Equal(isSafe, address.Length > 0));
        var errors = game.TakeErrors();
        Assert.Equal(isSafe ? [] : names.Select(name => $"The setting {name} is refused: {HVAddress.RULE}."), errors);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("k3y"));
    }

    /// <summary>
    /// Covers text that is not JSON, a root that is not an object, and a value of the wrong kind;
    /// each must leave the setting empty and give one error that names only the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "SharedKey": topsecret }""")]
    [InlineData("""["topsecret"]""")]
    [InlineData("""{ "SharedKey": { "value": "topsecret" } }""")]
    public void A_malformed_settings_file_is_reported_without_its_contents(string json)
    {
        using var game = GameDriver.Start(game => File.WriteAllText(game.DataFile("HavrelSettings.json"), json));

        Assert.Equal("", HVLocalSettings.SharedKey);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("topsecret"));
        Assert.StartsWith("HavrelSettings.json", Assert.Single(game.TakeErrors()));
    }
}
