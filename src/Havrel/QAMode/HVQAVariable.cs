using System.Text.Encodings.Web;
using System.Text.Json;

namespace Havrel.QAMode;

/// <summary>A cohort of an A/B test, or a remote configuration, as the publisher's API lists it.</summary>
public sealed class HVQAVariable(JsonElement json)
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Id { get; } = json.TextOf("id");

    /// <summary>For a cohort, the name of its A/B test.</summary>
    public string Name { get; } = json.TextOf("name");

    // Read once, off the frame loop where a long list is parsed, since sorting and grouping ask for them again and again.
    public string CohortName { get; } = json.TextOf("cohort_name");

    /// <summary>Empty unless the variable is meant for one device.</summary>
    public string DeviceId { get; } = json.TextOf("device_id");

    public string Build { get; } = json.TextOf("build");
    public bool IsCohort { get; } = json.TextOf("type") == "ABTEST";
    public bool IsConfig { get; } = json.TextOf("type") == "CONFIG";

    /// <summary>Whether players get this configuration.</summary>
    public bool IsLive { get; } = json.TextOf("device_id").Length == 0 && json.TextOf("status") == "APPROVED";

    public List<(string Name, string Value)> Params =>
        json.TryGetProperty("params", out var members) && members.ValueKind == JsonValueKind.Object
            ? [.. members.EnumerateObject().Select(member => (member.Name, member.Value.ToText()))]
            : [];

    /// <summary>The last two lists read, newest first: the answer and the selection, which are each read more than once.</summary>
    private static readonly ParsedList[] LastParsed = [new(), new()];

    private JsonElement Json => json;

    /// <summary>The cohorts and configurations of a JSON array. Elements of any other type are left out.</summary>
    /// <exception cref="FormatException">The list cannot be used; the message tells the tester why.</exception>
    public static List<HVQAVariable> ParseList(string text)
    {
        // An answer is read when it arrives and again when the configuration screen opens, which need not take twice as long,
        // also when the selection has been read in between.
        lock (LastParsed)
        {
            if (LastParsed[0].Text == text) return [.. LastParsed[0].Variables];
            if (LastParsed[1].Text == text)
            {
                (LastParsed[0], LastParsed[1]) = (LastParsed[1], LastParsed[0]);
                return [.. LastParsed[0].Variables];
            }
        }

        List<HVQAVariable> variables = [];
        HashSet<string> ids = [];
        foreach (var (index, variable) in ParseArray(text).Select(json => new HVQAVariable(json)).Index())
        {
            if (!variable.IsCohort && !variable.IsConfig) continue;

            // Named by its place, since the message is logged and an id may hold the tester's token.
            if (variable.Id.Length == 0) throw new FormatException($"Entry {index + 1} has no id.");
            if (!ids.Add(variable.Id)) throw new FormatException($"Entry {index + 1} repeats the id of an earlier one.");
            variables.Add(variable);
        }

        lock (LastParsed)
        {
            (LastParsed[1], LastParsed[0]) = (LastParsed[0], new ParsedList { Text = text, Variables = [.. variables] });
        }

        return variables;
    }

    public static string ToJson(IEnumerable<HVQAVariable> variables) =>
        JsonSerializer.Serialize(variables.Select(variable => variable.Json), Compact);

    private static JsonElement.ArrayEnumerator ParseArray(string text)
    {
        try
        {
            var root = JsonSerializer.Deserialize<JsonElement>(text);

            // Writing it out finds the broken escapes that parsing lets pass, before a screen trips over them. Into nothing: a
            // long answer would otherwise be copied whole, only to be dropped.
            JsonSerializer.Serialize(Stream.Null, root);
            return root.ValueKind == JsonValueKind.Array ? root.EnumerateArray() : throw new FormatException("It is not a list.");
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException("It is not JSON.");
        }
    }

    private sealed class ParsedList
    {
        public string? Text { get; set; }
        public List<HVQAVariable> Variables { get; set; } = [];
    }
}
