/*
 * Lets a test put its own defaults into the remote-config content before the game is launched.
 */
using System.Text.Json.Nodes;

namespace Glimmerbay.Tests.Havrel;

public static class RemoteConfigSetup
{
    /// <summary>Adds custom defaults to the remote-config settings, before a launch.</summary>
    public static SceneDriver WithRemoteConfig(this SceneDriver driver, params (string Name, string Value)[] values) =>
        driver.WithContent("Havrel/HVRemoteConfigSettings.json", json =>
        {
            var settings = JsonNode.Parse(json)!;
            // Appends to the defaults already in the file; values are stored as strings, even
            // numbers such as "7".
            foreach (var (name, value) in values)
                settings["customDefaultValues"]!.AsArray().Add(new JsonObject { ["name"] = name, ["value"] = value });
            return settings.ToJsonString();
        });
}
