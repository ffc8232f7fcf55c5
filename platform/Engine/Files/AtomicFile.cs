using System.Text;

namespace Engine;

/// <summary>
/// Whole-file writes by path that never leave a half-written file behind, through
/// <see cref="DataFiles"/>: the bytes go to a fresh temporary file in the same folder, are flushed
/// to the disk, and the temporary file is renamed over the old one. A reader (or the next start
/// after a crash) sees the old file or the new one, never a mix, and a link in the file's place is
/// replaced, never written through. Only the file's own name is guarded: a file deeper in the
/// data folder is written with a <see cref="DataPath"/> from its root.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. With <paramref name="backupPath"/>
    /// (in the same folder), the file being replaced is first copied there, the same atomic way, so
    /// that at every moment both the file and its backup are complete (the backup may briefly equal the file).
    /// </summary>
    /// <exception cref="IOException">The file could not be written; the old one is whole.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var file = DataPath.Of(path);
        DataPath? backup = null;
        if (backupPath is not null)
        {
            backup = DataPath.Of(backupPath);
            if (backup.Root != file.Root) throw new ArgumentException("The backup must be in the file's folder", nameof(backupPath));
        }
        DataFiles.Write(file, bytes, backup);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text, string? backupPath = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), backupPath);
    }
}
