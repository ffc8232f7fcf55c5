namespace Game;

/// <summary>
/// The power-up views, read from "Data/Views/PowerUpViews" when the content is built: per pickup
/// kind its name key, its price in the in-level offer and its arrival sound; the badge is drawn
/// here. A kind whose entry is missing or bad is named in an error naming the file and the field,
/// and gets no view (and so no pickup); the others load.
/// </summary>
public static class PowerUpViews
{
    public const string Path = "Data/Views/PowerUpViews";

    sealed class Loaded
    {
        public PowerUpView?[] Views = Array.Empty<PowerUpView?>();
        public readonly List<ContentProblem> Problems = new();
    }

    static readonly HostLocal<Loaded> s_loaded = new(Load);

    /// <summary>This host's views, read once: the pickups, the in-level offer and the cards share them.</summary>
    public static PowerUpView?[] Current => s_loaded.Value.Views;

    /// <summary>What was wrong with the file, each named in an error when it was read.</summary>
    public static IReadOnlyList<ContentProblem> Problems => s_loaded.Value.Problems;

    /// <summary>The views by kind (index = <see cref="PowerUpType"/> value); none for <see cref="PowerUpType.None"/> and for kinds left out.</summary>
    static Loaded Load()
    {
        var loaded = new Loaded { Views = new PowerUpView?[Enum.GetValues<PowerUpType>().Length] };
        var views = loaded.Views;
        string file = LevelFileReader.FileOf(Path);
        try
        {
            var data = LevelFileReader.Parse<PowerUpViewsFile>(file, DataAssetFiles.RequiredText(Path));
            var records = data.views ?? throw new LevelDataException(file, "views", "is missing");
            for (int i = 0; i < records.Length; i++)
            {
                try
                {
                    var view = Read(file, $"views[{i}]", records[i]);
                    if (views[(int)view.type] is not null) throw new LevelDataException(file, $"views[{i}].type", $"{view.type} is listed twice");
                    views[(int)view.type] = view;
                }
                catch (LevelDataException e) { Fault(loaded, e, "; the view is left out"); }
            }
        }
        catch (LevelDataException e) { Fault(loaded, e, "; every power-up view is left out"); }
        for (int t = 1; t < views.Length; t++)
            if (views[t] is null) Fault(loaded, new LevelDataException(file, "views", $"has no view of {(PowerUpType)t}"), ": its pickups are left out");
        return loaded;
    }

    static void Fault(Loaded loaded, LevelDataException e, string consequence)
    {
        var problem = new ContentProblem(e.Level, e.Field, e.Problem + consequence);
        loaded.Problems.Add(problem);
        Log.Error("Power-up views: " + problem);
    }

    static PowerUpView Read(string file, string at, PowerUpViewRecord? record)
    {
        if (record is null) throw new LevelDataException(file, at, "is empty");
        var type = LevelFileReader.Named<PowerUpType>(file, at + ".type", record.type);
        if (type == PowerUpType.None) throw new LevelDataException(file, at + ".type", "None is no pickup");
        int price = LevelFileReader.Required(file, at + ".battlePrice", record.battlePrice);
        if (price < 0) throw new LevelDataException(file, at + ".battlePrice", $"{price} is negative");
        return new PowerUpView
        {
            type = type,
            Name = LevelFileReader.Required(file, at + ".name", record.name),
            battlePrice = price,
            applyClip = record.applyClip,
            icon = PowerUpIcons.Badge(type),
        };
    }
}
