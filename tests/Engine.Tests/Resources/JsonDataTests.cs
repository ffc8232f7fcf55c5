/*
 * Checks two JSON readers and one writer. JsonData writes and reads whole objects and reports a
 * fault by throwing, with the asset's path and the place in the JSON. CheckedJson fills an object
 * that already exists, passes each fault to a callback and leaves a faulty field at its initial
 * value. The small classes below serve as data for both, and their initial values are part of what
 * the tests expect.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests.Resources;

public class JsonDataTests
{
    public enum Hat { None, Cap, Crown }

    public sealed class Clothes
    {
        public Hat hatType;
        public int outerwearType = 1;
        public int pantsType = 1;
        public int fullBodyType;
        public int bodyType;
    }

    public sealed class Quest
    {
        public int questType;
        public bool isCompleted;
        public float progressValue;
        public float goalValue;
        /// <summary>
        /// A property among fields, so that the tests cover both kinds of member.
        /// </summary>
        public string Title { get; set; } = "";
    }

    public sealed class Wrapper<T>
    {
        public T ToSerialize = default!;
    }

    [Fact]
    public void Records_are_written_compact_with_enums_as_numbers_and_invariant_floats()
    {
        var saved = CultureInfo.CurrentCulture;
        // French writes 0.1 as "0,1", which would break the JSON if the current culture were used.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            Assert.Equal("""{"ToSerialize":{"hatType":0,"outerwearType":1,"pantsType":1,"fullBodyType":0,"bodyType":0}}""",
                JsonData.ToJson(new Wrapper<Clothes> { ToSerialize = new Clothes() }));
            // Enum values are written by number: None, Crown, Cap become 0, 2, 1.
            Assert.Equal("""{"ToSerialize":[0,2,1]}""", JsonData.ToJson(new Wrapper<Hat[]> { ToSerialize = [Hat.None, Hat.Crown, Hat.Cap] }));
            // The property comes before the fields in the output, and Cyrillic letters are written
            // as they are, without escapes.
            Assert.Equal("""{"ToSerialize":{"Title":"Кубок","questType":2,"isCompleted":true,"progressValue":0.1,"goalValue":1500.5}}""",
                JsonData.ToJson(new Wrapper<Quest> { ToSerialize = new Quest { questType = 2, isCompleted = true, progressValue = 0.1f, goalValue = 1500.5f, Title = "Кубок" } }));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Reading_matches_names_exactly_and_ignores_unknown_members()
    {
        // GoalValue differs from goalValue only in case, so its 9 is ignored as an unknown member
        // and the 3 is kept.
        var q = JsonData.FromJson<Wrapper<Quest>>("""{"ToSerialize":{"questType":42,"GoalValue":9,"goalValue":3,"extra":[1,{"x":2}]},"more":true}""")!.ToSerialize;
        Assert.Equal(42, q.questType);
        Assert.Equal(3f, q.goalValue);
        // 7 is no named Hat, yet it is read without a fault, so code that uses such a value cannot
        // count on a known name.
        Assert.Equal((Hat)7, JsonData.FromJson<Wrapper<Hat>>("""{"ToSerialize":7}""")!.ToSerialize);
    }

    /// <summary>
    /// A null path marks text that is cut off: there only the asset's name is checked, not a place
    /// in the JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"ToSerialize":{"progressValue":"half"}}""", "$.ToSerialize.progressValue")]
    [InlineData("""{"ToSerialize":{"questType":1,""", null)]
    [InlineData("""{"ToSerialize":[{"goalValue":1},{"goalValue":true}]}""", "$.ToSerialize[1].goalValue")]
    public void A_fault_names_the_source_and_the_json_path(string json, string? path)
    {
        // The expected path also picks the type to read: an index such as [1] means that the text
        // holds a list of quests.
        object Read() => path is not null && path.Contains('[')
            ? JsonData.FromJson<Wrapper<Quest[]>>(json, "Data/Quests/Daily")!
            : JsonData.FromJson<Wrapper<Quest>>(json, "Data/Quests/Daily")!;
        var e = Assert.Throws<DataAssetException>(Read);
        Assert.Equal("Data/Quests/Daily", e.AssetPath);
        Assert.Contains("'Data/Quests/Daily'", e.Message);
        if (path is not null)
        {
            Assert.Equal(path, e.JsonPath);
            Assert.Contains(path, e.Message);
        }
    }
}

public class CheckedJsonTests
{
    public sealed class Part
    {
        public string shape = "";
        public float[] size = [];
        /// <summary>
        /// The only member of this class that a file may leave out; shape and size are reported
        /// when missing.
        /// </summary>
        [OptionalMember] public float[] turn = [];
    }

    public sealed class Catalog
    {
        /// <summary>
        /// Differs from every count in the test files, so a 3 afterwards shows that the field was
        /// left alone.
        /// </summary>
        public int count = 3;
        public string title = "none";
        /// <summary>
        /// The entries may be null, unlike title, for which null is a fault.
        /// </summary>
        public Part?[] parts = [];
        public List<int> levels = [];
    }

    /// <summary>
    /// Returns the catalog together with its faults, each as "field: problem". A null field means
    /// that the fault concerns the whole text and is shown as "(file)". The cap limits the entries
    /// of a list.
    /// </summary>
    static (Catalog, List<string>) Read(string json, int cap = 4)
    {
        var faults = new List<string>();
        var catalog = new Catalog();
        CheckedJson.Read(System.Text.Encoding.UTF8.GetBytes(json), catalog, cap, (field, problem) => faults.Add($"{field ?? "(file)"}: {problem}"));
        return (catalog, faults);
    }

    [Fact]
    public void A_sound_file_fills_every_field_and_an_optional_one_may_be_left_out()
    {
        var (c, faults) = Read("""{ "count": 2, "title": "Hats", "parts": [ { "shape": "Cube", "size": [1, 2] }, null ], "levels": [1, 5] }""");
        Assert.Empty(faults);
        Assert.Equal((2, "Hats", 2, "Cube", null), (c.count, c.title, c.parts.Length, c.parts[0]!.shape, c.parts[1]?.shape));
        Assert.Equal([1, 5], c.levels);
    }

    /// <summary>
    /// Each row is sound but for one fault, and the expected text gives its place, down to the list
    /// index as in parts[0].size[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "count": 2, "title": "Hats", "parts": [], "levels": [], "colour": 1 }""", "colour: is no field here")]
    [InlineData("""{ "title": "Hats", "parts": [], "levels": [] }""", "count: is missing")]
    [InlineData("""{ "count": "two", "title": "Hats", "parts": [], "levels": [] }""", "count: is not a whole number in range")]
    [InlineData("""{ "count": 2.5, "title": "Hats", "parts": [], "levels": [] }""", "count: is not a whole number in range")]
    [InlineData("""{ "count": 2, "title": null, "parts": [], "levels": [] }""", "title: is null")]
    [InlineData("""{ "count": 2, "title": "Hats", "parts": [ { "shape": "Cube" } ], "levels": [] }""", "parts[0].size: is missing")]
    [InlineData("""{ "count": 2, "title": "Hats", "parts": [ { "shape": "Cube", "size": [1, "x"] } ], "levels": [] }""", "parts[0].size[1]: is not a finite number")]
    [InlineData("""{ "count": 2, "title": "Hats", "parts": [], "levels": [1, 2, 3, 4, 5] }""", "levels: holds 5 entries, more than the 4 a list may hold")]
    [InlineData("""{ "count": 2, "title": "Hats", "parts": 7, "levels": [] }""", "parts: is not a list")]
    [InlineData("""{ "count": 2, "count": 3, "title": "Hats", "parts": [], "levels": [] }""", "count: is given twice")]
    [InlineData("""{ "count": 2, """, "(file): it is not JSON (line 1)")]
    [InlineData("""[ 1 ]""", "(file): its top level is not an object")]
    public void Each_fault_is_told_with_its_place_and_the_field_keeps_its_initial_value(string json, string fault)
    {
        var (c, faults) = Read(json);
        Assert.Contains(fault, faults);
        // A count given twice is left out here, as only the unreadable and missing cases promise
        // the initial 3.
        if (fault.StartsWith("count: is not", StringComparison.Ordinal) || fault == "count: is missing") Assert.Equal(3, c.count);
        if (fault.StartsWith("title", StringComparison.Ordinal)) Assert.Equal("none", c.title);
        // A list over the cap is dropped whole: five entries with a cap of 4 leave it empty, not
        // cut to four.
        if (fault.StartsWith("levels", StringComparison.Ordinal)) Assert.Empty(c.levels);
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_are_a_fault_of_the_whole_file_and_a_byte_order_mark_is_none()
    {
        var faults = new List<string>();
        var catalog = new Catalog();
        // The byte 0xFF cannot occur in UTF-8, and it sits inside a string. The read returns false
        // and reports one fault, and the title stays as it was.
        Assert.False(CheckedJson.Read([.. "{ \"title\": \""u8, 0xFF, .. "\" }"u8], catalog, 4, (field, problem) => faults.Add(problem)));
        Assert.StartsWith("it is not UTF-8 text", Assert.Single(faults));
        Assert.Equal("none", catalog.title);

        // Both reads share the list and the catalog, so the first fault must go before the second
        // read is judged.
        faults.Clear();
        Assert.True(CheckedJson.Read([0xEF, 0xBB, 0xBF, .. """{ "count": 1, "title": "a", "parts": [], "levels": [] }"""u8], catalog, 4, (field, problem) => faults.Add(problem)));
        Assert.Empty(faults);
        Assert.Equal("a", catalog.title);
    }
}
