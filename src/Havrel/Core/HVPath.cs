namespace Havrel.Core;

/// <summary>The SDK's folders inside a project, for tools. The running app reads none of them.</summary>
public static class HVPath
{
    public const string ROOT = "Havrel";
    public const string CORE = ROOT + "/Core";
    public const string TOOLS = ROOT + "/Tools";
    public const string SETTINGS = "Content/" + ROOT;
}
