using System.Numerics;
using Engine;
using Game;
using Zud;

namespace Gallery;

/// <summary>A text or a button the player can see, where it shows on the screen and what it belongs to.</summary>
public sealed class ShownElement
{
    public required Component Owner { get; init; }

    /// <summary>What of it shows, in screen pixels: a text's letters, a button's face, inside the masks above it.</summary>
    public required Rect Rect { get; init; }

    /// <summary>Its place in the drawing order; later ones are drawn over earlier ones.</summary>
    public required int Order { get; init; }

    /// <summary>The popup it is part of, or null for the screen behind every popup.</summary>
    public required Transform? Layer { get; init; }

    public required bool World { get; init; }

    /// <summary>A text's letters, in screen pixels, before the masks above it cut them.</summary>
    public Rect Ink { get; init; }

    /// <summary>The rectangle the masks above it leave it, in screen pixels, if any mask is above it.</summary>
    public Rect? Clip { get; init; }

    public Text? Text => Owner as Text;

    /// <summary>The text's letters as shown, without its markup.</summary>
    public string Shown => Text is { } t ? new string(t.Layout.Chars.ToArray()) : "";

    public string Name => DrawListDump.PathOf(Owner.Transform, Layer?.Parent);
}

/// <summary>
/// What the settled screen shows, read from the user interface's draw list as the renderer reads
/// it: the texts and buttons that show (drawn, not faded out, inside the screen and their masks,
/// not hidden under something opaque drawn over them), the popups they belong to and the opaque
/// graphics that cover what lies under them.
/// </summary>
public sealed class ShownElements
{
    /// <summary>Fainter than this, a graphic does not count as shown.</summary>
    const float Faint = 0.05f;

    /// <summary>At least this opaque, a graphic hides what it covers.</summary>
    const float Opaque = 0.99f;

    readonly List<(Graphic Graphic, float Alpha, Rect Rect, int Order, bool World)> _drawn = new();
    readonly Dictionary<Graphic, Rect> _clips = new();

    /// <summary>Every graphic drawn on the overlay canvases, faint ones and those outside the screen left out.</summary>
    public IEnumerable<Graphic> Drawn => _drawn.Where(d => !d.World).Select(d => d.Graphic);

    /// <summary>Every graphic drawn on the overlay canvases that shows, with its strength, where it shows and its place in the drawing order.</summary>
    public IEnumerable<(Graphic Graphic, float Alpha, Rect Rect, int Order)> Overlay =>
        _drawn.Where(d => !d.World).Select(d => (d.Graphic, d.Alpha, d.Rect, d.Order));

    public List<ShownElement> Texts { get; } = new();
    public List<ShownElement> Buttons { get; } = new();

    /// <summary>The 3D texts in front of the camera that nothing on the overlay hides.</summary>
    public List<TextMesh> Meshes { get; } = new();

    /// <summary>The popups on screen, each with its graphics in drawing order.</summary>
    public Dictionary<Transform, List<(Image Image, float Alpha, Rect Rect, int Order)>> Popups { get; } = new();

    public static ShownElements Read()
    {
        Canvas.ForceUpdateCanvases();
        UISystem.Current.Rebuild();
        var shown = new ShownElements();
        shown.Collect();
        return shown;
    }

