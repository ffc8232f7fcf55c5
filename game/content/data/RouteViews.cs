namespace Game;

/// <summary>
/// The route views levels are dressed in, one file each ("Data/Views/RouteViews/" + name): the
/// ground's two colours and the plants' colour. Read once per host; a missing or bad file is an
/// error of every level that names it.
/// </summary>
public static class RouteViews
{
    public const string Folder = "Data/Views/RouteViews";

    static readonly HostLocal<Dictionary<string, (RouteView? View, string? Problem)>> s_views = new(() => new(StringComparer.Ordinal));

    /// <summary>The view named <paramref name="name"/>; throws naming <paramref name="level"/> and its routeView field when there is no sound file.</summary>
    public static RouteView Get(string name, string level)
    {
        var cache = s_views.Value;
        if (!cache.TryGetValue(name, out var entry)) cache[name] = entry = Load(name);
        return entry.View ?? throw new LevelDataException(level, "routeView", entry.Problem!);
    }

    static (RouteView?, string?) Load(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '.']) >= 0) return (null, $"\"{name}\" is no route view name");
        string path = Folder + "/" + name;
        string file = LevelFileReader.FileOf(path);
        if (DataAssetFiles.Text(path, out string problem) is not { } json)
            return (null, problem == DataAssetFiles.Missing ? $"\"{name}\" names no route view: {file} is missing" : $"{file}, field (file): {problem}");
        try
        {
            var data = LevelFileReader.Parse<RouteViewFile>(file, json);
            return (new RouteView
            {
                firstColor = ColorOf(file, "firstColor", data.firstColor),
                secondColor = ColorOf(file, "secondColor", data.secondColor),
                plantsColor = ColorOf(file, "plantsColor", data.plantsColor),
            }, null);
        }
        catch (LevelDataException e) { return (null, $"{file}, field {e.Field}: {e.Problem}"); }
    }

    /// <summary>A colour record of a data file; every channel from 0 to 1, alpha 1 when left out.</summary>
    internal static Color ColorOf(string file, string field, ColorRecord? record)
    {
        if (record is null) throw new LevelDataException(file, field, "is missing");
        float r = Channel(file, field + ".r", record.r);
        float g = Channel(file, field + ".g", record.g);
        float b = Channel(file, field + ".b", record.b);
        float a = record.a is null ? 1f : Channel(file, field + ".a", record.a);
        return new Color(r, g, b, a);
    }

    static float Channel(string file, string field, float? value)
    {
        float v = LevelFileReader.Required(file, field, value);
        if (!(v >= 0f && v <= 1f)) throw new LevelDataException(file, field, $"{v.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside 0 to 1");
        return v;
    }
}
