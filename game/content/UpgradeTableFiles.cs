using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// The weapon and power-up upgrade tables ("Data/Weapons/" + weapon + "Upgrades", "Data/PowerUps/"
/// + power-up + "Upgrades"), read and checked field by field once per host. A missing or bad field
/// is an error naming the file and the field, and that row takes the field from the row before it
/// (from the next row for the first one), so one slip never turns a value into 0. A table that is
/// missing, cannot be read, has no rows or lacks a field in every row is left out: the caller
/// decides what the game does without it.
/// </summary>
public static class UpgradeTableFiles
{
    /// <summary>A value of a row: its name in the file, whether it counts (cards, coins), and whether 0 makes sense.</summary>
    sealed record Column(string Name, bool Whole, bool ZeroAllowed);

    static readonly Column[] s_weaponColumns =
        { new("cards", true, true), new("price", true, true), new("damage", false, false), new("fireRate", false, false) };

    static readonly Column[] s_powerUpColumns =
        { new("cards", true, true), new("price", true, true), new("duration", false, true), new("strength", false, true) };

    static readonly JsonDocumentOptions s_json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    sealed record Read(object? Table, ContentProblem[] Problems);

    static readonly HostLocal<Dictionary<string, Read>> s_read = new(() => new(StringComparer.Ordinal));

    public static WeaponUpgradesData? Weapon(WeaponType type) =>
        (WeaponUpgradesData?)Get(WeaponsData.PathOf(type), s_weaponColumns, ToWeaponTable).Table;

    public static PowerUpUpgradesData? PowerUp(PowerUpType type) =>
        (PowerUpUpgradesData?)Get(PowerUpsData.PathOf(type), s_powerUpColumns, ToPowerUpTable).Table;

    /// <summary>
    /// Reads every table the game uses and every file in the two table folders, and returns what
    /// is wrong with them (each fault was logged as an error when its file was read).
    /// </summary>
    public static List<ContentProblem> CheckAll()
    {
        var problems = new List<ContentProblem>();
        foreach (var type in Enum.GetValues<WeaponType>())
            problems.AddRange(Get(WeaponsData.PathOf(type), s_weaponColumns, ToWeaponTable).Problems);
        foreach (var type in PowerUpsData.Levelled)
            problems.AddRange(Get(PowerUpsData.PathOf(type), s_powerUpColumns, ToPowerUpTable).Problems);
        Strays(WeaponsData.Folder, Enum.GetNames<WeaponType>(), "weapon", problems);
        Strays(PowerUpsData.Folder, Array.ConvertAll(PowerUpsData.Levelled, t => t.ToString()), "power-up with levels", problems);
        return problems;
    }

    /// <summary>A file in a table folder that no weapon or power-up reads is named, so a misspelt file name does not go unseen.</summary>
    static void Strays(string folder, string[] names, string what, List<ContentProblem> problems)
    {
        foreach (var text in Resources.LoadAll<TextAsset>(folder))
        {
            string name = text.Name;
            bool known = name.EndsWith("Upgrades", StringComparison.Ordinal) && Array.IndexOf(names, name[..^"Upgrades".Length]) >= 0;
            if (known) continue;
            var problem = new ContentProblem(LevelFileReader.FileOf(folder + "/" + name), "(file)", $"names no {what}; nothing reads it");
            Log.Error("Data asset " + problem);
            problems.Add(problem);
        }
    }

    static Read Get(string path, Column[] columns, Func<string, float[][], object> build)
    {
        var cache = s_read.Value;
        if (cache.TryGetValue(path, out var read)) return read;
        var problems = new List<ContentProblem>();
        string file = LevelFileReader.FileOf(path);
        var rows = ReadRows(path, file, columns, problems);
        var table = rows is null ? null : build(path[(path.LastIndexOf('/') + 1)..], rows);
        foreach (var p in problems) Log.Error("Data asset " + p);
        if (table is null) Log.Error($"Upgrade table \"{file}\" is left out");
        cache[path] = read = new Read(table, problems.ToArray());
        return read;
    }

