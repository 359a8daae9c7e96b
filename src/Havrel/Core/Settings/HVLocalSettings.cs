using System.Text.Json;

namespace Havrel.Core;

/// <summary>
/// The addresses and keys of one installation, which never ship with the app. Each comes from an environment variable
/// ("SharedKey" is HAVREL_SHARED_KEY) or else from a JSON object in the data directory, and is empty by default.
/// Nothing here ever logs a value.
/// </summary>
public static class HVLocalSettings
{
    public const string FILE_NAME = "HavrelSettings.json";

    private const double DEFAULT_TIMEOUT_SECONDS = 10;
    private const double MAX_TIMEOUT_SECONDS = 3600;

    /// <summary>A few addresses and keys take a few hundred bytes.</summary>
    private const int MAX_FILE_SIZE = 1 << 20;

    private static readonly PerLaunch<Dictionary<string, string>> fileValues = new(ReadFile);
    private static readonly PerLaunch<HashSet<string>> refusedAddresses = new(() => []);

    /// <summary>The settings that are addresses. One that breaks <see cref="HVAddress.RULE"/> reads as empty.</summary>
    private static readonly string[] AddressNames = [nameof(PublisherApiUrl), nameof(GeolocationUrl), nameof(ConnectivityProbeUrl)];

    /// <summary>The base address of the publisher's API.</summary>
    public static string PublisherApiUrl => Address(nameof(PublisherApiUrl)).TrimEnd('/');

    /// <summary>The key that signs requests to the publisher's API.</summary>
    public static string SharedKey => Get(nameof(SharedKey));

    public static string GeolocationUrl => Address(nameof(GeolocationUrl)).TrimEnd('/');
    public static string GeolocationKey => Get(nameof(GeolocationKey));

    /// <summary>Any page that answers while the device is online.</summary>
    public static string ConnectivityProbeUrl => Address(nameof(ConnectivityProbeUrl));

    public static double RequestTimeoutSeconds
    {
        get
        {
            var text = Get(nameof(RequestTimeoutSeconds));
            if (InvariantNumber.TryParse(text, out var seconds) && seconds is > 0 and <= MAX_TIMEOUT_SECONDS) return seconds;
            if (text.Length > 0) Log.Warning($"The setting {nameof(RequestTimeoutSeconds)} is not a usable number of seconds.");
            return DEFAULT_TIMEOUT_SECONDS;
        }
    }

    /// <summary>Reports, once a launch, each address setting that is refused.</summary>
    public static void CheckAddresses()
    {
        foreach (var name in AddressNames) _ = Address(name);
    }

    /// <summary>Whether an address setting is set, but refused.</summary>
    public static bool IsRefused(string name) => Address(name).Length == 0 && Get(name).Length > 0;

    /// <summary>A setting by its name in the file, trimmed; empty when it is not set.</summary>
    public static string Get(string name)
    {
        var variable = App.Services.Find<IEnvironmentVariables>()?.Get(VariableOf(name));
        return (variable ?? fileValues.Value.GetValueOrDefault(name, "")).Trim();
    }

    /// <summary>A setting that is an array of texts in the file, or comma-separated.</summary>
    public static string[] GetList(string name) =>
        Get(name).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static string Address(string name)
    {
        var address = Get(name);
        if (address.Length == 0 || HVAddress.IsSafe(address)) return address;

        // Not the address itself, which may carry a key.
        if (refusedAddresses.Value.Add(name)) Log.Error($"The setting {name} is refused: {HVAddress.RULE}.");
        return "";
    }

    private static string VariableOf(string name) => "HAVREL_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(name);

    /// <summary>Read once a launch, whatever comes of it: a file that can't be used is reported and ignored.</summary>
    private static Dictionary<string, string> ReadFile()
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var path = HVApplication.DataPath(FILE_NAME);
        if (RegularFile.KindOf(path) == FileKind.None) return values;
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var document = JsonDocument.Parse(RegularFile.ReadText(path, MAX_FILE_SIZE), options);
            foreach (var setting in document.RootElement.EnumerateObject())
            {
                if (TextOf(setting.Value) is { } text) values[setting.Name] = text;
                else Log.Error($"{FILE_NAME}: {setting.Name} is ignored: it must be a text, a number or a list of texts.");
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // The parser's own message quotes the file, which holds keys.
            var place = exception is JsonException { LineNumber: { } line } ? $" (line {line + 1})" : "";
            Log.Error($"{FILE_NAME} is ignored: it is not a JSON object{place}.");
        }
        catch (UnusableFileException exception)
        {
            Log.Error($"{FILE_NAME} is ignored: it {exception.Problem}.");
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            Log.Error($"{FILE_NAME} could not be read: {exception.Message}");
        }

        return values;
    }

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => null,
        JsonValueKind.Array => string.Join(',', value.EnumerateArray()),
        _ => value.ToString(),
    };
}
