/*
 * Opens a window for each language in a table, shows a message panel and checks its text and its
 * glyphs. A null message takes the built-in "please wait" text; otherwise the given message is
 * shown. A draw pass copies the panel's text into locals during the run, and the assertions read
 * them once the window has finished.
 */
using Engine;
using Engine.Desktop;
using Zud;

namespace Desktop.Tests;

/// <summary>The framework's message panels drawn in a real window, in scripts of several directions.</summary>
[Collection(WindowCollection.Name)]
public sealed class MessagePanelWindowTests : IDisposable
{
    readonly ScreenshotFolder _shots = new("desktop-panel-tests");

    public void Dispose() => _shots.Dispose();

    // Built-in "please wait" texts in English, Russian and Arabic, and a Japanese message of the game's.
    static readonly (string Name, Languages.Language Language, string? Message, string Expected)[] Panels =
    [
        ("english", Languages.Language.English, null, "Please wait"),
        ("russian", Languages.Language.Russian, null, "Пожалуйста, подождите"),
        ("arabic", Languages.Language.Arabic, null, "ارجوك انتظر"),
        ("japanese", Languages.Language.Japanese, "お待ちください", "お待ちください"),
    ];

    [WindowFact]
    public void A_message_panel_shows_its_text_in_its_own_script()
    {
        foreach (var (name, language, message, expected) in Panels)
        {
            string path = _shots.PathOf($"panel-{name}.png");
            string shown = "";
            bool drawable = false;
            // The screenshot is due at frame 38, inside the 40-frame budget, so the file exists by
            // the time the run ends.
            int code = TestWindow.Run(new WindowOptions { MaxFrames = 40, ScreenshotPath = path, ScreenshotFrame = 38, RememberWindowSize = false },
                host =>
                {
                    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                    cam.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.8f, 0.45f);
                    // The language is set before startup and before the panel is made, so that the
                    // built-in text is chosen for it.
                    FoundationPlatform.CurrentLanguage = () => language;
                    ZudStartup.BeforeFirstScene();
                    var panel = message is null ? WarningPanel.ShowPleaseWait() : WarningPanel.Show(message, true);
                    // The text is read while frames are drawn, not when the panel is created, and
                    // the last frame's reading is what remains.
                    host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
                    {
                        shown = panel.warning_text!.Value;
                        // All is also true for an empty string, so this result means something
                        // only together with the check of the expected text.
                        drawable = shown.All(c => host.Fonts!.HasGlyph(c));
                    });
                });
            Assert.Equal(0, code);
            Assert.Equal(expected, shown);
            Assert.True(drawable, $"{name}: the window's fonts cannot draw \"{shown}\"");
            Assert.True(File.Exists(path));
        }
    }
}
