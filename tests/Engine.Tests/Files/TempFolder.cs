/*
 * Gives tests a private folder whose name contains a new GUID, so parallel runs do not collide.
 */
namespace Engine.Tests.Files;

/// <summary>A fresh folder under the system's temporary folder, deleted with its contents.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "engine-test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        string file = this[relative];
        // Creates missing parent folders, so a relative name such as "a/b.txt" works directly.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose()
    {
        // An IOException, for example from a file still open or a folder already gone, must not
        // fail a finished test.
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
