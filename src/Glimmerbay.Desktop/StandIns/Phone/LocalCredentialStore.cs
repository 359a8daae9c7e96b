using System.Text.Json;
using Havrel.QAMode;
using Havrel.Tools;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Secrets in a file of their own, which only the user can read.</summary>
public sealed class LocalCredentialStore : ICredentialStore
{
    public const string FILE_NAME = "Credentials.json";

    private static string FilePath => HVApplication.DataPath(FILE_NAME);

    public string? Get(string key) => Read().GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        var secrets = Read();
        secrets[key] = value;
        DurableFile.WriteText(FilePath, JsonSerializer.Serialize(secrets), ownerOnly: true);
    }

    private static Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(FilePath)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? []
                : [];
        }
        catch (JsonException)
        {
            // The parser's own message would quote the secrets.
            Log.Error($"{FILE_NAME} is damaged and was set aside as {Path.GetFileName(DurableFile.SetAside(FilePath))}.");
            return [];
        }
    }
}
