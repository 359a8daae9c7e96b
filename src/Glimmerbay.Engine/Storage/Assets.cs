using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Storage;

/// <summary>The game's content files, by their path inside the content directory.</summary>
public static class Assets
{
    /// <summary>Far beyond the largest tuning file.</summary>
    private const int MAX_FILE_SIZE = 16 << 20;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static string PathOf(string name) => Path.Combine(App.Current.Host.ContentDirectory, name);

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Reads a JSON file strictly: an unknown, missing or mistyped field is a <see cref="ContentException"/>.</summary>
    public static T Load<T>(string name)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(RegularFile.Read(PathOf(name), MAX_FILE_SIZE), Options)
                ?? throw new ContentException(name, "", "the file holds nothing");
        }
        catch (JsonException exception)
        {
            throw new ContentException(name, exception.Path?.TrimStart('$', '.') ?? "", exception.Message.Split(" Path:")[0]);
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            throw new ContentException(name, "", exception.Message);
        }
    }
}
