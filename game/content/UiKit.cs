/*
 * Creates styled interface elements in code and returns the component a screen needs to keep. A
 * canvas comes first, and the other elements are then parented to it or to one another. Buttons,
 * labels and boxes all go through one placement helper, so their offsets and sizes follow the same
 * convention. The coin counter is composed from the box and label builders.
 */
using System.Numerics;

namespace Game;

/// <summary>Pieces of the game's screens, built into templates: canvases, panels, buttons, labels.</summary>
public static class UiKit
{
    /// <summary>
    /// Offsets and sizes passed to these builders are in units of this canvas, not in screen
    /// pixels.
    /// </summary>
    public static readonly Vector2 Reference = new(540f, 960f);
    public static readonly Color PlayGreen = new(0.3f, 0.8f, 0.35f);
    public static readonly Color Orange = new(1f, 0.62f, 0.15f);
    public static readonly Color Panel = new(0.16f, 0.2f, 0.32f, 0.92f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Coin = new(1f, 0.82f, 0.1f);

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
        // Expand uses the smaller of the two axis ratios, so the whole reference area stays
        // visible and the spare axis grows. A 1080 by 2400 screen has ratios 2 and 2.5, takes 2,
        // and gets a canvas of 540 by 1200.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        // Without a raycaster the canvas's buttons would receive no clicks or touches.
        rt.GameObject.AddComponent<GraphicRaycaster>();
        return rt;
    }

    /// <summary>An element placed by anchor (0..1 of the parent), offset and size in canvas units.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // Equal minimum and maximum anchors keep the size fixed when the parent resizes, and the
        // centred pivot makes the offset run from the anchor point to the element's middle.
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), offset, size);
        return rt;
    }

    /// <summary>A rounded button with a white bold label, wired to a <see cref="LabelButton"/>.</summary>
    public static LabelButton Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize = 30)
    {
        var button = UIObjects.Button(name, parent, label, null, color, Color.White, fontSize);
        Place(button.GetComponent<RectTransform>()!, anchor, offset, size);
        // The caption is on a child object, so bold is set there, while the two components added
        // below go on the button's own object.
        var text = button.GetComponentInChildren<Text>()!;
        text.FontStyle = FontStyle.Bold;
        var label2 = button.GameObject.AddComponent<LabelButton>();
        button.GameObject.AddComponent<TextLabel>().Text = label;
        return label2;
    }

    /// <summary>
    /// Unlike a button's, the text label here shares an object with the text it belongs to, and it
    /// is returned so that the caller can change the value later.
    /// </summary>
    public static TextLabel Label(Transform parent, string name, string value, int fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var text = UIObjects.Text(name, parent, value, fontSize, color);
        text.FontStyle = FontStyle.Bold;
        Place(text.RectTransform, anchor, offset, size);
        var label = text.GameObject.AddComponent<TextLabel>();
        label.Text = value;
        return label;
    }

    /// <summary>
    /// The radius shapes the generated sprite's corners and does not affect the box's size.
    /// </summary>
    public static Image Box(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, int radius = 18)
    {
        var image = UIObjects.Image(name, parent, color, SpriteFactory.RoundedRect(radius));
        Place(image.RectTransform, anchor, offset, size);
        return image;
    }

    /// <summary>The gold counter: a coin and a number.</summary>
    public static LabelParameter Coins(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var box = Box(parent, "Coins", new Color(0f, 0f, 0f, 0.35f), anchor, offset, new Vector2(150f, 52f), 24);
        var coin = UIObjects.Image("Coin", box.Transform, Coin, SpriteFactory.Circle(32));
        // Anchored to the left edge: with its centre 28 in and a width of 38, the coin covers 9 to
        // 47 of the box's 150.
        Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(38f, 38f));
        // Shifted 18 right of the middle to make room for the coin, so the number's area runs from
        // 43 to 143.
        var value = Label(box.Transform, "Value", "0", 28, Color.White, new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(100f, 48f));
        var parameter = box.GameObject.AddComponent<LabelParameter>();
        parameter._value = value;
        return parameter;
    }
}
