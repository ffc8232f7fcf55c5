using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// Builds the overlay templates the framework loads by name — "FadeScreen", "WarningPanel" and
/// "ServiceMessage" — in code, once per host and only when first loaded. Sizes are canvas units of
/// the service canvas's portrait design size.
/// </summary>
public static class OverlayTemplates
{
    public static readonly Color Cover = Color.FromBytes(14, 16, 24);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Window = Color.FromBytes(250, 250, 252);
    public static readonly Color Ink = Color.FromBytes(34, 38, 52);
    public static readonly Color Accept = Color.FromBytes(76, 196, 96);
    public static readonly Color Cancel = Color.FromBytes(226, 92, 84);
    public static readonly Color Indicator = Color.FromBytes(66, 140, 232);
    public static readonly Color Toast = new(0.1f, 0.12f, 0.18f, 0.92f);

    /// <summary>
    /// The inner width is 460 - 2 * 28 = 404. The column does not control widths, so text lines and
    /// rows must be given this width themselves; changing the padding here moves both the layout
    /// and its contents.
    /// </summary>
    const float WindowWidth = 460f, Padding = 28f, ContentWidth = WindowWidth - 2 * Padding;

    /// <summary>Makes the three templates loadable for the current host; a template registered later under the same name replaces ours.</summary>
    public static void Register()
    {
        // The method itself is passed, not its result. Each path comes from the component that
        // owns it, so registration and lookup share one key.
        Resources.Register(ServiceFade.templatePath, BuildFadeScreen);
        Resources.Register(Zud.WarningPanel.templatePath, BuildWarningPanel);
        Resources.Register(Zud.ServiceMessage.templatePath, BuildServiceMessage);
    }

    /// <summary>A full-screen cover at opacity 0 with a turning ring (the loading display) as its hidden child.</summary>
    public static GameObject BuildFadeScreen()
    {
        var root = UIObjects.Create("FadeScreen", template: true);
        root.Stretch();
        var go = root.GameObject;
        go.AddComponent<Image>().Color = Cover;
        // A fade derives its speed from the distance between the current opacity and its target,
        // so starting at 0 gives the first fade to 1 the full range to travel.
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        go.AddComponent<ServiceFade>();

        var spinner = UIObjects.Image("Loading", root, Color.FromBytes(235, 238, 245), OverlaySprites.Ring);
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        // Only 70% of the ring is drawn; a full circle would look the same at every angle and its
        // turning could not be seen.
        spinner.FillAmount = 0.7f;
        spinner.RaycastTarget = false;
        spinner.RectTransform.Set(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        spinner.AddComponent<EndlessRotation>().current_speed = new Vector3(0f, 0f, -6f);
        spinner.GameObject.SetActive(false);
        return go;
    }

    /// <summary>The framework's own look: a white rounded window with dark texts and flat buttons with a tick and a cross.</summary>
    public static readonly WarningPanelLook PlainLook = new()
    {
        Dim = Dim,
        TitleInk = Ink,
        Ink = Ink,
        ToggleBox = Color.FromBytes(222, 226, 234),
        Check = Accept,
        Indicator = Indicator,
        Accept = Accept,
        Cancel = Cancel,
        Backing = static window => Backing(window, "Body", Window, SpriteFactory.RoundedRect(24)),
        AnswerButton = PlainButton,
    };

    /// <summary>The message panel in the framework's own look.</summary>
    public static GameObject BuildWarningPanel() => BuildWarningPanel(PlainLook);

    /// <summary>
    /// A dimmed full-screen area (its own clicks are the clicks outside) with a window that grows
    /// to fit what is shown in it: title, message, toggle, picture, progress ring and a row of two
    /// buttons, every one hidden until a setter shows it; drawn as <paramref name="look"/> says.
    /// </summary>
    public static GameObject BuildWarningPanel(WarningPanelLook look)
    {
        var root = UIObjects.Create("WarningPanel", template: true);
        root.Stretch();
        var go = root.GameObject;
        go.AddComponent<Image>().Color = look.Dim;
        go.AddComponent<PointerClickHandler>();

        // The window only lays out; its backing lies under what it holds and grows with it.
        var window = UIObjects.Create("Window", root);
        window.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WindowWidth, 200f));
        var column = window.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset((int)Padding);
        column.Spacing = look.Spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        window.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        look.Backing(window);
        var w = window.Transform;

        var title = Line(w, "Title", 34, FontStyle.Bold, look.TitleInk, look);
        var message = Line(w, "Message", 30, FontStyle.Normal, look.Ink, look);

