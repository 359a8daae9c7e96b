using System.Text.Json;
using Havrel.QAMode;
using Havrel.Tools;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Secrets in a file of their own, which only the user can read.</summary>
public sealed class LocalCredentialStore : ICredentialStore
{
    public const string FILE_NAME = "Credentials.json";

    /// <summary>A token or two take a few hundred bytes.</summary>
    private const int MAX_FILE_SIZE = 64 << 10;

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
        if (RegularFile.KindOf(FilePath) == FileKind.None) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(RegularFile.ReadText(FilePath, MAX_FILE_SIZE)) ?? [];
        }
        catch (JsonException)
        {
            // The parser's own message would quote the secrets.
            SetAside("is damaged");
        }
        catch (UnusableFileException exception)
        {
            SetAside(exception.Problem);
        }

        return [];
    }

    private static void SetAside(string problem) =>
        Log.Error($"{FILE_NAME} {problem}, and was set aside as {Path.GetFileName(DurableFile.SetAside(FilePath))}.");
}
