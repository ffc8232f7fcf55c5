/*
 * Guards the language tables against gaps, from the JSON files up to the texts on screen. Table
 * reads a file directly, while the tests that boot go through LocalizationManager and so see the
 * keys the running game has loaded. The keys in use are gathered from the screen templates, a
 * handwritten list, enum names and card names, then checked against the loaded ones. The last two
 * tests follow a language change and a missing key through the running game.
 */
using System.Text.Json;
using Engine;

namespace Game.Tests;

/// <summary>The game's texts: both tables complete, every key a screen shows present, Russian on screen.</summary>
public class TextTests : GameTest
{
    /// <summary>
    /// Reads the file anew on each call, and needs Resources.Folder to be set. The language is the
    /// file's name without its extension.
    /// </summary>
    static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Resources.Folder!, "Texts", language + ".json")))!;

    [Fact]
    public void Both_tables_hold_the_same_keys_and_no_text_is_empty()
    {
        var english = Table("english");
        var russian = Table("russian");
        // Both key lists are sorted the same way first, so the order of entries in the files does
        // not matter, but a difference in letter case fails.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), russian.Keys.Order(StringComparer.Ordinal));
        Assert.DoesNotContain(english.Concat(russian), e => string.IsNullOrWhiteSpace(e.Value));
    }

    [Fact]
    public void Every_key_a_template_shows_has_a_text()
    {
        Boot();
        var keys = new HashSet<string>(LocalizationManager.Instance!.Keys, StringComparer.Ordinal);
        var screens = GameContent.Get().Shared.Screens;
        var templates = new Component[]
        {
            screens.WinScreen.Get(), screens.BonusWinScreen.Get(), screens.BossWinScreen.Get(), screens.LoseScreen.Get(), screens.DuelLoseScreen.Get(), screens.GunOfferLoseScreen.Get(),
            screens.FortressLoseScreen.Get(), screens.BossLoseScreen.Get(), screens.BossStartScreen.Get(), screens.SettingsScreen.Get(), screens.RateUsScreen.Get(),
            screens.NoConnectionScreen.Get(), screens.InAppStoreScreen.Get(), screens.CardsUpgradeScreen.Get(), screens.ClothingStoreScreen.Get(),
            screens.CardsBoxScreen.Get(), GameContent.Get().Shared.FortressScene, GameContent.Get().Shared.Fortress.GunScreen,
            GameContent.Get().Shared.Fortress.GatesScreen, GameContent.Get().Shared.Fortress.Tutorial, Built(GameContent.Get().Levels[0]!),
            screens.RouletteScreen.Get(), screens.MysteryPowerUpScreen.Get(), screens.SlideWinScreen.Get(),
        };
        // Passing true takes in inactive children as well, so texts hidden in a template are
        // checked too.
        var shown = templates.SelectMany(t => t.GetComponentsInChildren<LocalizedText>(true)).Select(t => t._key).ToHashSet(StringComparer.Ordinal);
        // These keys are not collected from LocalizedText components, so the list is kept by hand:
        // a new key used from code is checked only once it is added here.
        foreach (var codeKey in new[]
        {
            "play", "level", "unlock", "lvl", "get", "on", "off", "upgrade", "buy", "health", "damage", "fire rate",
            "collect enough cards to open", "cards collected", "new level", "spin", "get for ad", "seconds",
        })
            shown.Add(codeKey);
        // The enum's member names serve as keys, so renaming or adding a SlotType member calls for
        // a matching entry in both tables.
        foreach (var slotType in Enum.GetNames<SlotType>()) shown.Add(slotType);
        // The pictures' names of the cards are text keys too.
        shown.UnionWith(screens.Cards.Weapons.Select(v => v.Name).Concat(screens.Cards.PowerUps.Select(v => v.Name)));
        Assert.DoesNotContain(shown, k => !keys.Contains(k));
    }

    [Fact]
    public void In_Russian_the_start_view_and_a_result_screen_show_Russian_texts()
    {
        Boot();
        Zud.Languages.SetLanguage(Zud.Languages.Language.Russian);
        // The restart comes after the language change, so the start view read below is one set up
        // in Russian.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.Equal("Играть\nУровень 1", Gm._playButtonText!.Text);
        PressPlay();
        Gm.Lose();
        // The result screen is looked up only after 3.1 s of game time, since it does not have to
        // be there at the moment of losing.
        Host.RunFor(3.1f);
        var texts = Gm.GetLoseScreen()!.GetComponentsInChildren<LocalizedText>().Select(t => t.GetComponent<Text>()!.Value).ToList();
        Assert.Contains("Уровень провален", texts);
        Assert.Contains("Ещё раз", texts);
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type != LogType.Info && e.Message.Contains("Text", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_key_shows_as_itself_and_is_named_once()
    {
        Boot();
        Assert.Equal("no such key", LocalizationManager.GetTranslation("no such key"));
        Assert.Equal("no such key", LocalizationManager.GetTranslation("no such key"));
        // Two lookups of the same key must leave a single warning, which holds the key in double
        // quotes.
        Assert.Single(Host.Logs.Recent, e => e.Type == LogType.Warning && e.Message.Contains("\"no such key\"", StringComparison.Ordinal));
    }
}
