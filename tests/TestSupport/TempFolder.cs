/*
 * Gives each instance its own uniquely named directory, so tests can write files by short name and
 * check the listing without colliding.
 */
namespace CoopCommand.TestSupport;

/// <summary>A fresh folder under the temp folder, removed on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("coopcommand-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// Only builds the path and creates nothing; a rooted name would discard the folder.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, string text)
    {
        var file = File(name);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Includes subfolders; sorted ordinally because the file system guarantees no order.
    /// </summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Recursive, since deleting a non-empty folder otherwise throws.
    /// </summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
