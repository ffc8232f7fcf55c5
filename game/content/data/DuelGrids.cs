using System.Globalization;

namespace Game;

/// <summary>
/// The duel grids shipped under "Data/Levels/BlocksLevels/", read and checked once per host. A
/// grid whose file is not named "level_" and a number, that cannot be read, with a field that is
/// unknown, missing or bad, whose size does not match its columns, that holds a piece code the
/// game does not know or no block at all is refused with an error naming the file and the place,
/// and no duel is built on it. A gap in the numbers is a missing grid, named as well; the other
/// duels keep their numbers.
/// </summary>
public static class DuelGrids
{
    sealed class Loaded
    {
        public readonly List<int> LevelIndexes = new();
        public readonly List<ContentProblem> Problems = new();
    }

    static readonly HostLocal<Loaded> s_loaded = new(Load);

    /// <summary>The level indexes of the sound grids, in ascending order.</summary>
    public static IReadOnlyList<int> LevelIndexes => s_loaded.Value.LevelIndexes;

    public static IReadOnlyList<ContentProblem> Problems => s_loaded.Value.Problems;

    static Loaded Load()
    {
        var loaded = new Loaded();
        var indexes = new SortedSet<int>();
        var found = new SortedSet<int>();
        foreach (var text in Resources.LoadAll<TextAsset>(BlocksLevelData.GridFolder))
        {
            string file = LevelFileReader.FileOf(BlocksLevelData.GridFolder + "/" + text.Name);
            if (!text.Name.StartsWith("level_", StringComparison.Ordinal)
                || !int.TryParse(text.Name.AsSpan("level_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                || index >= DataAssetFiles.MaxEntries)
            {
                loaded.Problems.Add(new ContentProblem(file, "(file)", $"is not named \"level_\" and a level index below {DataAssetFiles.MaxEntries.ToString(CultureInfo.InvariantCulture)}; it is left out"));
                continue;
            }
            found.Add(index);
            var faults = new List<ContentProblem>();
            var grid = DataAssetFiles.Read<ColumnHolderData>(BlocksLevelData.PathOf(index), faults);
            if (grid is not null && faults.Count == 0) faults = Check(file, grid);
            if (faults.Count == 0) indexes.Add(index);
            loaded.Problems.AddRange(faults);
        }
        for (int index = 0; found.Count > 0 && index < found.Max; index++)
            if (!found.Contains(index))
                loaded.Problems.Add(new ContentProblem(LevelFileReader.FileOf(BlocksLevelData.PathOf(index)), "(file)", $"is missing: duel {index.ToString(CultureInfo.InvariantCulture)} is not offered, the others keep their numbers"));
        loaded.LevelIndexes.AddRange(indexes);
        foreach (var p in loaded.Problems) Log.Error("Duel grid refused: " + p);
        if (loaded.LevelIndexes.Count == 0) Log.Error($"No sound duel grid in \"{BlocksLevelData.GridFolder}\": the duel is not offered");
        return loaded;
    }

    /// <summary>Every fault of <paramref name="grid"/>, read from <paramref name="file"/>; empty when it can be played.</summary>
    public static List<ContentProblem> Check(string file, ColumnHolderData grid)
    {
        var faults = new List<ContentProblem>();
        if (grid.width < 1) faults.Add(new(file, "width", $"is {grid.width.ToString(CultureInfo.InvariantCulture)}; a field needs at least one column across"));
        if (grid.length < 1) faults.Add(new(file, "length", $"is {grid.length.ToString(CultureInfo.InvariantCulture)}; a field needs at least one column along"));
        int cells = Math.Max(0, grid.width) * Math.Max(0, grid.length);
        if ((grid.columnsGrid?.Length ?? 0) != cells)
            faults.Add(new(file, "columnsGrid", $"holds {(grid.columnsGrid?.Length ?? 0).ToString(CultureInfo.InvariantCulture)} columns, not width × length = {cells.ToString(CultureInfo.InvariantCulture)}"));
        if (faults.Count > 0) return faults;
        int blocks = 0;
        for (int i = 0; i < grid.columnsGrid!.Length; i++)
        {
            string code = grid.columnsGrid[i]?.blocksArray ?? "";
            if (BlockCodes.IsNoColumn(code)) continue;
            var pieces = BlockCodes.Pieces(code);
            for (int place = 0; place < pieces.Length; place++)
            {
                if (BlockCodes.KindOf(pieces[place]) != BlockKind.None) blocks++;
                else if (!BlockCodes.IsKnown(pieces[place]))
                    faults.Add(new(file, $"columnsGrid[{i.ToString(CultureInfo.InvariantCulture)}]",
                        $"column x {(i / grid.length).ToString(CultureInfo.InvariantCulture)}, z {(i % grid.length).ToString(CultureInfo.InvariantCulture)}, place {place.ToString(CultureInfo.InvariantCulture)}: \"{pieces[place]}\" is no block code (D, S, AG, FR, DMG, L, or X for an empty place)"));
            }
        }
        if (faults.Count == 0 && blocks == 0) faults.Add(new(file, "columnsGrid", "holds no block: the field would be empty"));
        return faults;
    }
}
