using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// The upgrade tables of weapons, power-ups and fortress slots ("Data/Weapons/" + weapon +
/// "Upgrades", "Data/PowerUps/" + power-up + "Upgrades", "Data/Fortress/" + slot + "Upgrades"),
/// read and checked field by field once per host. A missing or bad field is an error naming the
/// file and the field, and that row takes the field from the row before it (from the next row for
/// the first one), so one slip never turns a value into 0; a slot table short of a row for every
/// level repeats its last row, also with an error. A table that is missing, cannot be read (it is
/// not UTF-8 text, not JSON, or holds more rows than a data file's list may), has no rows or lacks a
/// field in every row is left out: the caller decides what the game does without it.
/// </summary>
public static class UpgradeTableFiles
{
    /// <summary>
    /// A value of a row: its name in the file, whether it counts (cards, coins), whether 0 makes
    /// sense, and whether it is a colour ("#RRGGBB" or "#RRGGBBAA", read as four channels).
    /// </summary>
    sealed record Column(string Name, bool Whole, bool ZeroAllowed, bool Colour = false);

    /// <summary>How a table is laid out: its columns, the name of its list of rows and the fewest rows it needs.</summary>
    sealed record Layout(Column[] Columns, string List = "upgrades", int MinRows = 1);

    static readonly Layout s_weaponLayout =
        new(new Column[] { new("cards", true, true), new("price", true, true), new("damage", false, false), new("fireRate", false, false) });

    static readonly Layout s_powerUpLayout =
        new(new Column[] { new("cards", true, true), new("price", true, true), new("duration", false, true), new("strength", false, true) });

    static readonly Layout s_slotGunLayout = new(
        new Column[] { new("damage", false, false), new("fireRate", false, false), new("price", true, true), new("levelColor", false, true, Colour: true) },
        "upgrade", SlotUpgradeTables.MaxLevel + 1);

    static readonly Layout s_slotGatesLayout =
        new(new Column[] { new("health", false, false), new("price", true, true) }, "upgrade", SlotUpgradeTables.MaxLevel + 1);

    /// <summary>The slots that fire a gun, each with a table of its own.</summary>
    static readonly SlotType[] s_gunSlots = { SlotType.Guard, SlotType.Mortar, SlotType.Artillery };

    static readonly JsonDocumentOptions s_json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    sealed record Read(object? Table, ContentProblem[] Problems);

    static readonly HostLocal<Dictionary<string, Read>> s_read = new(() => new(StringComparer.Ordinal));

    public static WeaponUpgradesData? Weapon(WeaponType type) =>
        (WeaponUpgradesData?)Get(WeaponsData.PathOf(type), s_weaponLayout, ToWeaponTable).Table;

    public static PowerUpUpgradesData? PowerUp(PowerUpType type) =>
        (PowerUpUpgradesData?)Get(PowerUpsData.PathOf(type), s_powerUpLayout, ToPowerUpTable).Table;

    /// <summary>The rows of a gun slot; none for the gates, which have a table of their own.</summary>
    public static SlotGunUpgradeView? SlotGun(SlotType type) =>
        Array.IndexOf(s_gunSlots, type) < 0 ? null : (SlotGunUpgradeView?)Get(SlotUpgradeTables.PathOf(type), s_slotGunLayout, ToSlotGunTable).Table;

    public static SlotGatesUpgradeView? SlotGates() =>
        (SlotGatesUpgradeView?)Get(SlotUpgradeTables.PathOf(SlotType.Gates), s_slotGatesLayout, ToSlotGatesTable).Table;

