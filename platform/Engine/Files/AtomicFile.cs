using System.Text;

namespace Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary
/// file in the same folder, are flushed to the disk, and the temporary file is renamed over the
/// old one. A reader (or the next start after a crash) sees the old file or the new one, never a mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a write to <paramref name="path"/> goes through.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. With <paramref name="backupPath"/>,
    /// the file being replaced is first copied there, the same atomic way, so that at every moment
    /// both the file and its backup are complete (the backup may briefly equal the file).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Not File.Replace: on some systems it removes the old backup before linking the new one,
        // and a crash in between leaves no backup at all.
        if (backupPath is not null && File.Exists(path)) WriteThroughTemp(backupPath, File.ReadAllBytes(path));
        WriteThroughTemp(path, bytes);
    }

    static void WriteThroughTemp(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text, string? backupPath = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), backupPath);
    }

    /// <summary>Deletes a file if it is there; a failure is logged and reported as false.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete '{path}': {e.Message}");
            return false;
        }
    }
}
