using CoopCommand.Bench;
using CoopCommand.Engine;

namespace CoopCommand.Game.Tests.Saves;

/// <summary>The game on each hostile preference file: loading reports at most one line, every scene then
/// plays under random input breaking no rule, and what the game saves afterwards loads back cleanly.</summary>
public sealed class HostilePrefsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hostile-prefs-");

    public static TheoryData<string> Files() => new(HostilePrefFiles.All().Select(f => f.name));

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_scene_plays_on_the_file(string file)
    {
        var bytes = HostilePrefFiles.All().Single(f => f.name == file).bytes();
        foreach (var scene in MonkeyMode.SceneList())
        {
            var path = Path.Combine(folder.FullName, scene + ".json");
            File.WriteAllBytes(path, bytes);
            var reports = new List<string>();
            var store = PrefFile.Load(path, reports.Add);
            Assert.True(reports.Count <= 1, string.Join('\n', reports));

            var result = MonkeyRun.Run(scene, 300, seed: file.Length, store, stay: false);

            Assert.True(result.Clean, $"{file}: {result}");
            PrefFile.Save(store, path);
            reports.Clear();
            PrefFile.Load(path, reports.Add);
            Assert.Empty(reports);
        }
    }
}
