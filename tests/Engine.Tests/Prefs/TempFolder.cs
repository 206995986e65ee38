/*
 * Creates a folder with a GUID in its name on construction and deletes it on Dispose, so tests do
 * not collide.
 */
namespace CoopCommand.Engine.Tests;

/// <summary>A fresh folder under the temp path, removed with its contents afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The Path property hides System.IO.Path inside this class, hence the full names.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "coop-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Directory.GetFiles promises no order, so sorting keeps comparisons stable.
    /// </summary>
    public string[] Names() =>
        [.. Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
