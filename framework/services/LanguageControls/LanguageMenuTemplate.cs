using System.Numerics;
using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// The language menu built in code ("LanguageMenu"): a button with the current language's flag,
/// caption and an arrow, and under it a list of one toggle per offered language that slides down
/// out of the button when it is tapped. Sizes are canvas units of the portrait design size; the
/// root is pinned at its top left corner, so a screen places it by its anchored position.
/// </summary>
public static class LanguageMenuTemplate
{
    public const string templatePath = "LanguageMenu";

    const float MenuWidth = 300f, ButtonHeight = 64f, RowHeight = 60f, Gap = 6f;

    static readonly Color Panel = Color.White;
    static readonly Color Ink = Color.FromBytes(34, 38, 52);
    static readonly Color RowBackground = new(1f, 1f, 1f, 0f);
    static readonly Color Check = Color.FromBytes(60, 170, 90);

    public static void Register() => Resources.Register(templatePath, Build);

    /// <summary>The language's name in its own tongue, for the list.</summary>
    public static string NativeName(Language lang) => lang switch
    {
        Language.English => "English",
        Language.Russian => "Русский",
        _ => lang.ToString(),
    };

    public static GameObject Build()
    {
        var root = UIObjects.Create(templatePath, template: true);
        root.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(MenuWidth, ButtonHeight));
        var flags = LanguageFlags.All();
        var rows = new List<Language>();
        foreach (var lang in LanguageFlags.drawn)
            if (Languages.IsAvailable(lang)) rows.Add(lang);

        // The list first, so the button is drawn over the list's top edge while it slides.
        float listHeight = rows.Count * RowHeight + 2 * Gap;
        var viewport = UIObjects.Create("List", root);
        viewport.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ButtonHeight + 12f), new Vector2(0f, listHeight + 12f));
        viewport.AddComponent<RectMask2D>();

        var panelImage = UIObjects.Image("Panel", viewport, Panel, SpriteFactory.RoundedRect(16));
        var panel = panelImage.RectTransform;
        // At rest the panel's bottom edge lies on the viewport's top edge: out of sight, and out of reach.
        panel.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, listHeight + 12f));

        var scrollArea = UIObjects.Create("Scroll", panel);
        scrollArea.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(-2 * Gap, -12f - 2 * Gap));
        var scroll = scrollArea.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        var content = UIObjects.Create("Content", scrollArea);
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, rows.Count * RowHeight));
        scroll.Content = content;
        var group = content.AddComponent<ToggleGroup>();

        for (int i = 0; i < rows.Count; i++) Row(content, rows[i], i, group);

        var sliding = panelImage.AddComponent<SlidingPanel>();
        sliding.scroller = scroll;
        sliding.slide_direction = new Vector2(0f, -1f);

        var button = UIObjects.Button("Button", root, "", color: Panel, sprite: SpriteFactory.RoundedRect(20));
        button.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var flag = UIObjects.Image("Flag", button.Transform, Color.White, flags.Length > 0 ? flags[0] : null);
        flag.RaycastTarget = false;
        flag.PreserveAspect = true;
        flag.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(60f, 40f));
        var caption = UIObjects.Text("Caption", button.Transform, "", 22, Ink, TextAnchor.MiddleLeft);
        caption.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(82f, 0f), new Vector2(-82f - 40f, 0f));
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 14;
        caption.ResizeTextMaxSize = 22;
        var arrow = UIObjects.Image("Arrow", button.Transform, Ink, Arrow());
        arrow.RaycastTarget = false;
        arrow.RectTransform.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-22f, 0f), new Vector2(20f, 12f));
        sliding.Rotator = arrow.RectTransform;

        var langButton = flag.AddComponent<LangButton>();
        langButton.lang_array = flags;
        langButton.language_text = caption;
        langButton.parentSettings = root.GameObject;
        langButton.toggles_parrent = content;
        button.AddComponent<SlidingPanelButton>().panel = sliding;
        return root.GameObject;
    }

    static void Row(RectTransform content, Language lang, int index, ToggleGroup group)
    {
        // The row's clear background is what a tap hits; the check mark shows the language that is on.
        var background = UIObjects.Image(lang.ToString(), content, RowBackground, SpriteFactory.RoundedRect(12));
        background.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -index * RowHeight), new Vector2(0f, RowHeight - 4f));
        var flag = UIObjects.Image("Flag", background.Transform, Color.White, LanguageFlags.Get(lang));
        flag.RaycastTarget = false;
        flag.PreserveAspect = true;
        flag.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(54f, 36f));
        var label = UIObjects.Text("Label", background.Transform, NativeName(lang), 24, Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(-76f - 44f, 0f));
        var check = UIObjects.Image("Check", background.Transform, Check, OverlaySprites.Check);
        check.RaycastTarget = false;
        check.RectTransform.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-24f, 0f), new Vector2(32f, 32f));

        var toggle = background.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = group;
        background.AddComponent<LangToggle>().lang = lang;
    }

    /// <summary>A small downward arrow, white so the image's colour tints it.</summary>
    static Sprite Arrow()
    {
        const int w = 40, h = 24;
        var texture = new Texture2D(w, h, "MenuArrow");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Rows count from the top: the arrow's point is at the bottom middle.
                float half = (h - (y + 0.5f)) / h * (w / 2f);
                float inside = half - MathF.Abs(x + 0.5f - w / 2f);
                texture.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(inside + 0.5f)));
            }
        texture.Apply();
        return new Sprite(texture, name: "MenuArrow");
    }
}