        var toggleRow = UIObjects.Create("Toggle", w);
        toggleRow.SizeDelta = new Vector2(ContentWidth, 56f);
        toggleRow.AddComponent<LayoutElement>().PreferredHeight = 56f;
        toggleRow.AddComponent<Image>().Color = Color.Clear; // the label is part of what a tap toggles
        var box = UIObjects.Image("Box", toggleRow, look.ToggleBox, SpriteFactory.RoundedRect(12));
        box.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var mark = UIObjects.Image("Checkmark", box.Transform, look.Check, OverlaySprites.Check);
        mark.RectTransform.Stretch();
        mark.RaycastTarget = false;
        var toggle = toggleRow.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        var toggleText = UIObjects.Text("Label", toggleRow, "", 28, look.Ink, TextAnchor.MiddleLeft);
        toggleText.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(-76f, 0f));
        look.StyleText?.Invoke(toggleText);
        toggleRow.GameObject.SetActive(false);

        var picture = UIObjects.Image("Image", w, Color.White);
        picture.RectTransform.SizeDelta = new Vector2(160f, 160f);
        picture.PreserveAspect = true;
        picture.AddComponent<LayoutElement>().PreferredHeight = 160f;
        picture.GameObject.SetActive(false);

        var progress = UIObjects.Image("Progress", w, look.Indicator, OverlaySprites.Ring);
        progress.RectTransform.SizeDelta = new Vector2(96f, 96f);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Radial360;
        progress.FillOrigin = FillOrigin.RadialTop;
        progress.RaycastTarget = false;
        progress.AddComponent<LayoutElement>().PreferredHeight = 96f;
        progress.GameObject.SetActive(false);

        var buttons = UIObjects.Create("Buttons", w);
        // As tall as the buttons shown: none shown, no room taken.
        buttons.SizeDelta = new Vector2(ContentWidth, look.ButtonHeight);
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var accept = look.AnswerButton(buttons, "Accept", look.Accept, OverlaySprites.Check);
        var cancel = look.AnswerButton(buttons, "Cancel", look.Cancel, OverlaySprites.Cross);
        accept.GameObject.SetActive(false);
        cancel.GameObject.SetActive(false);

        var animator = go.AddComponent<Animator>();
        animator.Controller = PanelMotion();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        var panel = go.AddComponent<Zud.WarningPanel>();
        panel.animator = animator;
        panel.tigle_text = title;
        panel.warning_text = message;
        panel.toggle = toggle;
        panel.toggle_text = toggleText;
        panel.image = picture;
        panel.process_indicator = progress;
        panel.accept_button = accept;
        panel.cancel_button = cancel;
        return go;
    }

    /// <summary>A picture stretched under a window's content, outside its layout (a look's backing is made of these).</summary>
    public static Image Backing(RectTransform window, string name, Color color, Sprite sprite, Vector2 offset = default, Vector2 grow = default)
    {
        var image = UIObjects.Image(name, window, color, sprite);
        image.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), offset, grow);
        image.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image;
    }

    static Text Line(Transform parent, string name, int size, FontStyle style, Color ink, WarningPanelLook look)
    {
        var text = UIObjects.Text(name, parent, "", size, ink);
        text.FontStyle = style;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RectTransform.SizeDelta = new Vector2(ContentWidth, size * 1.3f);
        look.StyleText?.Invoke(text);
        text.GameObject.SetActive(false);
        return text;
    }

    static Button PlainButton(Transform parent, string name, Color color, Sprite icon)
    {
        var button = UIObjects.Button(name, parent, "", color: color, sprite: SpriteFactory.RoundedRect(20));
        button.RectTransform.SizeDelta = new Vector2(176f, 84f);
        var glyph = UIObjects.Image("Icon", button.Transform, Color.White, icon);
        glyph.RaycastTarget = false;
        glyph.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        return button;
    }

    /// <summary>"Show" pops the child "Window" in, "Hide" shrinks it away; both on real time.</summary>
    static AnimatorController PanelMotion()
    {
        var c = new AnimatorController("WarningPanel");
        c.AddParameter("Show", AnimatorParameterType.Trigger).AddParameter("Hide", AnimatorParameterType.Trigger);
        int window = c.Bone("Window");
        var open = c.AddState("Open", Poses.ScaleTo(window, new Vector3(0.85f), Vector3.One, 0.18f), 0.18f, loop: false);
        var close = c.AddState("Close", Poses.ScaleTo(window, Vector3.One, new Vector3(0.01f), 0.22f), 0.22f, loop: false);
        // ToSelf lets a repeated "Show" restart the pop-in from 0.85 even when the window is
        // already open. The closing transition lacks it, so a second "Hide" does not replay the
        // shrink.
        c.AddAnyStateTransition(open).OnTrigger("Show").ToSelf();
        c.AddAnyStateTransition(close).OnTrigger("Hide");
        return c;
    }

    /// <summary>A toast line: a rounded dark strip with white text, pinned to the top centre.</summary>
    public static GameObject BuildServiceMessage()
    {
        var root = UIObjects.Create("ServiceMessage", template: true);
        // Anchor and pivot are both the top centre, so a zero position puts the toast's upper edge
        // on its parent's upper edge.
        root.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 100f));
        var go = root.GameObject;
        var strip = UIObjects.Image("Background", root, Toast, SpriteFactory.RoundedRect(20));
        strip.RaycastTarget = false;
        // The negative size insets the strip by 12 on each side, giving 496 by 76 inside the 520
        // by 100 root; the text below is inset again to 464 by 64.
        strip.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-24f, -24f));
        var text = UIObjects.Text("Message", strip.Transform, "", 28, Color.White);
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-32f, -12f));
        // The strip does not grow with its message, so longer text wraps and shrinks from size 28
        // down to 14 to fit.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = 28;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        go.AddComponent<Zud.ServiceMessage>().message = text;
        return go;
    }
}
