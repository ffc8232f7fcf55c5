namespace Game;

/// <summary>
/// A duel field as it is stored: <see cref="width"/> columns across (x) by <see cref="length"/>
/// along the field (z); column (x, z) is entry z + x × length of <see cref="columnsGrid"/>.
/// </summary>
public sealed class ColumnHolderData : DataAsset
{
    public int width;
    public int length;
    public ColumnData[] columnsGrid = [];

    /// <summary>The column at (<paramref name="x"/>, <paramref name="z"/>), or none past the stored entries.</summary>
    public ColumnData? At(int x, int z)
    {
        int i = z + x * length;
        return i >= 0 && i < columnsGrid.Length ? columnsGrid[i] : null;
    }
}
