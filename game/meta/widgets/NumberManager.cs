/*
 * Builds the short text by picking characters from the number's decimal digits; the range decides
 * how many lead and which suffix follows.
 */
using System.Globalization;

namespace Game;

/// <summary>Short number texts: leading digits with K or M, cut rather than rounded (12,345 is 12.3K).</summary>
public sealed class NumberManager
{
    public string ConvertNumber(int number)
    {
        string digits = number.ToString(CultureInfo.InvariantCulture);
        // 1,999 gives 1.9K; values below 1,000, negatives included, and those from 1,000,000,000
        // up keep their full digits.
        return number switch
        {
            >= 1_000 and < 10_000 => digits[0] + "." + digits[1] + "K",
            >= 10_000 and < 100_000 => digits[..2] + "." + digits[2] + "K",
            >= 100_000 and < 1_000_000 => digits[..3] + "K",
            >= 1_000_000 and < 10_000_000 => digits[0] + "." + digits[1] + "M",
            >= 10_000_000 and < 100_000_000 => digits[..2] + "." + digits[2] + "M",
            >= 100_000_000 and < 1_000_000_000 => digits[..3] + "M",
            _ => digits,
        };
    }
}
