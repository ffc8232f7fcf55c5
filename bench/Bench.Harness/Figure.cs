using System.Globalization;

namespace Bench;

/// <summary>
/// A measured figure on a line of its own, "figure NAME VALUE UNIT", beside the benchmarks' own
/// words: what the table runner (bench/Table) reads from each benchmark it runs.
/// </summary>
public static class Figure
{
    public const string Prefix = "figure ";

    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {value:0.###} {unit}"));

    /// <summary>The name and value of a figure line; false for any other line.</summary>
    public static bool TryParse(string line, out string name, out double value)
    {
        name = "";
        value = 0;
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var parts = line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        name = parts[0];
        return true;
    }
}