    void Collect()
    {
        var list = UISystem.Current.DrawList;
        var screen = new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        int order = 0;
        foreach (var batch in list.Batches)
            for (int i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                var item = list.Items[i];
                order++;
                var g = item.Graphic;
                float alpha = item.Alpha * g.DrawColor.A;
                if (item.Hidden || alpha <= Faint || !EngineObject.IsAlive(g)) continue;
                var rect = g.RectTransform.WorldRect;
                if (!batch.WorldSpace)
                {
                    if (item.HasClip) rect = Intersect(rect, item.Clip);
                    rect = Intersect(rect, screen);
                    if (rect.Width <= 0f || rect.Height <= 0f) continue;
                }
                _drawn.Add((g, alpha, rect, order, batch.WorldSpace));
                if (item.HasClip && !batch.WorldSpace) _clips[g] = item.Clip;
                if (g is Image image && !batch.WorldSpace && LayerOf(g.Transform) is { } layer)
                {
                    if (!Popups.TryGetValue(layer, out var graphics)) Popups[layer] = graphics = new();
                    graphics.Add((image, alpha, rect, order));
                }
            }

        foreach (var (g, _, rect, at, world) in _drawn)
        {
            if (g is not Text text || text.Layout.Chars.Count == 0 || string.IsNullOrWhiteSpace(new string(text.Layout.Chars.ToArray()))) continue;
            var letters = InkRect(text);
            var ink = world ? rect : Intersect(letters, rect);
            if (!world && (ink.Width <= 0f || ink.Height <= 0f)) continue;
            var element = new ShownElement
            {
                Owner = text,
                Rect = ink,
                Order = at,
                Layer = LayerOf(text.Transform),
                World = world,
                Ink = letters,
                Clip = _clips.TryGetValue(text, out var clip) ? clip : null,
            };
            if (world || !Covered(element)) Texts.Add(element);
        }

        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled) continue;
            var face = DrawnAs(button.TargetGraphic) ?? DrawnAs(button.GetComponent<Graphic>());
            if (face is not { World: false } f) continue;
            var element = new ShownElement { Owner = button, Rect = f.Rect, Order = f.Order, Layer = LayerOf(button.Transform), World = false };
            if (!Covered(element)) Buttons.Add(element);
        }

        if (Camera.Main is not { } camera) return;
        foreach (var mesh in TextMesh.Live)
        {
            if (!mesh.IsActiveAndEnabled || mesh.Layout.Chars.Count == 0) continue;
            var p = camera.WorldToScreenPoint(mesh.Transform.Position);
            var at = new Rect(p.X - 1f, p.Y - 1f, 2f, 2f);
            if (p.Z <= 0f || !screen.Contains(new Vector2(p.X, p.Y))) continue;
            if (!_drawn.Any(d => !d.World && d.Alpha >= Opaque && d.Graphic is (Image or RawImage) && d.Rect.Contains(at.Center))) Meshes.Add(mesh);
        }
    }

    (Rect Rect, int Order, bool World)? DrawnAs(Graphic? graphic)
    {
        if (graphic is null) return null;
        foreach (var d in _drawn)
            if (ReferenceEquals(d.Graphic, graphic)) return (d.Rect, d.Order, d.World);
        return null;
    }

    bool Covered(ShownElement element) => Hidden(element.Owner.Transform, element.Rect, element.Order);

    /// <summary>Whether something opaque drawn after <paramref name="order"/>, outside <paramref name="owner"/>, covers nearly all of <paramref name="shown"/>.</summary>
    public bool Hidden(Transform owner, Rect shown, int order)
    {
        float area = shown.Width * shown.Height;
        foreach (var (g, alpha, rect, at, world) in _drawn)
        {
            if (world || at <= order || alpha < Opaque || g is not (Image or RawImage)) continue;
            if (IsWithin(g.Transform, owner)) continue;
            var overlap = Intersect(rect, shown);
            if (overlap.Width * overlap.Height >= 0.9f * area) return true;
        }
        return false;
    }

    /// <summary>The letters' box of a text in screen pixels: the laid-out lines, each the height of its glyphs.</summary>
    public static Rect InkRect(Text text)
    {
        var layout = text.Layout;
        if (layout.Lines.Count == 0) return default;
        float size = layout.FontSize, pad = MathF.Max(0f, (layout.LineHeight - size) * 0.5f);
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var line in layout.Lines)
        {
            if (line.Count == 0) continue;
            x0 = MathF.Min(x0, line.X);
            x1 = MathF.Max(x1, line.X + line.Width);
            y1 = MathF.Max(y1, line.Top - pad);
            y0 = MathF.Min(y0, line.Top - pad - size);
        }
        if (x0 > x1) return default;
        var m = text.RectTransform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        var b = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The popup an element belongs to, whose graphics are meant to cover the screen behind: a
    /// game screen (a <see cref="LabelScreen"/>), a framework panel (an ordered view), the open
    /// list of a drop-down, or a canvas over everything (the diagnostics, the full-window ad).
    /// </summary>
    public static Transform? LayerOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var go = p.GameObject;
            if (go.GetComponent<LabelScreen>() is not null) return p;
            if (go.GetComponents<IOrderedView>().Length > 0) return p;
            if (go.GetComponent<SlidingPanel>() is not null) return p;
            if (p.Parent is null && go.GetComponent<Canvas>() is { } canvas && canvas.SortingOrder >= Zud.Utility.AccessGateWindow.MenuSortingOrder) return p;
        }
        return null;
    }

    public static bool IsWithin(Transform inner, Transform outer)
    {
        for (var t = inner; t is not null; t = t.Parent)
            if (ReferenceEquals(t, outer)) return true;
        return false;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? default : Rect.MinMax(x0, y0, x1, y1);
    }
}
