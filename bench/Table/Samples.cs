/*
 * Gathers each row's figures round by round and prints them as a Markdown table of medians. Add is
 * called while the rounds run, then Header once, then Row in display order; medians and ratios are
 * worked out only when a row is printed. The withBefore flag picks seven or five columns, and
 * Header and Row must keep the same column order.
 */
using System.Globalization;

namespace Table;

/// <summary>Each row's figures, one a round from each build of the game and from the yardstick.</summary>
sealed class Samples(bool withBefore)
{
    sealed record Series(List<double> Before, List<double> After, List<double> Raw);

    readonly Dictionary<string, Series> _rows = new(StringComparer.Ordinal);

    public void Add(string row, double before, double after, double raw)
    {
        if (!_rows.TryGetValue(row, out var s)) _rows[row] = s = new(new(), new(), new());
        Keep(s.Before, before);
        Keep(s.After, after);
        Keep(s.Raw, raw);

        static void Keep(List<double> list, double v)
        {
            // NaN stands for a missing figure and is dropped here, so a row's three lists can
            // differ in length and an index does not tell the round.
            if (double.IsFinite(v) && v >= 0) list.Add(v);
        }
    }

    public void Header()
    {
        Console.WriteLine(withBefore
            ? "| measure | before | after | raw program drawing the same | ratio before | ratio after | goal |\n|---|---|---|---|---|---|---|"
            : "| measure | ours | raw program drawing the same | ratio | goal |\n|---|---|---|---|---|");
    }

    public void Row(string label, string row, string goal)
    {
        var s = _rows.TryGetValue(row, out var found) ? found : new(new(), new(), new());
        if (withBefore)
            Console.WriteLine($"| {label} | {Describe(s.Before)} | {Describe(s.After)} | {Describe(s.Raw)} | {Ratio(s.Before, s.Raw)} | {Ratio(s.After, s.Raw)} | {goal} |");
        else
            Console.WriteLine($"| {label} | {Describe(s.After)} | {Describe(s.Raw)} | {Ratio(s.After, s.Raw)} | {goal} |");
    }

    /// <summary>
    /// Divides median by median, not round by round: ours 8, 9, 13 against raw 10, 10, 10 gives
    /// 0.90.
    /// </summary>
    static string Ratio(List<double> ours, List<double> raw) =>
        ours.Count > 0 && raw.Count > 0 && Median(raw) > 0 ? (Median(ours) / Median(raw)).ToString("0.00", CultureInfo.InvariantCulture) : "—";

    static string Describe(List<double> values) => values.Count == 0 ? "—"
        : values.Count == 1 ? Format(values[0])
        : $"{Format(Median(values))} ({Format(values.Min())}–{Format(values.Max())})";

    static string Format(double v) => v.ToString(v >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture);

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count averages the middle two, so 2, 4, 6, 10 gives 5; an empty list would index
        // -1, so callers check Count first.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
