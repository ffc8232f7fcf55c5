namespace Game;

/// <summary>
/// The power-up views, read from "Data/Views/PowerUpViews" when the content is built: per pickup
/// kind its name key, its price in the in-level offer and its arrival sound; the badge is drawn
/// here. A kind whose entry is missing or bad is named in an error and gets no view (and so no
/// pickup); the others load.
/// </summary>
public static class PowerUpViews
{
    public const string Path = "Data/Views/PowerUpViews";

    static readonly HostLocal<PowerUpView?[]> s_current = new(Load);

    /// <summary>This host's views, read once: the pickups, the in-level offer and the cards share them.</summary>
    public static PowerUpView?[] Current => s_current.Value;

    /// <summary>The views by kind (index = <see cref="PowerUpType"/> value); none for <see cref="PowerUpType.None"/> and for kinds left out.</summary>
    public static PowerUpView?[] Load()
    {
        var views = new PowerUpView?[Enum.GetValues<PowerUpType>().Length];
        string file = LevelFileReader.FileOf(Path);
        var text = GameResources.Load<TextAsset>(Path);
        if (text is null)
        {
            Log.Error($"Power-up views left out: {file} is missing");
            return views;
        }
        PowerUpViewsFile data;
        try { data = LevelFileReader.Parse<PowerUpViewsFile>(file, text.Text); }
        catch (LevelDataException e)
        {
            Log.Error("Power-up views left out: " + e.Message);
            return views;
        }
        var records = data.views ?? Array.Empty<PowerUpViewRecord?>();
        for (int i = 0; i < records.Length; i++)
        {
            try
            {
                var view = Read(file, $"views[{i}]", records[i]);
                if (views[(int)view.type] is not null) throw new LevelDataException(file, $"views[{i}].type", $"{view.type} is listed twice");
                views[(int)view.type] = view;
            }
            catch (LevelDataException e) { Log.Error("Power-up view left out: " + e.Message); }
        }
        for (int t = 1; t < views.Length; t++)
            if (views[t] is null) Log.Error($"{file} has no view of {(PowerUpType)t}: its pickups are left out");
        return views;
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
