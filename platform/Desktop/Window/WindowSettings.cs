using System.Text.Json;

namespace Engine.Desktop;

/// <summary>
/// The window size remembered between runs, in a small JSON file in the user's data folder.
/// It is written through a temporary file and a rename, so a crash never leaves half a file;
/// an unreadable or implausible file is ignored.
/// </summary>
public static class WindowSettings
{
    public const string FileName = "window.json";

    /// <summary>The user's data folder for <paramref name="appName"/>, always absolute (see <see cref="Engine.UserDataFolder.Resolve(string)"/>).</summary>
    public static string UserDataFolder(string appName) => Engine.UserDataFolder.For(appName);

    /// <summary>The saved size, or null when there is none or it cannot be used.</summary>
    public static (int Width, int Height)? Load(string path, int minWidth, int minHeight)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !TryInt(root, "width", out int width) || !TryInt(root, "height", out int height))
                return null;
            if (width < minWidth || height < minHeight || width > 16384 || height > 16384) return null;
            return (width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Window size file {path} could not be read ({e.Message}); using the default size");
            return null;
        }
    }

    static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    public static void Save(string path, int width, int height)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("width", width);
                json.WriteNumber("height", height);
                json.WriteEndObject();
                json.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window size could not be saved to {path}: {e.Message}");
        }
    }
}
