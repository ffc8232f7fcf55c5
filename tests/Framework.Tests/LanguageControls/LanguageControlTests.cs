/*
 * Drives the language controls in a simulated scene: the menu with its sliding list, the flag
 * button and the texts that follow the current language. The constructor loads the main scene and
 * registers the menu template that PlaceMenu instantiates. Offered languages and a saved choice
 * have to be set before InitLocalization.Init, which picks the language and loads its texts;
 * controls are built after that. TapOn and the Host calls then play the user and the passing
 * frames, and the assertions read what the controls show.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Transitions;
using Language = Zud.Languages.Language;

namespace Zud.Tests.LanguageControls;

public class LanguageControlTests : SceneTest
{
    public LanguageControlTests()
    {
        _ = Prefs;
        SceneManager.LoadScene("MainScene");
        LanguageMenuTemplate.Register();
    }

    static GameObject PlaceMenu()
    {
        var canvas = CanvasConstructor.CreateCanvas("Screen", RenderMode.ScreenSpaceOverlay, 10);
        var menu = EngineObject.Instantiate(Resources.Load<GameObject>(LanguageMenuTemplate.templatePath)!, canvas, false);
        ((RectTransform)menu.Transform).AnchoredPosition = new Vector2(14f, -124f);
        return menu;
    }

    /// <summary>
    /// The small time scale proves that the slide ignores scaled time: 0.6 seconds would amount to
    /// only 0.00006 scaled seconds, far too little for the list to finish opening.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.0001f)]
    public void Tapping_the_menu_slides_the_languages_out_on_real_time_and_a_tap_on_one_sets_it_everywhere_and_closes_the_list(float timeScale)
    {
        InitLocalization.Init();
        var menu = PlaceMenu();
        var label = Label("play_btn", "");
        // The menu's components are read only after a frame has passed since it was placed.
        Host.Step();
        var button = menu.GetComponentInChildren<LangButton>()!;
        Assert.Equal("Language: English", button.language_text!.Value);
        Assert.Equal("English", button.img!.Sprite!.Name);
        Assert.Equal("Play", label.Value);

        Time.TimeScale = timeScale;
        var panel = menu.GetComponentInChildren<SlidingPanel>()!;
        var russian = menu.GetComponentsInChildren<LangToggle>().Single(t => t.lang == Language.Russian);
        TapOn(menu.GetComponentInChildren<SlidingPanelButton>()!.GetComponent<RectTransform>()!);
        // sliderShown changes with the tap itself, whereas isMoving falls back to false only once
        // the slide has ended.
        Assert.True(panel.sliderShown);
        Host.RunFor(0.6f);
        Assert.False(panel.isMoving);
        // Half a turn may be reported as 180 or -180, so only the size of the angle is compared.
        Assert.Equal(180f, MathF.Abs(panel.Rotator!.LocalEulerAngles.Z), 1);

        // This single tap has to reach the current language, the menu's caption and flag, an
        // unrelated label, the saved preference, the toggle and the panel, with no frame in
        // between.
        TapOn(russian.GetComponent<RectTransform>()!);
        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.Equal("Язык: Русский", button.language_text.Value);
        Assert.Equal("Russian", button.img.Sprite!.Name);
        Assert.Equal("Играть", label.Value);
        Assert.Equal((int)Language.Russian, Prefs.GetInt(Languages.settings_lang_pref));
        Assert.True(russian.GetComponent<Toggle>()!.IsOn);
        Assert.False(panel.sliderShown, "the list closes once a language is chosen");
        Host.RunFor(0.6f);
        // A full turn and no turn are the same position, hence the remainder by 360.
        Assert.Equal(0f, MathF.Abs(panel.Rotator!.LocalEulerAngles.Z) % 360f, 1);

        // Choosing the language that is already on closes the list just the same.
        TapOn(menu.GetComponentInChildren<SlidingPanelButton>()!.GetComponent<RectTransform>()!);
        Host.RunFor(0.6f);
        Assert.True(panel.sliderShown);
        // The language does not change here, so closing the list cannot depend on a language
        // change.
        TapOn(russian.GetComponent<RectTransform>()!);
        Assert.False(panel.sliderShown);
        Assert.Equal(Language.Russian, Languages.GetLanguage());
    }

    [Fact]
    public void With_one_language_the_menu_hides_and_a_flag_that_names_no_language_is_reported()
    {
        // With nothing to choose from, the menu deactivates itself within its first frame.
        ZudSettings.settings.available_languages = [Language.English];
        InitLocalization.Init();
        var menu = PlaceMenu();
        Host.Step();
        Assert.False(menu.ActiveSelf);

        var go = UIObjects.Image("Flag", ServiceContainer.canvas, Color.White).GameObject;
        // The object stays inactive until lang_array is filled, because the button reads the array
        // on activation: the error about the bad name is there right after SetActive(true).
        go.SetActive(false);
        var button = go.AddComponent<LangButton>();
        button.lang_array = [new Sprite(new Texture2D(2, 2, "Klingon"), name: "Klingon"), LanguageFlags.Get(Language.English)];
        go.SetActive(true);
        Assert.True(Host.Logs.Contains("Icon Key should be language name, but is: Klingon", LogType.Error));
        // A sprite becomes an icon only if its name is that of a language, so "Klingon" is left
        // out and just English remains. Asking for a language without an icon gives null and logs
        // an error.
        Assert.Equal([Language.English], button.lang_icons.Keys);
        Assert.Null(button.GetLangSprite(Language.Russian));
        Assert.True(Host.Logs.Contains("Language icon not found for name: Russian", LogType.Error));
    }

    /// <summary>
    /// A vertical list counts from the bottom and a horizontal one from the left. Index 3 of 7
    /// gives 1 - 3/6 = 0.5 vertically, index 1 gives 1/6 horizontally, and the last of 7 gives 0
    /// vertically. A single language leaves nothing to scroll and gives 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3, true, 0.5f)]
    [InlineData(7, 1, false, 1f / 6f)]
    [InlineData(7, 6, true, 0f)]
    [InlineData(1, 0, true, 0f)]
    public void Opening_the_panel_scrolls_the_list_to_the_current_language(int count, int current, bool vertical, float position)
    {
        var languages = new[] { Language.English, Language.German, Language.French, Language.Russian, Language.Spanish, Language.Italian, Language.Polish }[..count];
        ZudSettings.settings.available_languages = languages;
        // The choice is saved before Init so that it becomes the current language the panel has to
        // scroll to.
        Prefs.SetInt(Languages.settings_lang_pref, (int)languages[current]);
        InitLocalization.Init();

        var root = UIObjects.Create("Panel", ServiceContainer.canvas);
        root.SizeDelta = new Vector2(200f, 100f);
        var scroll = UIObjects.Create("Scroll", root).AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var content = UIObjects.Create("Content", scroll.Transform);
        // Each language gets as much room as the whole panel, 100 high or 200 wide, so the content
        // overflows in the tested direction only.
        content.SizeDelta = vertical ? new Vector2(200f, count * 100f) : new Vector2(count * 200f, 100f);
        scroll.Content = content;
        // The toggles are created in the order of the offered languages, so a language's index is
        // also its place in the list.
        foreach (var lang in languages) UIObjects.Create(lang.ToString(), content).AddComponent<LangToggle>().lang = lang;
        var panel = root.AddComponent<SlidingPanel>();
        Host.Step();

        panel.ShowMenu();
        Host.Step(2);
        Assert.Equal(position, vertical ? scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>A text with its key set before it shows, as a template copy has it.</summary>
    static Text Label<TKey>(string key, string template) where TKey : LanguageTextKey, new()
    {
        var text = UIObjects.Text("Label", ServiceContainer.canvas, template);
        text.GameObject.SetActive(false);
        text.AddComponent<TKey>().text_key = key;
        text.GameObject.SetActive(true);
        return text;
    }

    static Text Label(string key, string template) => Label<LanguageTextKey>(key, template);

    [Fact]
    public void A_text_whose_key_has_no_text_keeps_what_its_template_said()
    {
        InitLocalization.Init();
        var text = Label("nobody_wrote_this", "From the template");
        Assert.Equal("From the template", text.Value);
        // A language change refreshes the texts; one whose key is unknown must come through that
        // with its template text intact.
        Languages.SetLanguage(Language.Russian);
        Assert.Equal("From the template", text.Value);

        var alias = UIObjects.Text("Play", ServiceContainer.canvas, "");
        // No key is assigned here, yet the Russian text must appear, since Russian is current by
        // now.
        alias.AddComponent<LanguageText>();
        Assert.Equal("Играть", alias.Value);
    }

    [Fact]
    public void A_text_under_the_linker_name_follows_the_language_as_the_framework_s_own()
    {
        InitLocalization.Init();
        // The constraint on Label admits this type only as a LanguageTextKey, so it has to behave
        // like one, both when first shown and on a later change of language.
        var text = Label<Linker.LanguageTextKey>("play_btn", "");
        Assert.Equal("Play", text.Value);
        Languages.SetLanguage(Language.Russian);
        Assert.Equal("Играть", text.Value);
    }
}
