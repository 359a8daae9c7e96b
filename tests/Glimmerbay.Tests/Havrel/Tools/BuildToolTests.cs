/*
 * Checks the build tools on a temporary project folder: edits to the Android manifest, chains of
 * git commands, and the clean-up of a game config. The folder is made anew for each test and
 * deleted with its contents afterwards.
 */
using System.Xml.Linq;
using Havrel.Core;
using Havrel.Tools.Build;

namespace Glimmerbay.Tests.Havrel;

public sealed class BuildToolTests : IDisposable
{
    private readonly string project = Directory.CreateTempSubdirectory("havrel-").FullName;

    public void Dispose() => Directory.Delete(project, recursive: true);

    [Fact]
    public void The_manifest_gains_each_entry_once()
    {
        var path =
            Path.Combine(Directory.CreateDirectory(Path.Combine(project, "Plugins", "Android")).FullName, "AndroidManifest.xml");
        File.WriteAllText(path, """
            <manifest xmlns:android="http://schemas.android.com/apk/res/android">
              <uses-permission android:name="android.permission.INTERNET" />
              <application />
            </manifest>
            """);

        // Each run loads the manifest from disk again, so the second one meets the entries saved
        // by the first and must not add them twice.
        for (var run = 0; run < 2; run++)
        {
            var manifest = new AndroidManifestParser(project, TextWriter.Null);
            manifest.AddPermissions();
            manifest.AddQueriedPackage("com.havrel.qa");
            manifest.AddFileProvider("shared_paths");
        }

        var root = XDocument.Load(path).Root!;
        // INTERNET was there from the start and is counted once among the six.
        Assert.Equal(6, root.Elements("uses-permission").Count());
        Assert.Contains("android:name=\"com.havrel.qa\"", Assert.Single(root.Elements("queries").Elements("package")).ToString());
        var provider = Assert.Single(root.Elements("application").Elements("provider"));
        Assert.Contains("android:resource=\"@xml/shared_paths\"", provider.ToString());
    }

    [Fact]
    public async Task Git_commands_run_in_order_and_a_failure_ends_the_chain()
    {
        GitProcess Git(string command) => new(command, project, TextWriter.Null);
        var finished = 0;

        await CustomThreadUtils.ExecuteAsync(() => finished++, Git("init"), Git("config --local havrel.note \"a; b\""));
        // The failing command comes first, so neither the later command nor the callback may run:
        // the note keeps "a; b", and finished stays at 1 from the first chain.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            CustomThreadUtils.RunBackgroundThread(
                () => finished++, Git("no-such-command"), Git("config --local havrel.note lost")));

        Assert.Equal(("a; b", 1), (Git("config havrel.note").Run().Trim(), finished));
        Assert.StartsWith("Error running git command: no-such-command\n", failure.Message);
    }

    [Fact]
    public void A_game_config_sorts_mandatory_modules_first_and_the_core_last()
    {
        var parameter = new HVDBModuleParameter { value = "key" };
        List<HVDBModuleSettings> Modules() =>
            [new() { id = "hv_core", is_mandatory = true }, new() { id = "extra" }, new() { id = "needed", is_mandatory = true }];
        var config = new HVDBGameConfig { modules = Modules() };
        // The same unsorted list is nested one level down, to show that sorting and the removal of
        // values reach submodules too.
        config.modules[1].submodules = Modules();
        config.modules[1].submodules[0].parameters.Add(parameter);

        config.SortModules();
        config.RemoveParameterValues();

        // "hv_core" is mandatory like "needed", yet it goes last, behind the optional "extra".
        Assert.All([config.modules, config.modules[1].submodules], list =>
            Assert.Equal(["needed", "extra", "hv_core"], list.Select(m => m.id)));
        Assert.Equal("", parameter.value);
    }
}
