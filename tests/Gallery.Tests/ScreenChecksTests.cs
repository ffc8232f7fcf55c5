/*
 * Builds small artificial screens in code and runs the screen checks over them. Both tests hand a
 * build action to Check, which owns the host for the length of one run: it registers the fonts,
 * builds, advances a frame and returns the findings. The Canvas, Label and Box helpers place
 * elements by their offset from the parent's centre, so overlaps can be worked out from the
 * numbers in the calls. One test expects particular findings, the other an empty list from similar
 * layouts.
 */
using System.Numerics;
using Engine;
using Game;

namespace Gallery.Tests;

/// <summary>
/// The checks on a small screen made for them: they find each kind of fault, and let pass what is
/// meant to cover something (a popup over the view, a badge on its button, the lock over a locked
/// button), so they still prove themselves when no screen of the game has a fault left.
/// </summary>
public sealed class ScreenChecksTests(WindowFonts fonts) : IClassFixture<WindowFonts>
{
    /// <summary>
    /// Gives the checks a screen to run under; its own delegate yields an empty collection, as the
    /// objects come from the build action.
    /// </summary>
    static readonly GalleryScreen Fixture = new("fixture", PreparedSave.Fresh, () => []);
    /// <summary>
    /// Serves as both anchors and the pivot, so a position is the offset of an element's centre
    /// from its parent's centre.
    /// </summary>
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    static RectTransform Canvas(string name, int order, Transform? parent = null)
    {
        var canvas = UIObjects.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, order, new Vector2(540f, 960f));
        // False keeps the canvas's local values under the new parent instead of recalculating them
        // to hold its world position.
        if (parent is not null) canvas.Transform.SetParent(parent, false);
        return (RectTransform)canvas.Transform;
    }

    static Text Label(Transform parent, string name, string value, Vector2 at, Vector2 size, int fontSize = 30)
    {
        var text = UIObjects.Text(name, parent, value, fontSize, Color.White);
        text.RectTransform.Set(Middle, Middle, Middle, at, size);
        return text;
    }

    static Image Box(Transform parent, string name, Color color, Vector2 at, Vector2 size)
    {
        var image = UIObjects.Image(name, parent, color, SpriteFactory.RoundedRect(16));
        image.RectTransform.Set(Middle, Middle, Middle, at, size);
        return image;
    }

    /// <summary>
    /// Order matters here: the fonts are registered before the build, so texts are measured with
    /// them, and the checks run after one frame and before the host is disposed. The 1080 x 1920
    /// screen is exactly twice the canvases' 540 x 960 reference size.
    /// </summary>
    List<Finding> Check(Action build)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        host.Services.Set<IFontMetrics>(fonts.Fonts);
        build();
        host.Step();
        return ScreenChecks.Run(Fixture, GalleryLanguage.Shipped()[0]);
    }

    [Fact]
    public void Each_fault_is_found_and_named()
    {
        var findings = Check(() =>
        {
            var view = Canvas("View", 10);
            Label(view, "Title", "Level", new Vector2(0f, 300f), new Vector2(300f, 60f));
            // Title covers X -150 to 150 and Y 270 to 330, Subtitle X -110 to 190 and Y 280 to
            // 340, so they share an area of 260 x 50.
            Label(view, "Subtitle", "Continue", new Vector2(40f, 310f), new Vector2(300f, 60f));
            // The box is tall but only 60 wide, too narrow for "Continue" at size 30, so the word
            // itself gets cut.
            Label(view, "Narrow", "Continue", new Vector2(0f, 100f), new Vector2(60f, 200f));
            Label(view, "Foreign", "Привет", new Vector2(0f, -100f), new Vector2(300f, 60f));
            // A lock that only dims the label under its own text.
            var locked = Box(view, "Locked", Color.Blue, new Vector2(0f, -420f), new Vector2(200f, 160f)).GameObject.AddComponent<Button>();
            // Caption and LockText have the same position and size, and the cover between them has
            // an alpha of 0.8, so the caption stays visible behind the lock's text.
            Label(locked.Transform, "Caption", "Level", new Vector2(0f, -40f), new Vector2(180f, 50f));
            var cover = Box(locked.Transform, "Lock", new Color(0f, 0f, 0f, 0.8f), Vector2.Zero, new Vector2(200f, 160f));
            Label(cover.Transform, "LockText", "Unlock 4 lvl", new Vector2(0f, -40f), new Vector2(180f, 50f), 20);

            var popup = new GameObject("Popup");
            popup.AddComponent<LabelScreen>();
            var canvas = Canvas("Canvas", 50, popup.Transform);
            UIObjects.Image("Dim", canvas, new Color(0f, 0f, 0f, 0.5f)).RectTransform.Stretch();
            // An alpha of 0.9 is enough to count as see-through. The finding names the popup's
            // root object as its element and the panel in its detail.
            var panel = Box(canvas, "Panel", new Color(0.2f, 0.2f, 0.3f, 0.9f), new Vector2(0f, -300f), new Vector2(400f, 200f));
            Label(panel.Transform, "Key", "level complete", Vector2.Zero, new Vector2(360f, 60f));
        });

        Assert.Contains(findings, f => f is { Check: CheckKind.Overlap } && f.Element.Contains("Title", StringComparison.Ordinal) && f.Detail.Contains("Subtitle", StringComparison.Ordinal));
        Assert.Contains(findings, f => f is { Check: CheckKind.DoesNotFit } && f.Element.Contains("Narrow", StringComparison.Ordinal) && f.Detail.Contains("\"Continue\" is cut", StringComparison.Ordinal));
        // The detail gives the text in lower case, hence "привет" for a label that reads "Привет".
        Assert.Contains(findings, f => f is { Check: CheckKind.Untranslated } && f.Element.Contains("Foreign", StringComparison.Ordinal) && f.Detail.Contains("привет", StringComparison.Ordinal));
        Assert.Contains(findings, f => f is { Check: CheckKind.Untranslated } && f.Detail.Contains("the key \"level complete\"", StringComparison.Ordinal));
        Assert.Contains(findings, f => f is { Check: CheckKind.SeeThrough } && f.Element == "Popup" && f.Detail.Contains("Panel", StringComparison.Ordinal));
        Assert.Contains(findings, f => f is { Check: CheckKind.Overlap } && f.Element.Contains("Caption", StringComparison.Ordinal) && f.Detail.Contains("shows through the lock", StringComparison.Ordinal));
        // The popup's panel is over the view's texts, as it is meant to be.
        Assert.DoesNotContain(findings, f => f.Check == CheckKind.Overlap && f.Detail.Contains("Key", StringComparison.Ordinal));
    }

    [Fact]
    public void What_is_meant_to_cover_passes()
    {
        var findings = Check(() =>
        {
            var view = Canvas("View", 10);
            var button = Box(view, "Button", Color.Blue, Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<Button>();
            Label(button.Transform, "Label", "Play", new Vector2(0f, 60f), new Vector2(180f, 60f));
            // The badge spans 50 to 110 on both axes. It hangs 10 over the button's corner and
            // covers part of the label, which reaches X 90 and Y 90, yet neither is a finding.
            Box(button.Transform, "Badge", Color.Red, new Vector2(80f, 80f), new Vector2(60f, 60f));
            var locked = Box(view, "Locked", Color.Blue, new Vector2(0f, -300f), new Vector2(200f, 200f)).GameObject.AddComponent<Button>();
            Label(locked.Transform, "Label", "Level", new Vector2(0f, 60f), new Vector2(180f, 60f));
            var cover = Box(locked.Transform, "Lock", new Color(0f, 0f, 0f, 0.8f), Vector2.Zero, new Vector2(200f, 200f));
            // The opaque plate is what makes this lock pass: its 190 x 64 fully covers the 180 x
            // 60 label at the same centre, so nothing shows through the translucent cover.
            Box(cover.Transform, "Plate", Color.Black, new Vector2(0f, 60f), new Vector2(190f, 64f));
            Label(cover.Transform, "LockText", "Unlock 4 lvl", new Vector2(0f, 60f), new Vector2(180f, 60f), 20);

            var popup = new GameObject("Popup");
            popup.AddComponent<LabelScreen>();
            var canvas = Canvas("Canvas", 50, popup.Transform);
            UIObjects.Image("Dim", canvas, new Color(0f, 0f, 0f, 0.5f)).RectTransform.Stretch();
            // Here the panel's alpha is 1. The dim behind it stays at 0.5, so a translucent
            // backdrop alone is no fault.
            var panel = Box(canvas, "Panel", new Color(0.2f, 0.2f, 0.3f, 1f), new Vector2(0f, 300f), new Vector2(400f, 300f));
            Label(panel.Transform, "Title", "Level complete!", Vector2.Zero, new Vector2(360f, 60f));
        });

        Assert.Empty(findings);
    }
}
