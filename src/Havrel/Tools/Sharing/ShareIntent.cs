namespace Havrel.Tools;

/// <summary>A request to the device to hand something to another app.</summary>
public sealed record ShareIntent(string Action, string Type, IReadOnlyDictionary<string, string> Extras, int Flags)
{
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string EXTRA_STREAM = "android.intent.extra.STREAM";
    public const int GRANT_READ_PERMISSION = 1;
}
