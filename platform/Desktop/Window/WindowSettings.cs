using System.Text.Json;

namespace Engine.Desktop;

/// <summary>
/// The window size remembered between runs, in a small JSON file in the user's data folder.
/// It is written through a temporary file and a rename, so a crash never leaves half a file.
/// </summary>
public static class WindowSettings
{
    public const string FileName = "window.json";

    /// <summary>The user's data folder for <paramref name="appName"/>, always absolute (see <see cref="Engine.UserDataFolder.Resolve(string)"/>).</summary>
    public static string UserDataFolder(string appName) => Engine.UserDataFolder.For(appName);

    /// <summary>Far above any real file: it keeps a runaway file from filling the memory.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The saved size, or null when there is none or it cannot be used. The file is read through
    /// <see cref="DataFiles"/> (a regular file of a sane size, never through a link, never blocking);
    /// one that is not a size file is kept aside with a warning. A size this window cannot take
    /// (a smaller minimum, a huge monitor of another run) is simply not used.
    /// </summary>
    public static (int Width, int Height)? Load(string path, int minWidth, int minHeight)
    {
        var file = DataPath.Of(path);
        var state = DataFiles.Read(file, MaxBytes, out byte[] bytes, out string problem);
        if (state == DataFileState.Missing) return null;
        if (state == DataFileState.Good && TryParse(bytes, out int width, out int height, out problem))
        {
            if (width < minWidth || height < minHeight || width > 16384 || height > 16384) return null;
            return (width, height);
        }
        string? aside = DataFiles.SetAside(file, out _);
        Log.Warning($"Window size file {path} is damaged ({problem}){(aside is null ? "" : $"; kept as '{aside}'")}; using the default size");
        return null;
    }

    static bool TryParse(byte[] bytes, out int width, out int height, out string problem)
    {
        width = height = 0;
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(Utf8Text.WithoutMark(bytes).ToArray());
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && TryInt(root, "width", out width) && TryInt(root, "height", out height)) return true;
            problem = "it holds no whole width and height";
            return false;
        }
        catch (JsonException e)
        {
            problem = $"it is not JSON ({e.Message})";
            return false;
        }
    }

    static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>Writes the size atomically, never through a link in the file's place.</summary>
    public static void Save(string path, int width, int height)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("width", width);
                json.WriteNumber("height", height);
                json.WriteEndObject();
            }
            DataFiles.Write(DataPath.Of(path), buffer.ToArray());
        }
        catch (IOException e)
        {
            Log.Warning($"Window size could not be saved to {path}: {e.Message}");
        }
    }
}
