using System.Globalization;

namespace Game;

/// <summary>
/// The designed levels, read from their level files once per host: the campaign by the numbers
/// of its file names ("Data/Levels/Campaign/Level01" is the first place; the saved "CurrentLevel"
/// counts along the places), and the bonus, random fortress and boss levels. A file with a bad
/// field is left out with an error naming the file and the field, and so is a missing one (a gap
/// in the numbers): the level keeps its place, empty, so the later levels keep their numbers.
/// </summary>
public static class LevelDesigns
{
    public const string CampaignFolder = "Data/Levels/Campaign";
    public const string BonusPath = "Data/Levels/Special/Bonus";
    public const string FortressPath = "Data/Levels/Special/Fortress";
    public const string BossPath = "Data/Levels/Special/Boss";

    /// <summary>What a campaign file is named: this and the number of its place, from 1 (Level01).</summary>
    public const string CampaignFileName = "Level";

    sealed class Loaded
    {
        public LevelDesign?[] Campaign = Array.Empty<LevelDesign?>();
        public LevelDesign? Bonus, FortressRandom, Boss;
        public readonly List<LevelDataException> Problems = new();
    }

    static readonly HostLocal<Loaded> s_loaded = new(Load);

    /// <summary>The campaign by place, in play order; none at the place of a level that was left out.</summary>
    public static LevelDesign?[] Campaign => s_loaded.Value.Campaign;

    /// <summary>Coins to collect; the head reaching the end wins it.</summary>
    public static LevelDesign? Bonus => s_loaded.Value.Bonus;

    public static LevelDesign? FortressRandom => s_loaded.Value.FortressRandom;

    public static LevelDesign? Boss => s_loaded.Value.Boss;

    /// <summary>Why files were left out, one per file.</summary>
    public static IReadOnlyList<LevelDataException> Problems => s_loaded.Value.Problems;

    /// <summary>The resource path of the campaign's place <paramref name="place"/> (from 1).</summary>
    public static string CampaignPathOf(int place) => CampaignFolder + "/" + CampaignFileName + place.ToString("00", CultureInfo.InvariantCulture);

    static Loaded Load()
    {
        var loaded = new Loaded();
        var files = new SortedDictionary<int, string>();
        foreach (var text in Resources.LoadAll<TextAsset>(CampaignFolder))
        {
            string path = CampaignFolder + "/" + text.Name;
            if (PlaceOf(text.Name) is not { } place)
                Refuse(loaded, path, $"is not named \"{CampaignFileName}\" and the number of its place, 1 to {DataAssetFiles.MaxEntries.ToString(CultureInfo.InvariantCulture)}; it is left out");
            else if (!files.TryAdd(place, path))
                Refuse(loaded, path, $"has the place of {LevelFileReader.FileOf(files[place])}; it is left out");
        }
        int places = files.Count == 0 ? 0 : files.Keys.Max();
        loaded.Campaign = new LevelDesign?[places];
        for (int place = 1; place <= places; place++)
        {
            if (files.TryGetValue(place, out var path)) loaded.Campaign[place - 1] = Read(loaded, path, GameResources.Load<TextAsset>(path));
            else Refuse(loaded, CampaignPathOf(place), $"is missing: level {place.ToString(CultureInfo.InvariantCulture)} is left out and the later levels keep their numbers");
        }
        if (!loaded.Campaign.Any(d => d is not null)) Log.Error($"No designed level could be read from \"{CampaignFolder}\"");
        loaded.Bonus = Read(loaded, BonusPath, GameResources.Load<TextAsset>(BonusPath));
        loaded.FortressRandom = Read(loaded, FortressPath, GameResources.Load<TextAsset>(FortressPath));
        loaded.Boss = Read(loaded, BossPath, GameResources.Load<TextAsset>(BossPath));
        return loaded;
    }

    /// <summary>The place a campaign file name gives ("Level07" is 7); none for a name of another form.</summary>
    static int? PlaceOf(string name) =>
        name.StartsWith(CampaignFileName, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(CampaignFileName.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int place)
        && place >= 1 && place <= DataAssetFiles.MaxEntries ? place : null;

    static void Refuse(Loaded loaded, string path, string problem)
    {
        var e = new LevelDataException(LevelFileReader.FileOf(path), "(file)", problem);
        loaded.Problems.Add(e);
        Log.Error("Level left out: " + e.Message);
    }

    static LevelDesign? Read(Loaded loaded, string path, TextAsset? text)
    {
        try
        {
            if (text is null) throw new LevelDataException(LevelFileReader.FileOf(path), "(file)", "is missing");
            if (!Utf8Text.TryDecode(text.Bytes, out string json, out string problem)) throw new LevelDataException(LevelFileReader.FileOf(path), "(file)", problem);
            return Parse(path, json);
        }
        catch (LevelDataException e)
        {
            loaded.Problems.Add(e);
            Log.Error("Level left out: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads and checks the level file at resource path <paramref name="path"/>; throws naming the file and the field.</summary>
    public static LevelDesign Parse(string path, string json)
    {
        string file = LevelFileReader.FileOf(path);
        var data = LevelFileReader.Parse<LevelFile>(file, json);
        var design = new LevelDesign(
            LevelFileReader.Required(file, "name", data.name),
            LevelFileReader.Named<LevelType>(file, "type", data.type),
            LevelFileReader.Named<LevelControllType>(file, "control", data.control),
            LevelFileReader.Required(file, "route", data.route),
            LevelFileReader.Required(file, "speed", data.speed),
            LevelFileReader.Required(file, "backSpeed", data.backSpeed),
            LevelFileReader.Required(file, "startDistance", data.startDistance),
            LevelFileReader.Required(file, "colors", data.colors),
            Body(file, "snake", data.snake) ?? throw new LevelDataException(file, "snake", "is missing"),
            LevelFileReader.Named<SectorHeadType>(file, "head", data.head, SectorHeadType.Default),
            Body(file, "secondSnake", data.secondSnake),
            data.reward ?? 0)
        {
            Source = file,
            RouteView = data.routeView ?? LevelDesign.DefaultRouteView,
            Bonuses = Bonuses(file, data.bonuses),
            GroundBlocks = data.groundBlocks ?? false,
            Water = data.water ?? false,
        };
        design.Validate();
        design.CheckStartDistance();
        return design;
    }

    static RouteBonusDesign[] Bonuses(string file, RouteBonusRecord?[]? records)
    {
        if (records is null) return Array.Empty<RouteBonusDesign>();
        var bonuses = new RouteBonusDesign[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            string at = $"bonuses[{i}]";
            var r = records[i] ?? throw new LevelDataException(file, at, "is empty");
            bonuses[i] = new RouteBonusDesign(
                LevelFileReader.Named<RouteBonusType>(file, at + ".type", r.type),
                LevelFileReader.Required(file, at + ".x", r.x),
                LevelFileReader.Required(file, at + ".z", r.z),
                r.health,
                LevelFileReader.Named<PowerUpType>(file, at + ".powerUp", r.powerUp, PowerUpType.None));
        }
        return bonuses;
    }

    static SectorView[]? Body(string file, string field, SectorRecord?[]? records)
    {
        if (records is null) return null;
        var body = new SectorView[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            var r = records[i] ?? throw new LevelDataException(file, $"{field}[{i}]", "is empty");
            body[i] = new SectorView(
                LevelFileReader.Required(file, $"{field}[{i}].health", r.health),
                LevelFileReader.Named<PowerUpType>(file, $"{field}[{i}].powerUp", r.powerUp, PowerUpType.None));
        }
        return body;
    }
}
