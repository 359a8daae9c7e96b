/*
 * Plain data whose texts and lists start out empty rather than null; Set overwrites one instance
 * with the content of another.
 */
namespace Havrel.Core;

/// <summary>What a module says about itself. The running SDK reads the id, the name and the version.</summary>
public sealed class HVModuleInfo
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Version { get; set; } = "";
    public string LogColor { get; set; } = "#FFFFFF";
    public string PackageUrl { get; set; } = "";
    public bool HasIssue { get; set; }
    public bool IsDeprecated { get; set; }
    public bool IsBeta { get; set; }
    public List<string> Plugins { get; set; } = [];
    public List<string> Dependencies { get; set; } = [];

    /// <summary>
    /// Covers each property of the class, so a new one must be added here too or it keeps its old
    /// value.
    /// </summary>
    public void Set(HVModuleInfo other)
    {
        (Id, Name, Version, LogColor, PackageUrl) = (other.Id, other.Name, other.Version, other.LogColor, other.PackageUrl);
        (HasIssue, IsDeprecated, IsBeta) = (other.HasIssue, other.IsDeprecated, other.IsBeta);
        // New lists, so that adding to one instance's list later doesn't change the other's.
        Plugins = [.. other.Plugins];
        Dependencies = [.. other.Dependencies];
    }
}
