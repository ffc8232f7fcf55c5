using System.Numerics;
using Zud;

namespace Game;

/// <summary>
/// The framework's message panel ("WarningPanel": the quit question, the waiting and update
/// panels) drawn as the game's own popups are: a dimmed backdrop, an opaque rounded panel with a
/// soft shadow, white bold texts and the kit's raised buttons, a tick to accept and a cross to
/// cancel. It replaces the framework's plain template; the panel grows to fit what is shown.
/// </summary>
public static class MessagePanelTemplate
{
    const float WindowWidth = 460f, Padding = 30f, ContentWidth = WindowWidth - 2 * Padding;
    static readonly Vector2 s_center = UiKit.Center;

    /// <summary>Makes the game's look the one the framework loads; called after the framework registered its own.</summary>
    public static void Register() => Resources.Register(WarningPanel.templatePath, Build);

    public static GameObject Build()
    {
        var root = UIObjects.Create(WarningPanel.templatePath, template: true);
        root.Stretch();
        var go = root.GameObject;
        go.AddComponent<Image>().Color = UiKit.Dim;
        go.AddComponent<PointerClickHandler>();

        // The window only lays out; its shadow and body lie under what it holds and grow with it.
        var window = UIObjects.Create("Window", root);
        window.Set(s_center, s_center, s_center, Vector2.Zero, new Vector2(WindowWidth, 200f));
        var column = window.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset((int)Padding);
        column.Spacing = 20f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        window.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Backing(window, "Shadow", UiKit.Shadow, new Vector2(0f, -8f), new Vector2(8f, 8f), 32).RaycastTarget = false;
        // The body takes taps on the panel, so only a tap on the backdrop counts as one outside.
        Backing(window, "Body", UiKit.Panel, Vector2.Zero, Vector2.Zero, 28);

        var title = Line(window, "Title", 36, UiKit.Coin);
        var message = Line(window, "Message", 30, Color.White);
        var (toggle, toggleText) = Toggle(window);

        var picture = UIObjects.Image("Image", window, Color.White);
        picture.RectTransform.SizeDelta = new Vector2(160f, 160f);
        picture.PreserveAspect = true;
        picture.AddComponent<LayoutElement>().PreferredHeight = 160f;
        picture.GameObject.SetActive(false);

        var progress = UIObjects.Image("Progress", window, UiKit.Coin, OverlaySprites.Ring);
        progress.RectTransform.SizeDelta = new Vector2(96f, 96f);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Radial360;
        progress.FillOrigin = FillOrigin.RadialTop;
        progress.RaycastTarget = false;
        progress.AddComponent<LayoutElement>().PreferredHeight = 96f;
        progress.GameObject.SetActive(false);

        var buttons = UIObjects.Create("Buttons", window);
        buttons.SizeDelta = new Vector2(ContentWidth, 96f);
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        buttons.AddComponent<LayoutElement>().PreferredHeight = 96f;
        var accept = Choice(buttons, "Accept", UiKit.PlayGreen, OverlaySprites.Check);
        var cancel = Choice(buttons, "Cancel", UiKit.Red, OverlaySprites.Cross);

        var animator = go.AddComponent<Animator>();
        animator.Controller = OverlayTemplates.PanelMotion();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        var panel = go.AddComponent<WarningPanel>();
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

    /// <summary>A rounded picture stretched under the window's content, outside its layout.</summary>
    static Image Backing(RectTransform window, string name, Color color, Vector2 offset, Vector2 grow, int radius)
    {
        var image = UIObjects.Image(name, window, color, SpriteFactory.RoundedRect(radius));
        image.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, offset, grow);
        image.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image;
    }

    /// <summary>A bold text line that wraps within the window and is hidden until a setter shows it.</summary>
    static Text Line(Transform parent, string name, int size, Color color)
    {
        var text = UIObjects.Text(name, parent, "", size, color);
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RectTransform.SizeDelta = new Vector2(ContentWidth, size * 1.3f);
        text.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.35f);
        text.GameObject.SetActive(false);
        return text;
    }

    static (Toggle Toggle, Text Label) Toggle(Transform parent)
    {
        var toggleRow = UIObjects.Create("Toggle", parent);
        toggleRow.SizeDelta = new Vector2(ContentWidth, 56f);
        toggleRow.AddComponent<LayoutElement>().PreferredHeight = 56f;
        toggleRow.AddComponent<Image>().Color = Color.Clear; // the label is part of what a tap toggles
        var box = UIObjects.Image("Box", toggleRow, UiKit.PanelLight, SpriteFactory.RoundedRect(14));
        box.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var mark = UIObjects.Image("Checkmark", box.Transform, UiKit.PlayGreen, OverlaySprites.Check);
        mark.RectTransform.Stretch();
        mark.RaycastTarget = false;
        var toggle = toggleRow.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        var label = UIObjects.Text("Label", toggleRow, "", 28, Color.White, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, new Vector2(38f, 0f), new Vector2(-76f, 0f));
        toggleRow.GameObject.SetActive(false);
        return (toggle, label);
    }

    /// <summary>One of the two answers: the kit's raised button with a white sign on its face, hidden until a setter shows it.</summary>
    static Button Choice(Transform parent, string name, Color color, Sprite sign)
    {
        var button = UiKit.IconButton(parent, name, null, null, color, s_center, Vector2.Zero, new Vector2(176f, 92f));
        var face = button.Transform.GetChild(0);
        var glyph = UIObjects.Image("Icon", face, Color.White, sign);
        glyph.RaycastTarget = false;
        glyph.PreserveAspect = true;
        UiKit.Place(glyph.RectTransform, s_center, Vector2.Zero, new Vector2(60f, 60f));
        button.GameObject.SetActive(false);
        return button.GetComponent<Button>()!;
    }
}
