/*
 * Puts one of several named obstacles at a path, so that tests can see how a reader of that path
 * copes. The names serve as test case labels too: Cases turns All into theory data and Plant
 * switches on the same strings, so a new kind needs a constant, an entry in All and a branch in
 * Plant.
 */
using System.Runtime.InteropServices;

namespace Engine.Tests.Files;

/// <summary>Things that are not the file a game expects, planted in a file's place. Linux only.</summary>
public static class OddFiles
{
    public const string Pipe = "a pipe";
    public const string EndlessDevice = "a link to an endless device";
    public const string Folder = "a folder";
    public const string NotJson = "a file that is not JSON";

    /// <summary>The odd things every file the game reads must survive.</summary>
    public static readonly string[] All = [Pipe, EndlessDevice, Folder, NotJson];

    public static void Plant(string what, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case Pipe:
                // The mode is octal 600, read and write for the owner; mkfifo reports failure by a
                // result other than 0.
                if (mkfifo(path, 0b110_000_000) != 0) throw new IOException($"no pipe could be made at {path}");
                break;
            case EndlessDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            // Making the inner folder also makes the one at the path, which is therefore not
            // empty.
            case Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case NotJson: File.WriteAllText(path, "{ \"cut off"); break;
            default: throw new ArgumentException("No such odd file: " + what, nameof(what));
        }
    }

    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var what in All) data.Add(what);
        return data;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);
}
