/*
 * Loads the Android manifest below an asset folder once, in the constructor, and edits that copy
 * in memory. Each public Add method passes its change to Edit, which runs it on the root element
 * and then writes the whole document back. The changes go through AddOnce, which skips an element
 * that is already there, so repeating a call adds nothing. Later edits build on the same loaded
 * document, so a change made to the file by other means in between is overwritten.
 */
using System.Xml.Linq;

namespace Havrel.Tools.Build;

/// <summary>Adds what the SDK needs to a project's Android manifest. Every edit is made only once, and saved at once.</summary>
public sealed class AndroidManifestParser
{
    private const string FILE_PROVIDER = "androidx.core.content.FileProvider";

    private static readonly XNamespace Android = "http://schemas.android.com/apk/res/android";

    private readonly string path;
    private readonly TextWriter log;
    private readonly XDocument? document;

    /// <param name="assetFolder">The project's asset folder. Without a manifest in it, the edits do nothing.</param>
    public AndroidManifestParser(string assetFolder, TextWriter? log = null)
    {
        path = Path.Combine(assetFolder, "Plugins", "Android", "AndroidManifest.xml");
        this.log = log ?? Console.Out;
        if (File.Exists(path)) document = XDocument.Load(path);
        else this.log.WriteLine($"There is no manifest at {path}.");
    }

    public static IReadOnlyList<string> RequiredPermissions { get; } =
    [
        "android.permission.INTERNET",
        "com.google.android.finsky.permission.BIND_GET_INSTALL_REFERRER_SERVICE",
        "com.google.android.gms.permission.AD_ID",
        "android.permission.ACCESS_NETWORK_STATE",
        "android.permission.ACCESS_WIFI_STATE",
        "com.adjust.preinstall.READ_PERMISSION",
    ];

    /// <param name="permissions">The <see cref="RequiredPermissions"/> unless given.</param>
    public void AddPermissions(IEnumerable<string>? permissions = null) => Edit(manifest =>
    {
        // The whole loop is one edit, so the file is written once per call and not once per
        // permission.
        foreach (var permission in permissions ?? RequiredPermissions) AddOnce(manifest, "uses-permission", permission);
    });

    /// <summary>Lets the app ask whether another one is installed.</summary>
    public void AddQueriedPackage(string package) => Edit(manifest => AddOnce(Section(manifest, "queries"), "package", package));

    /// <summary>Lets the app share the files that an XML resource lists.</summary>
    public void AddFileProvider(string pathsResource) => Edit(manifest => AddOnce(
        Section(manifest, "application"),
        "provider",
        FILE_PROVIDER,
        new XAttribute(Android + "authorities", "${applicationId}.provider"),
        new XAttribute(Android + "exported", "false"),
        new XAttribute(Android + "grantUriPermissions", "true"),
        new XElement(
            "meta-data",
            new XAttribute(Android + "name", "android.support.FILE_PROVIDER_PATHS"),
            new XAttribute(Android + "resource", "@xml/" + pathsResource))));

    /// <summary>
    /// Returns the first child of that name, and creates it at the end of the manifest if there is
    /// none, so callers always get an element that belongs to the document.
    /// </summary>
    private static XElement Section(XElement manifest, string name)
    {
        if (manifest.Element(name) is null) manifest.Add(new XElement(name));
        return manifest.Element(name)!;
    }

    /// <summary>
    /// Compares only the tag and the android:name among the direct children. An element that
    /// matches stays as it is, even if its other attributes or its content differ from what is
    /// passed here.
    /// </summary>
    private void AddOnce(XElement parent, string tag, string name, params object[] content)
    {
        var isPresent = parent.Elements(tag).Any(element => element.Attribute(Android + "name")?.Value == name);
        if (!isPresent) parent.Add(new XElement(tag, new XAttribute(Android + "name", name), content));
        log.WriteLine(isPresent ? $"The {tag} {name} is already there." : $"Added the {tag} {name}.");
    }

    private void Edit(Action<XElement> edit)
    {
        // Without a loaded manifest the edit is never run and no file is created.
        if (document?.Root is not { } manifest) return;
        // Without a declared prefix the writer would make one up for the namespace, and the new
        // attributes would not be written as "android:name".
        if (manifest.GetPrefixOfNamespace(Android) is null) manifest.SetAttributeValue(XNamespace.Xmlns + "android", Android);
        edit(manifest);
        // The document is serialized in memory first, so an error while doing so leaves the file
        // on disk untouched.
        using var buffer = new MemoryStream();
        document.Save(buffer);
        DurableFile.WriteBytes(path, buffer.ToArray());
        log.WriteLine($"Saved {path}.");
    }
}
