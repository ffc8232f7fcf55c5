/*
 * Checks the framework's general helpers by calling them directly: time stamps kept in
 * preferences, parsing of enumeration names, text forms, random picks, weighted picks and a
 * persistent id. The constructor points the platform clock at the _now field, so a test moves time
 * by assigning that field and never waits. Stored values go through the Prefs of the base class,
 * and Host.Step lets a frame pass before SaveCount is compared. Tests that switch the current
 * culture restore it in a finally block, because later code on the same thread would otherwise
 * inherit it.
 */
using System.Globalization;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class UtilsTests : FrameworkTest
{
    /// <summary>
    /// The clock lambda reads this field at each call, so a later assignment moves the time the
    /// helpers see. The local kind matters: ToBinary sets the top bit for local times, which makes
    /// the stored number negative, as the culture test needs.
    /// </summary>
    DateTime _now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Local);

    public UtilsTests() => FoundationPlatform.LocalNow = () => _now;

    [Theory]
    [InlineData(null, true)]
    [InlineData(null, false)]
    [InlineData("", true)]
    [InlineData("yesterday", false)]
    [InlineData("12.5", true)]
    [InlineData("99999999999999999999", false)] // not a 64-bit number
    [InlineData("9223372036854775807", true)]   // a 64-bit number that is no time of that form
    public void A_missing_or_unreadable_time_stamp_gives_the_default(string? stored, bool defVal)
    {
        // A null row leaves the key absent, while an empty string is really stored; both must give
        // the default.
        if (stored is not null) Prefs.SetString("stamp", stored);
        // Each overload is tried with the row's own default, so the result has to follow defVal.
        // The largest long parses as a number, but its tick part lies beyond DateTime.MaxValue, so
        // it cannot become a date.
        Assert.Equal(defVal, Utils.HasTimePassed("stamp", TimeSpan.Zero, defVal));
        Assert.Equal(defVal, Utils.HasTimePassed("stamp", 1, defVal));
    }

    [Fact]
    public void A_stored_time_has_passed_only_strictly_after_its_delay_whatever_the_culture()
    {
        var prefs = Prefs;
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE"); // writes negative numbers with U+2212
        try
        {
            Utils.SetCurrentTimeToPref("stamp");
            var text = prefs.GetString("stamp");
            Assert.StartsWith("-", text);
            // Parsing with the invariant culture succeeds only if the number was written with a
            // plain ASCII minus, although sv-SE was current at the time.
            Assert.Equal(_now.ToBinary(), long.Parse(text, CultureInfo.InvariantCulture));

            // With a zero delay the due time equals the current time, and equality does not count
            // as passed.
            Assert.False(Utils.HasTimePassed("stamp", TimeSpan.Zero));
            // One tick is the smallest step a DateTime can make, so this pins the comparison as
            // strictly greater.
            _now = _now.AddTicks(1);
            Assert.True(Utils.HasTimePassed("stamp", TimeSpan.Zero));
            Assert.False(Utils.HasTimePassed("stamp", 1));
            // The clock now stands one day and one tick after the stamp, just beyond a delay of
            // one whole day.
            _now = _now.AddDays(1);
            Assert.True(Utils.HasTimePassed("stamp", 1));
        }
        finally { CultureInfo.CurrentCulture = culture; }

        Host.Step();
        Assert.Equal(1, prefs.SaveCount);
    }

    [Theory]
    [InlineData("english", Languages.Language.English)]
    [InlineData("English", Languages.Language.English)]
    [InlineData("ENGLISH", Languages.Language.English)]
    [InlineData("30", Languages.Language.Russian)]
    [InlineData("99", (Languages.Language)99)]          // the platform's parsing takes any number
    [InlineData("Arabic, Basque", Languages.Language.Belarusian)] // and names joined by commas (1 | 2)
    [InlineData("Klingon", Languages.Language.German)]
    [InlineData("", Languages.Language.German)]
    [InlineData(null, Languages.Language.German)]
    public void Enumeration_parsing_is_the_platform_s_ignoring_case_with_the_default_for_what_does_not_parse(string? text, Languages.Language expected)
    {
        Assert.Equal(expected, text.ToEnum(Languages.Language.German));
        // No row names German, so an expected German always means the fallback was taken. The
        // overload without a default must then give None.
        if (expected == Languages.Language.German) Assert.Equal(Languages.Language.None, text.ToEnum<Languages.Language>());
    }

    /// <summary>
    /// A reference runs from "&amp;#" to the next ";" and is dropped, not decoded, whatever stands
    /// between: "a&amp;#39b; c" loses "&amp;#39b;" and becomes "a c". Without a closing ";" the
    /// text stays, so "x&amp;#;y&amp;#" loses only its first reference.
    /// </summary>
    [Theory]
    [InlineData("it&#39;s", "its")]
    [InlineData("&#1;&#2;ab&#3;", "ab")]
    [InlineData("a&#39b; c", "a c")]
    [InlineData("tail &#12 with no end", "tail &#12 with no end")]
    [InlineData("x&#;y&#", "xy&#")]
    [InlineData("plain & simple;", "plain & simple;")]
    public void Numeric_character_references_are_removed(string text, string expected) => Assert.Equal(expected, Utils.UnencodeHtml(text));

    [Fact]
    public void Text_forms_of_collections_use_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 1.5 would come out as "1,5" if the current culture
        // were used.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("Length = 0\n", new List<int>().ConvertToString());
            // A null element keeps its index and tab, followed by nothing.
            Assert.Equal("Length = 2\n0:\t1.5\n1:\t\n", new List<float?> { 1.5f, null }.ConvertToString());
            Assert.Equal("Length = 1\nk:\t2.25\n", new Dictionary<string, double> { ["k"] = 2.25 }.ConvertToString());
            Assert.Equal("0:\ta\n1:\tb\n", new[] { "a", "b" }.EnumerableToString());
        }
        finally { CultureInfo.CurrentCulture = culture; }

        var set = new HashSet<string>();
        set.Add(Languages.Language.Thai);
        Assert.Equal(["Thai"], set);
        // The distance between the first two arguments is divided by the third: 5 / 2 = 2.5. A
        // zero divisor gives 0 instead of infinity, and for vectors the distance is the length,
        // here 5 for (3, 4, 0).
        Assert.Equal(2.5f, Utils.CalcMultiplier(10f, 5f, 2f));
        Assert.Equal(0f, Utils.CalcMultiplier(10f, 5f, 0f));
        Assert.Equal(5f, Utils.CalcMultiplier(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(3, 4, 0), 1f));
    }

    [Fact]
    public void Random_picks_and_copies()
    {
        var empty = Assert.Throws<ArgumentException>(() => new List<int>().GetRandomIndex(_ => true));
        Assert.Equal("Get Random Element from empty list", empty.Message);
        Assert.Throws<ArgumentException>(() => ((List<int>?)null).GetRandomIndex(_ => true));

        var numbers = Enumerable.Range(0, 20).ToList();
        // Only 0, 7 and 14 satisfy the filter; the pick is random, so it is repeated to make a
        // stray result likely to show.
        for (int i = 0; i < 30; i++) Assert.Equal(0, numbers.GetRandomElement(n => n % 7 == 0) % 7);
        // When nothing matches the filter, an index inside the list is still returned, so a caller
        // cannot take the result as proof of a match.
        Assert.InRange(numbers.GetRandomIndex(_ => false), 0, 19);

        // The shuffle returns a new list; the source must keep its order, and the copy must hold
        // the same elements.
        var shuffled = numbers.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), numbers);
        Assert.NotEqual(numbers, shuffled);
        Assert.Equal(numbers, shuffled.Order());

        Assert.Equal([1, 2, 3], new[] { 1, 2 }.CopyAndAddToEnd(3));
        // A null array counts as empty when adding, and removing at an index past the end leaves
        // the contents unchanged.
        Assert.Equal([9], ((int[]?)null).CopyAndAddToEnd(9));
        Assert.Equal([1, 3], new[] { 1, 2, 3 }.CopyAndRemoveAt(1));
        Assert.Equal([1, 2, 3], new[] { 1, 2, 3 }.CopyAndRemoveAt(5));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Utils.Md5Sum("abc"));
        Assert.Contains(Utils.GetRandomEnum<Languages.Language>(), Enum.GetValues<Languages.Language>());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.11f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(1f, 2)]
    [InlineData(1.0001f, 2)]
    public void Weighted_picks_find_the_first_running_sum_not_below_the_needle(float needle, int index)
    {
        // The weights add up to 10, so the running sums are 1/10, 5/10 and 10/10. A needle equal
        // to a sum belongs to that entry (0.1 gives 0, 0.11 gives 1), and one above the last sum
        // still gives the last index.
        var lookups = WeightedRandom.CalcLookups([1f, 4f, 5f]);
        Assert.Equal([0.1f, 0.5f, 1f], lookups);
        Assert.Equal(index, WeightedRandom.BinarySearch(needle, lookups));
        Assert.Equal(-1, WeightedRandom.PrecalculatedRandomW([]));
    }

    [Fact]
    public void A_random_list_hands_out_every_element_once_per_cycle()
    {
        var list = new RandomList<int>(Enumerable.Range(0, 5));
        Assert.Null(new RandomList<string>().Get());
        var firstCycle = Enumerable.Range(0, 5).Select(_ => list.Get()).ToList();
        Assert.Equal(list[1], firstCycle[0]); // the first after a shuffle is the one at position 1
        Assert.Equal(Enumerable.Range(0, 5), firstCycle.Order());
        // The second cycle repeats the first one's order, so callers must not expect a new shuffle
        // after each cycle.
        Assert.Equal(firstCycle, Enumerable.Range(0, 5).Select(_ => list.Get()));
    }

    [Fact]
    public void The_installation_id_is_made_once_and_saved()
    {
        var prefs = Prefs;
        var uid = Utils.GetUID();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", uid);
        Assert.Equal(uid, Utils.GetUID());
        Assert.Equal(uid, prefs.GetString("UID"));
        Host.Step();
        // Two calls to GetUID lead to a single save, because the second finds the stored id.
        Assert.Equal(1, prefs.SaveCount);
    }
}
