namespace Game;

/// <summary>The level data of a duel: reads the field's grid asset for a level index.</summary>
public class BlocksLevelData : LevelData
{
    public const string GridFolder = "Data/Levels/BlocksLevels";

    public static string PathOf(int levelIndex) => GridFolder + "/level_" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The grid of <paramref name="levelIndex"/>, or none (with an error) when it is missing or damaged.</summary>
    public virtual ColumnHolderData? GetLevelData(int levelIndex)
    {
        var grid = GameResources.Load<ColumnHolderData>(PathOf(levelIndex));
        if (grid is null) Log.Error($"Duel grid \"{PathOf(levelIndex)}\" is missing or unreadable");
        return grid;
    }
}
