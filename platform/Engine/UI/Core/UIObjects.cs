using System.Numerics;

namespace Engine;

/// <summary>
/// Builds UI objects in code: every helper makes a new object with a rect transform under the
/// given parent (local values kept), so screens and templates can be put together without
/// image files. Colours and sizes are canvas units.
/// </summary>
public static class UIObjects
{
    /// <summary>The rect transform of <paramref name="go"/>, replacing its plain transform in place when needed.</summary>
    public static RectTransform EnsureRect(GameObject go) => go.Transform as RectTransform ?? go.AddComponent<RectTransform>();

    /// <summary>A new object with a rect transform; a template root when <paramref name="template"/> is set.</summary>
    public static RectTransform Create(string name, Transform? parent = null, bool template = false)
    {
        if (parent is not null && template) throw new ArgumentException("A template root has no parent", nameof(parent));
        // Under a template the new object is part of the template too (no scene, no callbacks).
        var go = template || parent is { GameObject.IsTemplate: true } ? GameObject.CreateTemplate(name) : new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>
    /// A root canvas with a scaler and a raycaster. With a reference resolution the scaler scales
    /// with the screen size (expand by default, so the whole reference area always fits).
    /// Also makes sure an event system exists.
    /// </summary>
    public static Canvas CreateCanvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0,
        Vector2? referenceResolution = null, ScreenMatchMode match = ScreenMatchMode.Expand)
    {
        var rt = Create(name);
        var go = rt.GameObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        if (referenceResolution is { } reference)
        {
            scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = reference;
            scaler.ScreenMatchMode = match;
        }
        go.AddComponent<GraphicRaycaster>();
        EventSystem.EnsureExists();
        return canvas;
    }

    /// <summary>A bare element: anchors, anchored position, size delta and pivot.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var rt = Create(name, parent);
        rt.Set(anchorMin, anchorMax, pivot ?? new Vector2(0.5f, 0.5f), anchoredPosition, sizeDelta);
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rt = Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Image(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var rt = Create(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is not null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Text(string name, Transform parent, string value, int fontSize = 28, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Create(name, parent);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.Black;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Lets <paramref name="text"/> shrink to fit its box (texts that run long in other languages):
    /// on its own lines first, then wrapped between words, down to half its font size at most.
    /// </summary>
    public static Text ShrinkToFit(Text text)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = text.FontSize;
        text.ResizeTextMinSize = Math.Max(10, text.FontSize / 2);
        return text;
    }

    /// <summary>A button: a (rounded, when no sprite is given) background image and a centred label that fills it.</summary>
    public static Button Button(string name, Transform parent, string label, Action? onClick = null,
        Color? color = null, Color? labelColor = null, int fontSize = 28, Sprite? sprite = null)
    {
        var image = Image(name, parent, color ?? new Color(0.745f, 0.784f, 0.784f), sprite ?? SpriteFactory.RoundedRect(16));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Text("Text", image.Transform, label, fontSize, labelColor ?? Color.Black);
        text.RectTransform.Stretch();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }
}
