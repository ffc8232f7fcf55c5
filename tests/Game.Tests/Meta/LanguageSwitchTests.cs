using Engine;
using Zud;
using Language = Zud.Languages.Language;

namespace Game.Tests;

/// <summary>
/// One language switch changes every text the player sees while it is shown, the game's texts as
/// well as the framework's: on the start view with its menu bar, the settings, the win and the
/// lose screen. A text whose English and Russian are the same, a number or a saved name may stay.
/// The veteran's start view adds the offers and side buttons that open later (the boss raid's
/// caption among them).
/// </summary>
public class LanguageSwitchTests : GameTest
{
    [Theory]
    [InlineData("start view")]
    [InlineData("veteran's start view")]
    [InlineData("settings")]
    [InlineData("win screen")]
    [InlineData("lose screen")]
    [InlineData("quests screen")]
    public void Switching_to_Russian_and_back_changes_every_text_shown(string screen)
    {
        // Display level 2: the menu bar shows and the fortress button shows its lock; 17: all is open.
        BootAtCounter(screen == "veteran's start view" ? 16 : 1);
        Action<Language> choose = Choose;
        switch (screen)
        {
            case "start view":
            case "veteran's start view":
                choose = ChooseInPanel;
                break;
            case "settings":
                TapOn(Gm._settingsButton!);
                Host.Step();
                Assert.NotNull(EngineObject.FindObjectOfType<SettingsScreen>());
                break;
            case "win screen":
                PressPlay();
                Gm.Win();
                Host.RunFor(3.1f);
                Assert.NotNull(Gm.GetWinScreen());
                break;
            case "lose screen":
                PressPlay();
                Gm.Lose();
                Host.RunFor(3.1f);
                Assert.NotNull(Gm.GetLoseScreen());
                break;
            case "quests screen":
                Gm.OpenQuests();
                Host.Step();
                Assert.NotNull(Gm.GetQuestsScreen());
                break;
        }

        var english = Shown();
        Assert.Contains(english.Values, HasLetters);
        AssertNoPlaceholders(english);

        choose(Language.Russian);
        var russian = Shown();
        AssertNoPlaceholders(russian);
        var unchanged = english.Where(e => russian.TryGetValue(e.Key, out var now) && now == e.Value && HasLetters(e.Value) && !Tables.SameInBoth.Contains(e.Value));
        Assert.True(!unchanged.Any(), "still in English: " + Describe(unchanged));

        choose(Language.English);
        var back = Shown();
        var notBack = english.Where(e => back.TryGetValue(e.Key, out var now) && now != e.Value);
        Assert.True(!notBack.Any(), "not English again: " + Describe(notBack));
    }

    [Fact]
    public void A_game_started_in_Russian_shows_its_quest_rows_in_Russian()
    {
        PlayerPrefs.SetInt(Languages.settings_lang_pref, (int)Language.Russian);
        QuestFixture.Save((QuestType.TotalDamage, 5000f, 0f), (QuestType.CompleteCampaignLevels, 6f, 0f));
        BootAtCounter(4);
        Gm.OpenQuests();
        Host.Step();
        var rows = Gm.GetQuestsScreen()!.GetComponentsInChildren<LabelQuest>().Select(r => r.Title!.Value).ToArray();
        Assert.Equal(new[] { "Нанеси 5000 урона", "Пройди уровни: 6" }, rows);
    }

    [Fact]
    public void A_key_the_Russian_table_lacks_is_named_at_start_and_shows_in_English_while_the_rest_is_Russian()
    {
        var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Resources.Folder!, "Texts", "russian.json")))!.AsObject();
        Assert.True(table.Remove("level failed"));
        table["stray"] = "лишний";
        Resources.Register("Texts/russian", new TextAsset(table.ToJsonString()));

        Boot();
        Assert.True(Host.Logs.Contains("Text table \"Texts/russian.json\", field level failed: has no text; it shows in English", LogType.Error));
        Assert.True(Host.Logs.Contains("Text table \"Texts/russian.json\", field stray: is not in Texts/english.json", LogType.Error));
        Choose(Language.Russian);
        PressPlay();
        Gm.Lose();
        Host.RunFor(3.1f);
        var texts = Gm.GetLoseScreen()!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Level failed", texts);
        Assert.Contains("Ещё раз", texts);
    }

    void Choose(Language language)
    {
        Languages.SetLanguage(language);
        Host.Step();
        Assert.Equal(language, Languages.GetLanguage());
    }

    /// <summary>
    /// Opens the settings, opens their language panel and taps the language's row, as a player
    /// would, then closes the settings again.
    /// </summary>
    void ChooseInPanel(Language language)
    {
        TapOn(Gm._settingsButton!);
        Host.Step();
        var settings = EngineObject.FindObjectOfType<SettingsScreen>()!;
        if (!settings.GetComponentInChildren<SlidingPanel>()!.sliderShown)
        {
            TapOn(settings.GetComponentInChildren<SlidingPanelButton>()!);
            Host.RunFor(0.7f);
        }
        var row = settings.GetComponentsInChildren<LangToggle>().Single(t => t.lang == language);
        TapOn(row);
        Host.RunFor(0.7f);
        Assert.Equal(language, Languages.GetLanguage());
        TapOn(settings.Cross!);
        Host.Step();
        Assert.Null(EngineObject.FindObjectOfType<SettingsScreen>());
    }

    /// <summary>Every text on screen, by its component: active, switched on and not blank.</summary>
    static Dictionary<Text, string> Shown()
    {
        var name = Gm._playerNameText?.GameObject;
        return EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.Value))
            // The saved player name, and the languages of the panel in their own tongues, are no translations.
            .Where(t => t.GameObject != name && t.GetComponentInParent<LangToggle>() is null)
            .ToDictionary(t => t, t => t.Value);
    }

    static void AssertNoPlaceholders(Dictionary<Text, string> shown)
    {
        var wrong = shown.Where(e => e.Value.Contains(LocalizationText.empty, StringComparison.Ordinal) || Tables.RawKeys.Contains(e.Value));
        Assert.True(!wrong.Any(), "a placeholder or a key on screen: " + Describe(wrong));
    }

    static bool HasLetters(string text) => text.Any(char.IsLetter);

    static string Describe(IEnumerable<KeyValuePair<Text, string>> texts)
        => string.Join("; ", texts.Select(e => e.Key.GameObject.Name + " \"" + e.Value + "\""));

    /// <summary>The English and Russian tables of the game and the framework, as shipped.</summary>
    static class Tables
    {
        /// <summary>Texts that read the same in both languages.</summary>
        public static readonly HashSet<string> SameInBoth = new(StringComparer.Ordinal);

        /// <summary>Keys that are not also a text of their own.</summary>
        public static readonly HashSet<string> RawKeys = new(StringComparer.Ordinal);

        static Tables()
        {
            foreach (var prefix in new[] { "Texts/", "LanguageText/Text" })
            {
                var en = Read(prefix + "english");
                var ru = Read(prefix + "russian");
                foreach (var (key, text) in en)
                {
                    if (ru.TryGetValue(key, out var other) && other == text) SameInBoth.Add(text);
                    if (text != key && ru.GetValueOrDefault(key) != key) RawKeys.Add(key);
                }
            }
        }

        static Dictionary<string, string> Read(string resource)
        {
            var path = Path.Combine(Resources.Folder!, resource + ".json");
            Assert.True(LocalizationText.TryParse(File.ReadAllText(path), TextFormat.JsonSingleRoot, out var table));
            return table!.data.ToDictionary(e => e.key, e => e.text, StringComparer.Ordinal);
        }
    }
}
