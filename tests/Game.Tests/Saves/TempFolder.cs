/*
 * Makes a uniquely named folder at construction, builds paths inside it without creating the
 * files, and deletes it recursively on disposal, ignoring an IOException so cleanup cannot fail a
 * test.
 */
namespace ComicTennis.Tests.Saves;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public readonly string Path = Directory.CreateTempSubdirectory("ct-saves-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
