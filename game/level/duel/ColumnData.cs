namespace Game;

/// <summary>One column of a duel field: its code, pieces split at ";" from the bottom up.</summary>
public sealed class ColumnData
{
    public string blocksArray = "";
}
