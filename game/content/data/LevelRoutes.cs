using System.Numerics;

namespace Game;

/// <summary>
/// The route shapes levels ride, one route file each ("Data/Levels/Routes/Route" + number): for
/// each path its anchors (x across, z along the road) from far to near. Read once per host; a
/// missing or bad route file is an error of every level that names it.
/// </summary>
public static class LevelRoutes
{
    public const string Folder = "Data/Levels/Routes";

    /// <summary>
    /// The most a route file may hold: far above any designed route (a few paths of a few dozen
    /// anchors), it keeps a runaway file from stalling the start while every level's road is built.
    /// </summary>
    public const int MaxPaths = 16, MaxAnchors = 1024;

    static readonly HostLocal<Dictionary<int, (Vector2[][]? Shape, string? Problem)>> s_routes = new(() => new());

    public static string PathOf(int route) => Folder + "/Route" + route.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The paths of <paramref name="route"/>; throws naming <paramref name="level"/> and its route field when there is no sound route file.</summary>
    public static Vector2[][] Get(int route, string level)
    {
        var cache = s_routes.Value;
        if (!cache.TryGetValue(route, out var entry)) cache[route] = entry = Load(route);
        return entry.Shape ?? throw new LevelDataException(level, "route", entry.Problem!);
    }

    static (Vector2[][]?, string?) Load(int route)
    {
        if (route < 0) return (null, $"{route} is no route number");
        string path = PathOf(route);
        string file = LevelFileReader.FileOf(path);
        if (DataAssetFiles.Text(path, out string problem) is not { } json)
            return (null, problem == DataAssetFiles.Missing ? $"{route} names no route: {file} is missing" : $"{file}, field (file): {problem}");
        try { return (Read(file, json), null); }
        catch (LevelDataException e) { return (null, $"{file}, field {e.Field}: {e.Problem}"); }
    }

    static Vector2[][] Read(string file, string json)
    {
        var data = LevelFileReader.Parse<RouteFile>(file, json, capLists: false);
        if (data.paths is not { Length: > 0 } paths) throw new LevelDataException(file, "paths", "needs at least one path");
        if (paths.Length > MaxPaths) throw new LevelDataException(file, "paths", $"holds {paths.Length} paths, more than the {MaxPaths} a route may have");
        var shape = new Vector2[paths.Length][];
        for (int p = 0; p < paths.Length; p++)
        {
            string at = $"paths[{p}].anchors";
            if (paths[p]?.anchors is not { Length: >= 2 } anchors) throw new LevelDataException(file, at, "needs at least two anchors");
            if (anchors.Length > MaxAnchors) throw new LevelDataException(file, at, $"holds {anchors.Length} anchors, more than the {MaxAnchors} a path may have");
            shape[p] = new Vector2[anchors.Length];
            for (int a = 0; a < anchors.Length; a++)
            {
                var anchor = anchors[a] ?? throw new LevelDataException(file, $"{at}[{a}]", "is empty");
                float x = LevelFileReader.Required(file, $"{at}[{a}].x", anchor.x);
                float z = LevelFileReader.Required(file, $"{at}[{a}].z", anchor.z);
                if (!float.IsFinite(x) || !float.IsFinite(z)) throw new LevelDataException(file, $"{at}[{a}]", "is not a finite point");
                shape[p][a] = new Vector2(x, z);
            }
        }
        return shape;
    }
}
