namespace Desktop.Tests;

/// <summary>
/// Where a window test writes its captures: the folder UI_SCREENSHOT_DIR names, kept for looking
/// at afterwards, else a fresh temporary folder that goes when the test is done.
/// </summary>
public sealed class ScreenshotFolder : IDisposable
{
    static string? Kept => Environment.GetEnvironmentVariable("UI_SCREENSHOT_DIR") is { Length: > 0 } keep ? keep : null;

    readonly string _path;

    /// <param name="name">The temporary folder's parent, named for the tests that use it.</param>
    public ScreenshotFolder(string name) =>
        _path = Kept ?? Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));

    /// <summary>The path of a capture called <paramref name="fileName"/>.</summary>
    public string PathOf(string fileName) => Path.Combine(_path, fileName);

    public void Dispose()
    {
        if (Kept is not null) return;
        try { Directory.Delete(_path, true); }
        catch (IOException) { }
    }
}
