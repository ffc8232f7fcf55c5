using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests;

/// <summary>
/// A copy of the shipped assets in a fresh temporary folder of its own, for a test that damages a
/// file and starts the game on it. Files are named by their path under the assets folder.
/// </summary>
public sealed class DamagedAssets : IDisposable
{
    static readonly string s_shipped = AssetsFolder.FindFrom(AppContext.BaseDirectory)!;

    readonly string _root = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));

    public DamagedAssets()
    {
        Folder = Path.Join(_root, "assets");
        foreach (var file in Directory.EnumerateFiles(s_shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Join(Folder, Path.GetRelativePath(s_shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The folder the game reads its assets from.</summary>
    public string Folder { get; }

    public HostOptions Options => new() { AssetsFolder = Folder };

    string PathOf(string file) => Path.Join(Folder, file);

    public byte[] Bytes(string file) => File.ReadAllBytes(PathOf(file));

    public void Delete(string file) => File.Delete(PathOf(file));

    public void Write(string file, byte[] bytes) => File.WriteAllBytes(PathOf(file), bytes);

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    /// <summary>Rewrites the JSON file (its comments go) after <paramref name="edit"/> has changed its root.</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(PathOf(file)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        edit(root);
        Write(file, root.ToJsonString());
    }

    /// <summary>Puts <paramref name="bytes"/> into the file just after the first quote that opens a value.</summary>
    public void Insert(string file, byte[] bytes)
    {
        var text = Bytes(file);
        int at = Array.IndexOf(text, (byte)'"', Math.Max(0, Array.IndexOf(text, (byte)':'))) + 1;
        Write(file, [.. text[..at], .. bytes, .. text[at..]]);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, true); }
        catch (IOException) { }
    }

    /// <summary>The ways a test damages a file, by name, as its cases list them.</summary>
    public void Damage(string file, string damage)
    {
        int colon = damage.IndexOf(':');
        string how = colon < 0 ? damage : damage[..colon], what = colon < 0 ? "" : damage[(colon + 1)..];
        switch (how)
        {
            case "delete": Delete(file); break;
            case "cut": Write(file, Bytes(file)[..(Bytes(file).Length / 2)]); break;
            case "not UTF-8": Insert(file, [0xFF]); break;
            case "byte-order mark": Write(file, [0xEF, 0xBB, 0xBF, .. Bytes(file)]); break;
            case "unknown field": Edit(file, root => root.AsObject()["colour"] = 1); break;
            case "leave out": Edit(file, root => Parent(root, what, out string name).AsObject().Remove(name)); break;
            case "null": Edit(file, root => Parent(root, what, out string name)[name] = null); break;
            case "set":
                int equals = what.IndexOf('=');
                Edit(file, root => Parent(root, what[..equals], out string name)[name] = JsonNode.Parse(what[(equals + 1)..]));
                break;
            case "runaway list":
                Edit(file, root =>
                {
                    var list = Parent(root, what, out string name)[name]!.AsArray();
                    string first = list[0]!.ToJsonString();
                    while (list.Count < 50_000) list.Add(JsonNode.Parse(first));
                });
                break;
            default: throw new ArgumentException("no such damage: " + damage, nameof(damage));
        }
    }

    /// <summary>The node that holds the last step of a path such as "garments[3].price", and that step's name.</summary>
    static JsonNode Parent(JsonNode root, string path, out string name)
    {
        var steps = path.Split('.');
        var node = root;
        for (int i = 0; i < steps.Length; i++)
        {
            string step = steps[i];
            int bracket = step.IndexOf('[');
            string member = bracket < 0 ? step : step[..bracket];
            if (i == steps.Length - 1 && bracket < 0)
            {
                name = member;
                return node;
            }
            node = node[member]!;
            if (bracket >= 0) node = node[int.Parse(step[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
        }
        throw new ArgumentException("the path ends in a list entry: " + path, nameof(path));
    }
}

/// <summary>The game started on <see cref="DamagedAssets"/>, with the player's view of it.</summary>
public sealed class GameOnDamagedAssets(DamagedAssets assets) : GameTest(assets.Options)
{
    /// <summary>Starts the game as a player does and presses Play; every problem logged on the way.</summary>
    public IReadOnlyList<LogEntry> StartAndPlay()
    {
        Boot();
        PressPlay();
        Host.RunFor(1f);
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
        return Host.Logs.Recent.Where(e => e.Type != LogType.Info || e.Message.StartsWith("Content check", StringComparison.Ordinal)).ToList();
    }

    /// <summary>The name of the level the saved counter <paramref name="counter"/> loads, as the root loads it when the main scene comes.</summary>
    public string LevelAt(int counter)
    {
        PlayerPrefs.SetInt("CurrentLevel", counter);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        return CurrentLevel.Name.Replace("(Clone)", "", StringComparison.Ordinal);
    }

    public HeadlessHost GameHost => Host;

    public static new Level CurrentLevel => GameTest.CurrentLevel;
}
