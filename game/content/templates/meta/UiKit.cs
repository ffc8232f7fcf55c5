using System.Numerics;

namespace Game;

/// <summary>
/// Pieces of the game's screens, built into templates: canvases, rounded panels with a soft
/// shadow, large buttons with a drawn icon and a text that shrinks to fit (Russian runs long),
/// labels and counters. Texts given as keys are looked up when each copy wakes.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Reference = new(540f, 960f);
    public static readonly Color PlayGreen = new(0.3f, 0.8f, 0.35f);
    public static readonly Color Orange = new(1f, 0.62f, 0.15f);
    public static readonly Color Blue = new(0.3f, 0.55f, 0.95f);
    public static readonly Color Red = new(0.92f, 0.32f, 0.3f);
    public static readonly Color Grey = new(0.55f, 0.58f, 0.66f);
    public static readonly Color Panel = new(0.16f, 0.2f, 0.32f, 1f);
    public static readonly Color PanelLight = new(0.24f, 0.29f, 0.44f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Coin = new(1f, 0.82f, 0.1f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A full-screen canvas inside a template, scaled from the portrait reference size.</summary>
    public static RectTransform Canvas(Transform parent, string name, int sortingOrder)
    {
        var rt = UIObjects.Create(name, parent);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        var scaler = rt.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        rt.GameObject.AddComponent<GraphicRaycaster>();
        return rt;
    }

    /// <summary>An element placed by anchor (0..1 of the parent), offset and size in canvas units.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), offset, size);
        return rt;
    }

    /// <summary>A rounded button with a bold label, wired to a <see cref="LabelButton"/>; the label is shown as given.</summary>
    public static LabelButton Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize = 30) =>
        IconButton(parent, name, null, label, color, anchor, offset, size, fontSize, localized: false);

    /// <summary>
    /// A large button: a darker lip under a rounded face, an optional drawn icon at the left (or
    /// alone, centred, when there is no text), and a text that shrinks to fit the face.
    /// </summary>
    public static LabelButton IconButton(Transform parent, string name, string? icon, string? textKey, Color color, Vector2 anchor, Vector2 offset, Vector2 size,
        int fontSize = 30, bool localized = true)
    {
        // The object is the darker lip; the face sits on it, a little higher, and takes the taps.
        var lip = UIObjects.Image(name, parent, Tesmol.Utils.UtilsClass.DarkenColor(color, 0.35f), SpriteFactory.RoundedRect(22));
        Place(lip.RectTransform, anchor, offset, size);
        lip.RaycastTarget = false;
        var image = UIObjects.Image("Face", lip.Transform, color, SpriteFactory.RoundedRect(22));
        image.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), Vector2.Zero);
        var button = lip.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;

        float iconSize = MathF.Min(size.Y * 0.62f, 64f);
        bool hasText = !string.IsNullOrEmpty(textKey);
        if (icon is not null)
        {
            var picture = UIObjects.Image("Icon", image.Transform, Color.White, Icons.Get(icon));
            picture.RaycastTarget = false;
            picture.PreserveAspect = true;
            if (hasText) picture.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(14f + iconSize * 0.5f, 0f), new Vector2(iconSize, iconSize));
            else Place(picture.RectTransform, Center, Vector2.Zero, new Vector2(iconSize, iconSize));
        }
        if (hasText)
        {
            float left = icon is not null ? iconSize + 18f : 14f;
            var text = FitText(image.Transform, "Text", localized ? "" : textKey!, fontSize, Color.White);
            text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - 14f) * 0.5f, 2f), new Vector2(-left - 14f, -10f));
            if (localized) Localize(text, textKey!);
            lip.GameObject.AddComponent<TextLabel>().Text = localized ? "" : textKey!;
        }
        var labelButton = lip.GameObject.AddComponent<LabelButton>();
        labelButton._image = image;
        return labelButton;
    }

    /// <summary>A bold text that shrinks (down to half its size) to stay inside its box, and wraps between words only when shrinking is not enough.</summary>
    public static Text FitText(Transform parent, string name, string value, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UIObjects.ShrinkToFit(UIObjects.Text(name, parent, value, fontSize, color, alignment));
        text.FontStyle = FontStyle.Bold;
        text.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.35f);
        return text;
    }

    /// <summary>A text placed in its parent that shows a text key.</summary>
    public static Text Caption(Transform parent, string name, string key, int fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = FitText(parent, name, "", fontSize, color, alignment);
        Place(text.RectTransform, anchor, offset, size);
        Localize(text, key);
        return text;
    }

    /// <summary>A text placed in its parent that shows what code sets (numbers).</summary>
    public static Text Value(Transform parent, string name, string value, int fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = FitText(parent, name, value, fontSize, color, alignment);
        Place(text.RectTransform, anchor, offset, size);
        return text;
    }

    /// <summary>
    /// A coin and the amount beside it ("+88"), the two centred together on <paramref name="offset"/>
    /// whatever the amount's length, within a row <paramref name="width"/> wide; returns the amount.
    /// </summary>
    public static Text CoinAmount(Transform parent, string name, Vector2 offset, float coinSize, int fontSize, float width)
    {
        var row = UIObjects.Create(name, parent);
        Place(row, Center, offset, new Vector2(width, MathF.Max(coinSize, fontSize * 1.3f)));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = coinSize * 0.15f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var coin = Picture(row, name + "Coin", Icons.Coin, Center, Vector2.Zero, coinSize);
        var size = coin.GameObject.AddComponent<LayoutElement>();
        size.MinWidth = size.PreferredWidth = coinSize;
        return Value(row, name + "Value", "+0", fontSize, Coin, Center, Vector2.Zero, new Vector2(width - coinSize, fontSize * 1.3f), TextAnchor.MiddleLeft);
    }

    public static void Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized._key = key;
        localized._text = text;
    }

    public static TextLabel Label(Transform parent, string name, string value, int fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var text = Value(parent, name, value, fontSize, color, anchor, offset, size);
        var label = text.GameObject.AddComponent<TextLabel>();
        label.Text = value;
        return label;
    }

    public static Image Box(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, int radius = 18)
    {
        var image = UIObjects.Image(name, parent, color, SpriteFactory.RoundedRect(radius));
        Place(image.RectTransform, anchor, offset, size);
        return image;
    }

    /// <summary>A horizontal fill bar on a dark rounded back: the fill's picture is <paramref name="fill"/>, tinted by <paramref name="tint"/>.</summary>
    public static LabelFillBar FillBar(Transform parent, string name, Color back, Vector2 anchor, Vector2 offset, Vector2 size, int radius, Sprite fill, Color tint)
    {
        var bar = Box(parent, name, back, anchor, offset, size, radius);
        bar.RaycastTarget = false;
        var image = UIObjects.Image("Fill", bar.Transform, tint, fill);
        image.RectTransform.Stretch();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        var label = bar.GameObject.AddComponent<LabelFillBar>();
        label.FillBar = bar.GameObject;
        label.FillImage = image;
        return label;
    }

    /// <summary>
    /// The plate under a lock's text, on the lock laid over a locked button: opaque, so the
    /// button's own caption, which lies where the lock's text goes, does not show through.
    /// </summary>
    public static Image LockCaptionCover(Transform cover, Vector2 offset, Vector2 size)
    {
        var strip = Box(cover, "CaptionCover", new Color(0.1f, 0.1f, 0.15f, 1f), new Vector2(0.5f, 0f), offset, size, 8);
        strip.RaycastTarget = false;
        return strip;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    public static Image Card(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, int radius = 28)
    {
        var shadow = Box(parent, name + "Shadow", Shadow, anchor, offset + new Vector2(0f, -8f), size + new Vector2(8f, 8f), radius + 4);
        shadow.RaycastTarget = false;
        return Box(parent, name, color, anchor, offset, size, radius);
    }

    public static Image Picture(Transform parent, string name, string icon, Vector2 anchor, Vector2 offset, float size, Color? tint = null)
    {
        var image = UIObjects.Image(name, parent, tint ?? Color.White, Icons.Get(icon));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.RectTransform, anchor, offset, new Vector2(size, size));
        return image;
    }

    /// <summary>A coloured ribbon with a title across the top of a panel.</summary>
    public static Text Ribbon(Transform panel, string key, Color color, float width = 400f)
    {
        var ribbon = Card(panel, "Ribbon", color, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(width, 76f), 24);
        return Caption(ribbon.Transform, "Title", key, 38, Color.White, Center, new Vector2(0f, 2f), new Vector2(width - 36f, 64f));
    }

    /// <summary>The close cross at the top right of a panel.</summary>
    public static Button Cross(Transform panel)
    {
        var cross = IconButton(panel, "Cross", Icons.Close, null, Red, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(64f, 64f));
        return cross.GetComponent<Button>()!;
    }

    /// <summary>The gold counter: a coin and a number that counts to each new amount.</summary>
    public static LabelParameter Coins(Transform parent, Vector2 anchor, Vector2 offset) => Coins<LabelParameter>(parent, anchor, offset);

    public static T Coins<T>(Transform parent, Vector2 anchor, Vector2 offset) where T : LabelParameter, new()
    {
        var box = Box(parent, "Coins", new Color(0f, 0f, 0f, 0.4f), anchor, offset, new Vector2(170f, 60f), 28);
        var coin = UIObjects.Image("Coin", box.Transform, Color.White, Icons.Get(Icons.Coin));
        coin.RaycastTarget = false;
        Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(50f, 50f));
        var value = Value(box.Transform, "Value", "0", 30, Color.White, new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(108f, 50f));
        var parameter = box.GameObject.AddComponent<T>();
        parameter._text = value;
        parameter._image = coin;
        parameter._countsChanges = true;
        return parameter;
    }
}