    /// <summary>The rows of a table with every gap filled from a neighbour; null when the table is left out.</summary>
    static float[][]? ReadRows(string path, string file, Column[] columns, List<ContentProblem> problems)
    {
        var text = GameResources.Load<TextAsset>(path);
        if (text is null)
        {
            problems.Add(new ContentProblem(file, "(file)", "is missing"));
            return null;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(text.Text, s_json); }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            problems.Add(new ContentProblem(file, "(file)", "is not JSON" + where));
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new ContentProblem(file, "(file)", "holds no table (an object with \"upgrades\")"));
                return null;
            }
            foreach (var member in root.EnumerateObject())
                if (member.Name != "upgrades") problems.Add(new ContentProblem(file, member.Name, "is no field of an upgrade table"));
            if (!root.TryGetProperty("upgrades", out var list))
            {
                problems.Add(new ContentProblem(file, "upgrades", "is missing"));
                return null;
            }
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            {
                problems.Add(new ContentProblem(file, "upgrades", list.ValueKind == JsonValueKind.Array ? "has no rows" : "is not a list of rows"));
                return null;
            }
            var values = new float?[list.GetArrayLength()][];
            int r = 0;
            foreach (var row in list.EnumerateArray()) values[r] = ReadRow(file, $"upgrades[{r++}]", row, columns, problems);
            return Fill(file, values, columns, problems);
        }
    }

    static float?[] ReadRow(string file, string at, JsonElement row, Column[] columns, List<ContentProblem> problems)
    {
        var values = new float?[columns.Length];
        if (row.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new ContentProblem(file, at, "is not a row"));
            return values;
        }
        foreach (var member in row.EnumerateObject())
            if (Array.FindIndex(columns, c => c.Name == member.Name) < 0)
                problems.Add(new ContentProblem(file, $"{at}.{member.Name}", "is no field of an upgrade row"));
        for (int c = 0; c < columns.Length; c++)
        {
            var column = columns[c];
            string field = $"{at}.{column.Name}";
            if (!row.TryGetProperty(column.Name, out var v)) problems.Add(new ContentProblem(file, field, "is missing"));
            else if (Value(v, column) is { } problem) problems.Add(new ContentProblem(file, field, problem));
            else values[c] = (float)v.GetDouble();
        }
        return values;
    }

    /// <summary>What is wrong with <paramref name="v"/> as a value of <paramref name="column"/>; null when it is sound.</summary>
    static string? Value(JsonElement v, Column column)
    {
        if (v.ValueKind != JsonValueKind.Number) return $"{v.GetRawText()} is not a number";
        if (!v.TryGetDouble(out double d) || !float.IsFinite((float)d)) return $"{v.GetRawText()} is out of range";
        if (column.Whole && (d != Math.Floor(d) || d > int.MaxValue)) return $"{d.ToString(CultureInfo.InvariantCulture)} is not a whole number";
        if (d < 0 || (d == 0 && !column.ZeroAllowed))
            return $"{d.ToString(CultureInfo.InvariantCulture)} is not {(column.ZeroAllowed ? "0 or more" : "above 0")}";
        return null;
    }

    static float[][]? Fill(string file, float?[][] values, Column[] columns, List<ContentProblem> problems)
    {
        var rows = new float[values.Length][];
        for (int r = 0; r < rows.Length; r++) rows[r] = new float[columns.Length];
        for (int c = 0; c < columns.Length; c++)
        {
            int first = Array.FindIndex(values, v => v[c] is not null);
            if (first < 0)
            {
                problems.Add(new ContentProblem(file, "upgrades", $"no row has a sound {columns[c].Name}"));
                return null;
            }
            float last = values[first][c]!.Value;
            for (int r = 0; r < rows.Length; r++)
            {
                if (values[r][c] is { } own) last = own;
                rows[r][c] = last;
            }
        }
        return rows;
    }

    static object ToWeaponTable(string name, float[][] rows) => new WeaponUpgradesData
    {
        Name = name,
        upgrades = Array.ConvertAll(rows, v => new WeaponUpgrade { cards = (int)v[0], price = (int)v[1], damage = v[2], fireRate = v[3] }),
    };

    static object ToPowerUpTable(string name, float[][] rows) => new PowerUpUpgradesData
    {
        Name = name,
        upgrades = Array.ConvertAll(rows, v => new PowerUpUpgrade { cards = (int)v[0], price = (int)v[1], duration = v[2], strength = v[3] }),
    };
}
