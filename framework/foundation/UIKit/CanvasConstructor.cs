using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// Builds user interface entirely in code with one plain look: canvases, rows and columns, texts,
/// buttons, toggles, a scroll view and an input field. Every built object is new, has a
/// rectangle and sits under the given parent at its local place. Windows of the diagnostics
/// menu derive from it; the service container builds its overlay canvas with it.
/// </summary>
public class CanvasConstructor
{
    /// <summary>The design size the canvases are scaled from: the game's portrait screen.</summary>
    public static readonly Vector2 referenceResolution = new(540f, 960f);

    public static readonly Color ButtonGrey = Color.FromBytes(190, 200, 200);
    public static readonly Color FlagOn = Color.FromBytes(150, 220, 160);
    public static readonly Color FlagOff = Color.FromBytes(215, 160, 160);

    static readonly HostLocal<Font?> s_defaultFont = new();
    static readonly HostLocal<bool> s_fontMissingLogged = new();

    public GameObject baseObject;
    public RectTransform baseTran;

    /// <summary>A root named <paramref name="nameObj"/> stretched over the overlay canvas of the service container.</summary>
    public CanvasConstructor(string nameObj) : this(nameObj, ServiceContainer.canvas) { }

    /// <summary>A root named <paramref name="nameObj"/> stretched over <paramref name="canvasRect"/>.</summary>
    public CanvasConstructor(string nameObj, RectTransform canvasRect)
    {
        baseObject = AddObject(nameObj, canvasRect, out baseTran);
        baseTran.Stretch();
    }

    /// <summary>The font of every built text, looked up once.</summary>
    public static Font? defaultFont => s_defaultFont.Value;

    // ---------------- canvases ----------------

    /// <summary>A root canvas in <paramref name="renderMode"/> with a raycaster and a scaler that expands from the design size; makes sure an event system exists.</summary>
    public static Canvas CreateCanvas(string nameObj, RenderMode renderMode, out RectTransform rect)
    {
        // The event system first, so the one the canvas finds is the one kept across scene loads.
        CreateEventSystemIfNotExist();
        var canvas = UIObjects.CreateCanvas(nameObj, renderMode, 0, referenceResolution, ScreenMatchMode.Expand);
        rect = canvas.RectTransform;
        return canvas;
    }

    public static RectTransform CreateCanvas(string nameObj, RenderMode renderMode, int sortingOrder)
    {
        var canvas = CreateCanvas(nameObj, renderMode, out var rect);
        canvas.SortingOrder = sortingOrder;
        return rect;
    }

    /// <summary>"SimpleCanvas": a screen overlay below the others, scaled from 700 × 700.</summary>
    public static RectTransform CreateSimpleCanvas()
    {
        var canvas = CreateCanvas("SimpleCanvas", RenderMode.ScreenSpaceOverlay, out var rect);
        canvas.SortingOrder = -500;
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(700f, 700f);
        return rect;
    }

    /// <summary>
    /// An "EventSystem" when none is enabled. It is kept across scene loads: the overlays it serves
    /// live on the persistent service canvas and must stay clickable after a scene change.
    /// </summary>
    public static void CreateEventSystemIfNotExist()
    {
        if (EventSystem.Current is not null) return;
        var system = EventSystem.EnsureExists();
        if (!system.GameObject.IsTemplate) EngineObject.DontDestroyOnLoad(system.GameObject);
    }

    // ---------------- plain objects and rows ----------------

    public static GameObject AddObject(string name, Transform parent, out RectTransform rect)
    {
        rect = UIObjects.Create(name, parent);
        return rect.GameObject;
    }

    /// <summary>
    /// An object placed by <paramref name="anchor"/> (x, y the minimum, z, w the maximum),
    /// <paramref name="rect"/> (x, y the anchored position, width and height the size difference) and the pivot.
    /// </summary>
    public static GameObject AddObject(string name, Transform parent, out RectTransform rectTransform, Vector4 anchor, Rect rect, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var go = AddObject(name, parent, out rectTransform);
        rectTransform.Set(new Vector2(anchor.X, anchor.Y), new Vector2(anchor.Z, anchor.W), new Vector2(pivotX, pivotY), rect.Position, rect.Size);
        return go;
    }

    public static GameObject AddObject(string name, Transform parent, Vector4 anchor, Rect rect, float pivotX = 0.5f, float pivotY = 0.5f)
        => AddObject(name, parent, out _, anchor, rect, pivotX, pivotY);

    /// <summary>"Horizontal": a row with spacing 10 and padding 5 on every side.</summary>
    public static HorizontalLayoutGroup AddHorizontal(Transform parent)
    {
        var go = AddObject("Horizontal", parent, out _);
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.Padding = new RectOffset(5, 5, 5, 5);
        return row;
    }

    /// <summary>The row pinned to the top of its parent, <paramref name="positionY"/> below it and <paramref name="height"/> high.</summary>
    public static HorizontalLayoutGroup AddHorizontal(Transform parent, float height, float positionY)
    {
        var row = AddHorizontal(parent);
        PinToTop(row.RectTransform, height, positionY);
        return row;
    }

    /// <summary>"Vertical": a column with the layout's default settings.</summary>
    public static VerticalLayoutGroup AddVertical(Transform parent)
        => AddObject("Vertical", parent, out _).AddComponent<VerticalLayoutGroup>();

