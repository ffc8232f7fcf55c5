/*
 * Turns the command line into one immutable set of settings that picks and tunes a benchmark.
 * Parsing starts from the defaults and replaces one property per recognised switch, so a later
 * switch overrides an earlier one.
 */
using System.Globalization;

namespace GameBench;

/// <summary>The switches of the game's benchmarks; the rest of the command line goes to the window (--screenshot, --size, ...).</summary>
sealed record BenchOptions
{
    /// <summary>
    /// Must match a case in the program's mode switch; other text runs the headless benchmark.
    /// </summary>
    public string Mode { get; init; } = "headless";
    public int MovingFrames { get; init; } = 400;
    public int FrozenFrames { get; init; } = 240;
    public int Warmup { get; init; } = 600;
    public int Supersampling { get; init; } = 2;
    public bool FixedStep { get; init; }
    public bool RedrawStill { get; init; }
    public double Seconds { get; init; } = 60;
    public string[] WindowArgs { get; init; } = [];

    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // False on the last argument: a trailing "--warmup" then fails its guard and lands in
            // the window's arguments instead of reading past the end.
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--render": o = o with { Mode = "render" }; break;
                case "--still": o = o with { Mode = "still" }; break;
                case "--simulate":
                    o = o with { Mode = "simulate" };
                    // The seconds may follow: --simulate 60.
                    if (hasValue && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
                    {
                        o = o with { Seconds = seconds };
                        // Skips the number only once it has parsed; in "--simulate --fixed-step"
                        // the seconds keep their value and the next pass reads the switch.
                        i++;
                    }
                    break;
                case "--fixed-step": o = o with { FixedStep = true }; break;
                case "--redraw-still": o = o with { RedrawStill = true }; break;
                // The increment consumes the value, so it is not read again as an argument.
                case "--moving-frames" when hasValue: o = o with { MovingFrames = Int(args[++i]) }; break;
                case "--frozen-frames" when hasValue: o = o with { FrozenFrames = Int(args[++i]) }; break;
                case "--warmup" when hasValue: o = o with { Warmup = Int(args[++i]) }; break;
                case "--ss" when hasValue: o = o with { Supersampling = Int(args[++i]) }; break;
                case "--seconds" when hasValue: o = o with { Seconds = double.Parse(args[++i], CultureInfo.InvariantCulture) }; break;
                // Values of unknown switches land here too, so "--screenshot FILE" stays an
                // adjacent pair.
                default: rest.Add(args[i]); break;
            }
        }
        return o with { WindowArgs = rest.ToArray() };
    }

    /// <summary>
    /// Throws on text that is not a whole number, ending the run rather than measuring with a
    /// default.
    /// </summary>
    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
