/*
 * Checks the exact text JsonData writes, how tolerant it is when reading, and what its exceptions
 * report. The small classes mix public fields, a property and an enum, and Wrapper puts the value
 * under a single named root member. The write test compares whole strings, so member order and
 * number format are part of what is fixed.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests.Resources;

public class JsonDataTests
{
    public enum Hat { None, Cap, Crown }

    public sealed class Clothes
    {
        /// <summary>
        /// The field names appear verbatim in the expected JSON, so renaming one breaks the
        /// comparison.
        /// </summary>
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
        // French writes 0.1 with a decimal comma, which would corrupt the JSON if the current
        // culture leaked in. The finally block restores the culture so that other code on this
        // thread is unaffected.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            Assert.Equal("""{"ToSerialize":{"hatType":0,"outerwearType":1,"pantsType":1,"fullBodyType":0,"bodyType":0}}""",
                JsonData.ToJson(new Wrapper<Clothes> { ToSerialize = new Clothes() }));
            Assert.Equal("""{"ToSerialize":[0,2,1]}""", JsonData.ToJson(new Wrapper<Hat[]> { ToSerialize = [Hat.None, Hat.Crown, Hat.Cap] }));
            Assert.Equal("""{"ToSerialize":{"Title":"Кубок","questType":2,"isCompleted":true,"progressValue":0.1,"goalValue":1500.5}}""",
                JsonData.ToJson(new Wrapper<Quest> { ToSerialize = new Quest { questType = 2, isCompleted = true, progressValue = 0.1f, goalValue = 1500.5f, Title = "Кубок" } }));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Reading_matches_names_exactly_and_ignores_unknown_members()
    {
        // GoalValue differs from goalValue in case alone and counts as unknown. If case were
        // ignored, its 9 would compete with the 3.
        var q = JsonData.FromJson<Wrapper<Quest>>("""{"ToSerialize":{"questType":42,"GoalValue":9,"goalValue":3,"extra":[1,{"x":2}]},"more":true}""")!.ToSerialize;
        Assert.Equal(42, q.questType);
        Assert.Equal(3f, q.goalValue);
        // 7 has no named member in Hat, yet it is kept as a number and not rejected.
        Assert.Equal((Hat)7, JsonData.FromJson<Wrapper<Hat>>("""{"ToSerialize":7}""")!.ToSerialize);
    }

    [Theory]
    [InlineData("""{"ToSerialize":{"progressValue":"half"}}""", "$.ToSerialize.progressValue")]
    [InlineData("""{"ToSerialize":{"questType":1,""", null)]
    [InlineData("""{"ToSerialize":[{"goalValue":1},{"goalValue":true}]}""", "$.ToSerialize[1].goalValue")]
    public void A_fault_names_the_source_and_the_json_path(string json, string? path)
    {
        // A bracket in the expected path means that the JSON holds an array, which needs a
        // different target type. The cut-off text has a null path and is read as a single quest.
        object Read() => path is not null && path.Contains('[')
            ? JsonData.FromJson<Wrapper<Quest[]>>(json, "Data/Quests/Daily")!
            : JsonData.FromJson<Wrapper<Quest>>(json, "Data/Quests/Daily")!;
        var e = Assert.Throws<DataAssetException>(Read);
        Assert.Equal("Data/Quests/Daily", e.AssetPath);
        Assert.Contains("'Data/Quests/Daily'", e.Message);
        // For text that simply ends there is no fixed path to expect, so just the source name is
        // checked.
        if (path is not null)
        {
            Assert.Equal(path, e.JsonPath);
            Assert.Contains(path, e.Message);
        }
    }
}
