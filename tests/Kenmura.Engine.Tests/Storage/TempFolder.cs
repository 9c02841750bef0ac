/*
 * Gives each instance its own GUID-named directory, so tests running side by side don't collide.
 */
namespace Kenmura.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Only builds the path; nothing is created.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Top level only, subfolders included, sorted because file system order is unspecified.
    /// </summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A file still open leaves the folder behind instead of failing the test.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
