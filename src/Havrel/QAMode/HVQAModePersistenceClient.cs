namespace Havrel.QAMode;

/// <summary>What QA mode keeps between launches. Whatever touches a file may throw that file's error.</summary>
public static class HVQAModePersistenceClient
{
    public const string ALL_VARIABLES_FILE = "hv_qa_mode_remoteConfig.json";
    public const string ENABLED_VARIABLES_FILE = "hv_qa_mode_enabled_remoteConfig.json";

    private const string TOKEN_KEY = "hv_qa_token";
    private const string MODE_PREF = "hv_qa_mode";
    private const string ADS_PREF = "hv_qa_mode_ads_enabled";

    /// <summary>Four times the longest answer that the API client takes.</summary>
    private const int MAX_FILE_SIZE = 4 << 20;

    private static readonly WrittenAnswer Written = new();

    private static ICredentialStore Credentials => App.Services.Get<ICredentialStore>();

    /// <summary>The tester's token, or nothing. One found among the plain preferences moves to the protected store.</summary>
    public static string GetApiToken()
    {
        if (Prefs.GetString(TOKEN_KEY) is { Length: > 0 } plain) SaveApiToken(plain);
        return Credentials.Get(TOKEN_KEY) ?? "";
    }

    public static void SaveApiToken(string token)
    {
        Credentials.Set(TOKEN_KEY, token);
        Prefs.Delete(TOKEN_KEY);
        Prefs.Flush();
    }

    public static HVQAMode GetQAMode() => Prefs.GetString(MODE_PREF) switch
    {
        nameof(HVQAMode.auto) => HVQAMode.auto,
        nameof(HVQAMode.manual) => HVQAMode.manual,
        _ => HVQAMode.unknown,
    };

    public static void SaveQAMode(HVQAMode mode)
    {
        if (mode == HVQAMode.unknown) Prefs.Delete(MODE_PREF);
        else Prefs.SetString(MODE_PREF, mode.ToString());
        Prefs.Flush();
    }

    public static bool GetAdsEnabled() => Prefs.GetInt(ADS_PREF, 1) > 0;

    public static void SaveAdsEnabled(bool enabled)
    {
        Prefs.SetFlag(ADS_PREF, enabled);
        Prefs.Flush();
    }

    /// <summary>
    /// The stored answer. A long one is slow to read, so the text last written is kept, and used for as long as the file is
    /// as it was left.
    /// </summary>
    public static string GetAllVariables()
    {
        var path = HVApplication.DataPath(ALL_VARIABLES_FILE);
        lock (Written)
        {
            if (Written.Path == path && Written.Stamp == StampOf(path)) return Written.Text;
        }

        return Read(ALL_VARIABLES_FILE);
    }

    /// <summary>Stores the answer, on any thread: where it goes is settled on this one.</summary>
    public static Action<string> AllVariablesSaver()
    {
        var path = HVApplication.DataPath(ALL_VARIABLES_FILE);
        return json =>
        {
            WriteAt(path, json);
            lock (Written) (Written.Path, Written.Stamp, Written.Text) = (path, StampOf(path), json);
        };
    }

    public static string GetEnabledVariables() => Read(ENABLED_VARIABLES_FILE);

    public static void SaveEnabledVariables(string json) => Write(ENABLED_VARIABLES_FILE, json);

    /// <summary>A file's length and the time it was last written, or nothing when there is none.</summary>
    private static (long Length, DateTime Time)? StampOf(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
    }

    private static string Read(string file) => HVApplication.DataPath(file) is var path && RegularFile.KindOf(path) != FileKind.None
        ? RegularFile.ReadText(path, MAX_FILE_SIZE)
        : "[]";

    /// <summary>For the user's eyes only: variables name their device, and the API knows a device by its token.</summary>
    private static void Write(string file, string json) => WriteAt(HVApplication.DataPath(file), json);

    private static void WriteAt(string path, string json) => DurableFile.WriteText(path, json, ownerOnly: true);

    private sealed class WrittenAnswer
    {
        public string? Path { get; set; }
        public (long Length, DateTime Time)? Stamp { get; set; }
        public string Text { get; set; } = "";
    }
}