    static void PinToTop(RectTransform rt, float height, float positionY)
        => rt.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -positionY), new Vector2(0f, height));

    // ---------------- texts ----------------

    /// <summary>"Text": black, centred both ways, sized to fit its box, in the default font.</summary>
    public static Text AddText(Transform parent, Vector4 anchor, Rect rect, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var text = AddObject("Text", parent, out _, anchor, rect, pivotX, pivotY).AddComponent<Text>();
        text.ResizeTextForBestFit = true;
        text.Color = Color.Black;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        if (FindDefaultFont() is { } font) text.Font = font;
        return text;
    }

    /// <summary>A text between two anchors, <paramref name="height"/> taller than the space between them.</summary>
    public static Text AddText(Transform parent, Vector2 anchorMin, Vector2 anchorMax, float height = 0f)
        => AddText(parent, new Vector4(anchorMin.X, anchorMin.Y, anchorMax.X, anchorMax.Y), new Rect(0f, 0f, 0f, height));

    /// <summary>A text saying <paramref name="label"/>, pinned to the top like the pinned row.</summary>
    public static Text AddText(string label, Transform parent, float height, float positionY)
    {
        var text = AddText(parent, Vector4.Zero, default);
        PinToTop(text.RectTransform, height, positionY);
        text.Value = label;
        return text;
    }

    /// <summary>
    /// The built-in font, looked up when the first text is built: "Arial.ttf", else "LegacyRuntime.ttf".
    /// Until one is found every new text asks again and keeps the toolkit's own font.
    /// </summary>
    static Font? FindDefaultFont()
    {
        if (s_defaultFont.Value is { } found) return found;
        try { s_defaultFont.Value = BuiltinFonts.Get("Arial.ttf"); }
        catch (ArgumentException)
        {
            try { s_defaultFont.Value = BuiltinFonts.Get("LegacyRuntime.ttf"); }
            catch (ArgumentException e)
            {
                if (!s_fontMissingLogged.Value) e.LogException("CanvasConstructor font");
                s_fontMissingLogged.Value = true;
            }
        }
        return s_defaultFont.Value;
    }

    // ---------------- controls ----------------

    /// <summary>"Button": a grey picture, the button and a stretched label; <paramref name="onClick"/> on each click.</summary>
    public static Button AddButton(Transform parent, string label, Action? onClick)
    {
        var go = AddObject("Button", parent, out _);
        var image = go.AddComponent<Image>();
        image.Color = ButtonGrey;
        image.Sprite = SpriteFactory.RoundedRect(8);
        image.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = AddText(go.Transform, new Vector4(0f, 0f, 1f, 1f), default);
        text.Value = label;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// "Toggle": a grey picture with a flag that covers the left half in green while on and the
    /// right half in red while off, and a label. It starts at <paramref name="isOn"/> without
    /// calling anyone; <paramref name="onChange"/> hears the later changes.
    /// </summary>
    public static ChangeToggle AddToggle(Transform parent, string label, bool isOn, Action<ChangeToggle, bool>? onChange)
    {
        var go = AddObject("Toggle", parent, out _);
        var back = go.AddComponent<Image>();
        back.Color = ButtonGrey;
        var toggle = go.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        var flag = AddObject("Flag", go.Transform, out _).AddComponent<Image>();
        flag.RaycastTarget = false;
        toggle.TargetGraphic = flag;
        var text = AddText(go.Transform, new Vector4(0f, 0f, 1f, 1f), default);
        text.Value = label;
        var state = new ChangeToggle(flag, text, toggle);
        state.LayOut(isOn);
        if (onChange is not null) state.OnChangeEvent += onChange;
        return state;
    }

    /// <summary>
    /// "RectView": a vertical scroll view pinned at its top with a translucent picture and a mask;
    /// its child "Content" (<paramref name="contentHeight"/> high) is what scrolls and is returned.
    /// </summary>
    public static RectTransform AddRectView(Transform parent, float contentHeight, out ScrollRect view)
    {
        var go = AddObject("RectView", parent, out var rect);
        rect.Pivot = new Vector2(0.5f, 1f);
        var picture = go.AddComponent<Image>();
        picture.Color = new Color(0.8f, 0.8f, 0.8f, 0.3f);
        go.AddComponent<Mask>();
        view = go.AddComponent<ScrollRect>();
        view.Horizontal = false;
        view.Vertical = true;
        view.Viewport = rect;
        AddObject("Content", go.Transform, out var content);
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, contentHeight));
        view.Content = content;
        return content;
    }

    /// <summary>"InputField": a picture, the field and a stretched plain text (no markup) that shows what is typed.</summary>
    public static InputField AddInputField(Transform parent)
    {
        var go = AddObject("InputField", parent, out _);
        go.AddComponent<Image>().Color = Color.White;
        var field = go.AddComponent<InputField>();
        var text = AddText(go.Transform, new Vector4(0f, 0f, 1f, 1f), default);
        text.SupportRichText = false;
        field.TextComponent = text;
        return field;
    }

    /// <summary>The state of a built toggle: its flag, label and control, and who hears its changes.</summary>
    public sealed class ChangeToggle
    {
        public readonly Image background;
        public readonly Text label;
        public readonly Toggle toggle;

        readonly SafeEvent<Action<ChangeToggle, bool>> _onChange = new();

        public ChangeToggle(Image background, Text label, Toggle toggle)
        {
            this.background = background;
            this.label = label;
            this.toggle = toggle;
            toggle.OnValueChanged.AddListener(OnChange);
        }

        public event Action<ChangeToggle, bool> OnChangeEvent
        {
            add => _ = _onChange + value;
            remove => _ = _onChange - value;
        }

        public void OnChange(bool isOn)
        {
            LayOut(isOn);
            _onChange.Invoke(this, isOn);
        }

        internal void LayOut(bool isOn)
        {
            var rt = background.RectTransform;
            rt.Set(isOn ? Vector2.Zero : new Vector2(0.5f, 0f), isOn ? new Vector2(0.5f, 1f) : Vector2.One, rt.Pivot, Vector2.Zero, Vector2.Zero);
            background.Color = isOn ? FlagOn : FlagOff;
        }
    }
}
