/*
 * Draws text in many scripts in a real window and checks it through the fonts' glyph lookup,
 * through each text's shaped layout and through dark pixels in a screenshot. The first test puts
 * the Lines table in one column and also watches the glyph cache; the second packs Captions into
 * two columns. Both gather layout facts in a draw pass while the window is open and assert once
 * the run has ended. The numbers that place a text are used again to find it in the picture, so
 * the two must change together.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Desktop;
using Zud;

namespace Desktop.Tests;

/// <summary>Text in every script the game's texts need, drawn through the engine's UI text in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextScriptsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own temporary
    /// folder. When UI_SCREENSHOT_DIR is set they share one folder, and the differing file names
    /// keep the captures apart.
    /// </summary>
    readonly ScreenshotFolder _shots = new("desktop-text-tests");

    public void Dispose() => _shots.Dispose();

    /// <summary>
    /// An entry's index picks its row on screen. The language serves as object name and failure
    /// label, and the entry named exactly "Arabic" is looked up for the reading-order check.
    /// </summary>
    internal static readonly (string Language, string Line)[] Lines =
    [
        ("English", "Please wait"),
        ("Polish", "Proszę czekać — zażółć gęślą jaźń"),
        ("Czech, Romanian", "Prosím čekejte · Vă rugăm așteptați"),
        ("Turkish", "Lütfen bekleyin — ığüşöç İĞŞ"),
        ("Greek", "Παρακαλώ περιμένετε"),
        ("Russian", "Пожалуйста, подождите"),
        ("Arabic", "ارجوك انتظر"),
        ("Arabic with a number", "المستوى 12"),
        ("Japanese", "お待ちください"),
        ("Korean", "잠시 기다려 주세요"),
        ("Chinese", "请耐心等待"),
    ];

    /// <summary>
    /// In canvas units from the top of a 960 high canvas: row i runs from 30 + 80i to 94 + 80i. The
    /// eleventh row ends at 894; a twelfth would end at 974, past the bottom.
    /// </summary>
    const float Top = 30, Pitch = 80, Height = 64;

    static Text[] Screen(int fontSize = 30)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.White;
        var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
        var texts = new Text[Lines.Length];
        for (int i = 0; i < Lines.Length; i++)
        {
            var text = UIObjects.Text(Lines[i].Language, canvas.Transform, Lines[i].Line, fontSize, Color.Black);
            text.Alignment = TextAnchor.MiddleCenter;
            // Anchored along the top edge, so a negative y moves the row down, and the -40 leaves
            // 20 units free on either side.
            text.RectTransform.Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -Top - i * Pitch), new(-40, Height));
            texts[i] = text;
        }
        return texts;
    }

    [WindowFact]
    public void Lines_in_every_script_draw_with_real_glyphs_rasterised_only_as_drawn()
    {
        string path = _shots.PathOf("text-scripts.png");
        Text[] texts = [];
        var shown = new List<(bool Shaped, int Lines, ShapedGlyph[] Glyphs)>();
        // The starting values are failing ones, so a draw pass that never ran cannot pass the
        // assertions.
        int cachedAfterFirstFrame = -1, cachedAtEnd = -1, distinctGlyphs = 0;
        bool everyScriptHasGlyphs = false, unassignedHasGlyph = true;
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 6, ScreenshotPath = path, ScreenshotFrame = 5, RememberWindowSize = false },
            host =>
            {
                texts = Screen();
                host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
                {
                    var fonts = host.Fonts!;
                    // Comparing this with distinctGlyphs relies on the texts having been drawn
                    // before this pass in the same frame.
                    if (Time.FrameCount == 1) cachedAfterFirstFrame = fonts.CachedGlyphs;
                    cachedAtEnd = fonts.CachedGlyphs;
                    // Going char by char is enough here because these lines hold no surrogate
                    // pairs; the caption test walks runes instead.
                    everyScriptHasGlyphs = Lines.All(l => l.Line.All(c => fonts.HasGlyph(c)));
                    // U+0378 is an unassigned code point, so a lookup that answers yes to
                    // everything is caught.
                    unassignedHasGlyph = fonts.HasGlyph(0x0378);
                    everyScriptHasGlyphs &= fonts.HasGlyph(0x200F) && fonts.HasGlyph('\n'); // a direction mark and a break need no glyph
                    // A glyph number has meaning only within its font, so the pair is counted. The
                    // texts share one size and style, so a letter repeated across lines counts
                    // once.
                    distinctGlyphs = texts.SelectMany(t => t.Layout.Glyphs).Select(g => (g.Font, g.Glyph)).Distinct().Count();
                    // Emptied on each pass, so the list ends with one entry per line from the last
                    // frame and not one per line per frame.
                    shown.Clear();
                    shown.AddRange(texts.Select(t => (t.Layout.Shaped, t.Layout.Lines.Count, t.Layout.Glyphs.ToArray())));
                });
            });
        Assert.Equal(0, code);
        Assert.True(everyScriptHasGlyphs);
        Assert.False(unassignedHasGlyph);
        Assert.Equal(Lines.Length, shown.Count);
        foreach (var (shaped, lines, glyphs) in shown)
        {
            Assert.True(shaped);
            Assert.Equal(1, lines);
            // Glyph 0 is the missing-glyph entry of a font.
            Assert.All(glyphs, g => Assert.NotEqual(0, g.Glyph)); // no missing-glyph boxes
        }
        // Exactly the glyphs on screen were rasterised, all in the first frame, none again later.
        Assert.Equal(distinctGlyphs, cachedAfterFirstFrame);
        Assert.Equal(cachedAfterFirstFrame, cachedAtEnd);

        using var shot = new Screenshot(path);
        for (int i = 0; i < Lines.Length; i++)
        {
            // Counts dark points on a grid of about 225 by 17 samples in the row. Pale
            // anti-aliased edges stay above the limit of 100 and are not counted.
            int ink = 0;
            float y0 = (Top + i * Pitch) / 960f, y1 = (Top + i * Pitch + Height) / 960f;
            for (float x = 0.05f; x < 0.95f; x += 0.004f)
                for (float y = y0; y < y1; y += 0.004f)
                    if (shot.At(x, y).R < 100) ink++;
            Assert.True(ink > 40, $"{Lines[i].Language}: {ink} dark samples in its row");
        }
        // The Arabic line reads right to left: its first letter (alef) is drawn rightmost.
        var arabic = shown[Array.FindIndex(Lines, l => l.Language == "Arabic")].Glyphs;
        // Glyphs are stored from left to right and Char is a position in the string, so the last
        // glyph must come from character 0.
        Assert.Equal(0, arabic[^1].Char);
    }

    /// <summary>Each language's caption, and the language's name in its own script where the caption falls back to English.</summary>
    static readonly (string Language, string Line)[] Captions =
    [
        .. Enum.GetValues<Languages.Language>().Where(l => l != Languages.Language.None).Select(l => (l.ToString(), LangButton.GetLangText(l))),
        ("Arabic", "العربية"),
        ("Bulgarian", "Български"),
        ("Hebrew", "עברית"),
        ("Kazakh", "Қазақ тілі"),
        ("SerboCroatian", "Српскохрватски"),
        ("Taiwanese", "臺灣話"),
        ("Thai", "ภาษาไทย"),
    ];

    [WindowFact]
    public void Every_language_caption_draws_in_a_font_of_its_script()
    {
        // Two columns of 27 rows hold at most 54 captions. The last row starts at 12 + 26 * 35 =
        // 922 and ends at 952, just inside the canvas.
        const int Rows = 27;
        const float Pitch = 35, Cell = 30;
        string path = _shots.PathOf("language-captions.png");
        var texts = new List<Text>();
        // Gathers the failures instead of stopping at the first, so one run names the scripts that
        // lack a font.
        var missing = new List<string>();
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 4, ScreenshotPath = path, ScreenshotFrame = 3, RememberWindowSize = false },
            host =>
            {
                var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.AddComponent<Camera>().BackgroundColor = Color.White;
                var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
                for (int i = 0; i < Captions.Length; i++)
                {
                    var text = UIObjects.Text(Captions[i].Language, canvas.Transform, Captions[i].Line, 20, Color.Black);
                    text.Alignment = TextAnchor.MiddleCenter;
                    // The division is between integers: captions 0 to 26 get column 0, the next 27
                    // get 0.5. Caption 30 is in the right column, row 3, with its top at 12 + 3 *
                    // 35 = 117.
                    float column = i / Rows * 0.5f;
                    text.RectTransform.Set(new(column, 1), new(column + 0.5f, 1), new(0.5f, 1), new(0, -12 - i % Rows * Pitch), new(-10, Cell));
                    texts.Add(text);
                }
                host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
                {
                    // One frame is enough for the check, and the screenshot follows in frame 3.
                    if (Time.FrameCount != 2) return;
                    var fonts = host.Fonts!;
                    var unicode = HarfBuzzSharp.UnicodeFunctions.Default;
                    for (int i = 0; i < Captions.Length; i++)
                    {
                        // Runes keep a surrogate pair together as one code point, which single
                        // chars would split.
                        foreach (var rune in Captions[i].Line.EnumerateRunes())
                            if (!Rune.IsWhiteSpace(rune) && !fonts.HasGlyph(rune.Value))
                                missing.Add($"{Captions[i].Language}: U+{rune.Value:X4} ({unicode.GetScript(rune.Value)})");
                        if (texts[i].Layout.Glyphs.Any(g => g.Glyph == 0) || !texts[i].Layout.Shaped)
                            missing.Add($"{Captions[i].Language}: \"{Captions[i].Line}\" shaped with missing-glyph boxes");
                    }
                });
            });
        Assert.Equal(0, code);
        // A machine without a script's font names the script here: install the fonts the README lists.
        Assert.True(missing.Count == 0, "no font draws: " + string.Join("; ", missing.Distinct()));

        using var shot = new Screenshot(path);
        for (int i = 0; i < Captions.Length; i++)
        {
            int ink = 0;
            // The same column and row sums as in the layout, as fractions of the picture. Sampling
            // stops 0.02 short of both column edges, so ink from the neighbouring column is not
            // counted.
            float x0 = i / Rows * 0.5f, y0 = (12 + i % Rows * Pitch) / 960f, y1 = y0 + Cell / 960f;
            for (float x = x0 + 0.02f; x < x0 + 0.48f; x += 0.003f)
                for (float y = y0; y < y1; y += 0.003f)
                    if (shot.At(x, y).R < 100) ink++;
            Assert.True(ink > 10, $"{Captions[i].Language}: {ink} dark samples in its cell");
        }
    }
}
