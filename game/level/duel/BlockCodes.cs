namespace Game;

/// <summary>
/// The column codes of a duel field: "D" a default block, "S" a stone block, "AG", "FR", "DMG"
/// and "L" a power-up block; any other piece is an empty place that still counts in the column.
/// A whole code that is empty or "N" is no column at all.
/// </summary>
public static class BlockCodes
{
    /// <summary>The piece that designers write for a deliberate empty place.</summary>
    public const string EmptyPlace = "X";

    public static bool IsNoColumn(string? code) => string.IsNullOrEmpty(code) || code == "N";

    public static string[] Pieces(string code) => code.Split(';');

    public static BlockKind KindOf(string piece) => piece switch
    {
        "D" => BlockKind.Default,
        "S" => BlockKind.Stone,
        "AG" or "FR" or "DMG" or "L" => BlockKind.PowerUp,
        _ => BlockKind.None,
    };

    /// <summary>Whether a designer meant <paramref name="piece"/>: a block code, or an empty place written as nothing or "X".</summary>
    public static bool IsKnown(string piece) => KindOf(piece) != BlockKind.None || piece.Length == 0 || piece == EmptyPlace;
}
