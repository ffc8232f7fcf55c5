using System.Globalization;
using System.Text.RegularExpressions;

namespace Zud;

/// <summary>Reads the older comma-separated text tables: a header row of column names, then one row per text.</summary>
public static partial class CSVReader
{
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";
    public const string LINE_SPLIT_RE = "\\r\\n|\\n\\r|\\n|\\r";

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex CellSplit();

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();

    static readonly char[] s_quotes = ['"'];

    /// <summary>The rows after the header, each a map from column name to an integer, a float or the text of its cell.</summary>
    public static List<Dictionary<string, object>> Read(string text)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = LineSplit().Split(text);
        if (lines.Length <= 1) return rows;
        var header = CellSplit().Split(lines[0]);
        for (int l = 1; l < lines.Length; l++)
        {
            var cells = CellSplit().Split(lines[l]);
            if (cells.Length == 0 || cells[0].Length == 0) continue;
            var row = new Dictionary<string, object>(StringComparer.Ordinal);
            for (int i = 0; i < header.Length && i < cells.Length; i++)
            {
                var value = cells[i].TrimStart(s_quotes).TrimEnd(s_quotes).Replace("\\", "", StringComparison.Ordinal);
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) row[header[i]] = n;
                else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) row[header[i]] = f;
                else row[header[i]] = value;
            }
            rows.Add(row);
        }
        return rows;
    }
}