    /// <summary>
    /// Reads every table the game uses and every file in the two table folders, and returns what
    /// is wrong with them (each fault was logged as an error when its file was read).
    /// </summary>
    public static List<ContentProblem> CheckAll()
    {
        var problems = new List<ContentProblem>();
        foreach (var type in Enum.GetValues<WeaponType>())
            problems.AddRange(Get(WeaponsData.PathOf(type), s_weaponLayout, ToWeaponTable).Problems);
        foreach (var type in PowerUpsData.Levelled)
            problems.AddRange(Get(PowerUpsData.PathOf(type), s_powerUpLayout, ToPowerUpTable).Problems);
        foreach (var type in s_gunSlots)
            problems.AddRange(Get(SlotUpgradeTables.PathOf(type), s_slotGunLayout, ToSlotGunTable).Problems);
        problems.AddRange(Get(SlotUpgradeTables.PathOf(SlotType.Gates), s_slotGatesLayout, ToSlotGatesTable).Problems);
        Strays(WeaponsData.Folder, Enum.GetNames<WeaponType>(), "weapon", problems);
        Strays(PowerUpsData.Folder, Array.ConvertAll(PowerUpsData.Levelled, t => t.ToString()), "power-up with levels", problems);
        Strays(SlotUpgradeTables.Folder, Enum.GetNames<SlotType>(), "fortress slot", problems);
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

    static Read Get(string path, Layout layout, Func<string, float[][][], object> build)
    {
        var cache = s_read.Value;
        if (cache.TryGetValue(path, out var read)) return read;
        var problems = new List<ContentProblem>();
        string file = LevelFileReader.FileOf(path);
        var rows = ReadRows(path, file, layout, problems);
        if (rows is not null) rows = Lengthen(file, rows, layout, problems);
        var table = rows is null ? null : build(path[(path.LastIndexOf('/') + 1)..], rows);
        foreach (var p in problems) Log.Error("Data asset " + p);
        if (table is null) Log.Error($"Upgrade table \"{file}\" is left out");
        cache[path] = read = new Read(table, problems.ToArray());
        return read;
    }

    /// <summary>A table with fewer rows than its layout needs repeats its last row up to that many.</summary>
    static float[][][] Lengthen(string file, float[][][] rows, Layout layout, List<ContentProblem> problems)
    {
        if (rows.Length >= layout.MinRows) return rows;
        problems.Add(new ContentProblem(file, layout.List,
            $"has {rows.Length.ToString(CultureInfo.InvariantCulture)} rows, {layout.MinRows.ToString(CultureInfo.InvariantCulture)} are needed; the last row is repeated"));
        var longer = new float[layout.MinRows][][];
        for (int r = 0; r < longer.Length; r++) longer[r] = rows[Math.Min(r, rows.Length - 1)];
        return longer;
    }

    /// <summary>The rows of a table with every gap filled from a neighbour; null when the table is left out.</summary>
    static float[][][]? ReadRows(string path, string file, Layout layout, List<ContentProblem> problems)
    {
        var columns = layout.Columns;
        string listName = layout.List;
        if (DataAssetFiles.Text(path, out string problem) is not { } text)
        {
            problems.Add(new ContentProblem(file, "(file)", problem));
            return null;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(text, s_json); }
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
                problems.Add(new ContentProblem(file, "(file)", $"holds no table (an object with \"{listName}\")"));
                return null;
            }
            foreach (var member in root.EnumerateObject())
                if (member.Name != listName) problems.Add(new ContentProblem(file, member.Name, "is no field of an upgrade table"));
            if (!root.TryGetProperty(listName, out var list))
            {
                problems.Add(new ContentProblem(file, listName, "is missing"));
                return null;
            }
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            {
                problems.Add(new ContentProblem(file, listName, list.ValueKind == JsonValueKind.Array ? "has no rows" : "is not a list of rows"));
                return null;
            }
            if (list.GetArrayLength() > DataAssetFiles.MaxEntries)
            {
                problems.Add(new ContentProblem(file, listName, DataAssetFiles.OverCap(list.GetArrayLength())));
                return null;
            }
            var values = new float[]?[list.GetArrayLength()][];
            int r = 0;
            foreach (var row in list.EnumerateArray()) values[r] = ReadRow(file, $"{listName}[{r++}]", row, columns, problems);
            return Fill(file, listName, values, columns, problems);
        }
    }

    /// <summary>A row's values, one array per column (one number, or four channels for a colour); null where a value is missing or bad.</summary>
    static float[]?[] ReadRow(string file, string at, JsonElement row, Column[] columns, List<ContentProblem> problems)
    {
        var values = new float[]?[columns.Length];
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
            else if (column.Colour)
            {
                if (Colour(v) is { } colour) values[c] = new[] { colour.R, colour.G, colour.B, colour.A };
                else problems.Add(new ContentProblem(file, field, $"{v.GetRawText()} is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")"));
            }
            else if (Value(v, column) is { } problem) problems.Add(new ContentProblem(file, field, problem));
            else values[c] = new[] { (float)v.GetDouble() };
        }
        return values;
    }

    static Color? Colour(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String) return null;
        try { return Tesmol.Utils.UtilsClass.GetColorFromString(v.GetString()!); }
        catch (Exception e) when (e is ArgumentException or FormatException) { return null; }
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

    static float[][][]? Fill(string file, string listName, float[]?[][] values, Column[] columns, List<ContentProblem> problems)
    {
        var rows = new float[values.Length][][];
        for (int r = 0; r < rows.Length; r++) rows[r] = new float[columns.Length][];
        for (int c = 0; c < columns.Length; c++)
        {
            int first = Array.FindIndex(values, v => v[c] is not null);
            if (first < 0)
            {
                problems.Add(new ContentProblem(file, listName, $"no row has a sound {columns[c].Name}"));
                return null;
            }
            var last = values[first][c]!;
            for (int r = 0; r < rows.Length; r++)
            {
                if (values[r][c] is { } own) last = own;
                rows[r][c] = last;
            }
        }
        return rows;
    }

    static object ToWeaponTable(string name, float[][][] rows) => new WeaponUpgradesData
    {
        Name = name,
        upgrades = Array.ConvertAll(rows, v => new WeaponUpgrade { cards = (int)v[0][0], price = (int)v[1][0], damage = v[2][0], fireRate = v[3][0] }),
    };

    static object ToPowerUpTable(string name, float[][][] rows) => new PowerUpUpgradesData
    {
        Name = name,
        upgrades = Array.ConvertAll(rows, v => new PowerUpUpgrade { cards = (int)v[0][0], price = (int)v[1][0], duration = v[2][0], strength = v[3][0] }),
    };

    static object ToSlotGunTable(string name, float[][][] rows) => new SlotGunUpgradeView
    {
        Name = name,
        upgrade = Array.ConvertAll(rows, v => new SlotGunUpgradeAttribute
        {
            damage = v[0][0],
            fireRate = v[1][0],
            price = (int)v[2][0],
            levelColor = new Color(v[3][0], v[3][1], v[3][2], v[3][3]),
        }),
    };

    static object ToSlotGatesTable(string name, float[][][] rows) => new SlotGatesUpgradeView
    {
        Name = name,
        upgrade = Array.ConvertAll(rows, v => new SlotGatesUpgradeAttribute { health = v[0][0], price = (int)v[1][0] }),
    };
}
