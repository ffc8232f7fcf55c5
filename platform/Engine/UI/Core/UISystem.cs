/*
 * Turns the canvas hierarchy into a flat draw list and answers pointer queries from that list.
 * Changes to rectangles and canvases only raise a version number, and Refresh fits the canvases
 * and then lets the layout pass settle whatever is marked. Rebuild sorts the canvases and walks
 * each one's objects, appending its graphics as one batch. Raycast reads those batches backwards,
 * so its answers are only as recent as the last Rebuild, which is why BeforeUpdate rebuilds before
 * it processes pointer events.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The UI of one host: the enabled canvases, the layout pass, the draw list and pointer hit tests.
/// It runs in three places of the frame: before Update (canvases fitted to the screen, layout
/// settled, draw list rebuilt, then pointer events dispatched), after LateUpdate (layout settled
/// for end-of-frame code), and at the frame's end (the draw list the renderer reads).
/// </summary>
public sealed class UISystem
{
    static readonly HostLocal<UISystem> s_system = new(() => new UISystem(EngineHost.Current));

    public static UISystem Current => s_system.Value;

    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly List<Selectable> _selectables = new();
    int _nextRegistration;
    /// <summary>
    /// Starts one ahead of the clean version, so layout counts as dirty until it has been marked
    /// clean once.
    /// </summary>
    int _layoutVersion = 1;
    int _cleanLayoutVersion;

    UISystem(EngineHost host)
    {
        host.Systems.Add(FramePhase.PreUpdate, BeforeUpdate, -100);
        host.Systems.Add(FramePhase.PostLateUpdate, Refresh, 100);
        host.Systems.Add(FramePhase.FrameEnd, AtFrameEnd, 100);
        Layout = new LayoutPass(this);
    }

    /// <summary>What the renderer draws this frame.</summary>
    public UiDrawList DrawList { get; } = new();

    internal LayoutPass Layout { get; }

    internal IReadOnlyList<Canvas> Canvases => _canvases;

    internal static void MarkLayoutDirty()
    {
        // Rect transforms can change while no host is current. There is no UI to mark then, and
        // the factory of s_system needs a host.
        if (EngineHost.TryCurrent is null) return;
        s_system.Value._layoutVersion++;
    }

    internal bool LayoutDirty => _layoutVersion != _cleanLayoutVersion;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        // The index only grows, so a canvas that is unregistered and registered again sorts after
        // the others of equal sorting order.
        c.RegistrationIndex = _nextRegistration++;
        _canvases.Add(c);
        _layoutVersion++;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        _layoutVersion++;
    }

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    /// <summary>Fits root canvases to the screen and settles layout when something changed.</summary>
    public void Refresh()
    {
        // Runs before the layout check so that a rectangle resized here has already marked layout
        // dirty when RunIfNeeded is called.
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].ApplyScreen();
        Layout.RunIfNeeded();
    }

    /// <summary>
    /// Copies the version as it stands at the call: marks made before it count as settled, and a
    /// later one makes layout dirty again.
    /// </summary>
    internal void MarkLayoutClean() => _cleanLayoutVersion = _layoutVersion;

    void BeforeUpdate()
    {
        Refresh();
        Rebuild();
        EventSystem.Current?.Process();
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].RefreshState();
    }

    void AtFrameEnd()
    {
        // Code that ran since BeforeUpdate may have moved, added or removed elements, so the list
        // is made again for the renderer.
        Refresh();
        Rebuild();
    }

    // ---------------- draw list ----------------

    /// <summary>Rebuilds <see cref="DrawList"/> from the hierarchy as it stands.</summary>
    public void Rebuild()
    {
        var items = DrawList.ItemList;
        var batches = DrawList.BatchList;
        items.Clear();
        batches.Clear();
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            // A batch is a range of the shared item list. With 5 items already there and 3 added
            // by this canvas, Start is 5 and Count is 3, covering items 5 to 7.
            int start = items.Count;
            Inherited(canvas, out float alpha, out bool blocks);
            Walk(canvas.GameObject, canvas, alpha, blocks, false, default, items);
            bool world = canvas.EffectiveRenderMode == RenderMode.WorldSpace;
            var raycaster = canvas.GetComponent<GraphicRaycaster>();
            bool raycast = world ? raycaster is not null && raycaster.IsActiveAndEnabled : raycaster is null || raycaster.IsActiveAndEnabled;
            batches.Add(new UiBatch { Canvas = canvas, Start = start, Count = items.Count - start, WorldSpace = world, Raycast = raycast });
        }
    }

    /// <summary>Root canvases and nested ones with their own sorting: world space first, then by sorting order, then by age.</summary>
    void SortCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            // A nested canvas without its own sorting gets no batch; Walk collects its graphics as
            // part of the canvas above it.
            if (!c.IsRootCanvas && !c.OverrideSorting) continue;
            int j = _sorted.Count;
            _sorted.Add(c);
            // Insertion sort: the new canvas moves left past those it must be drawn before. In one
            // render mode, sorting orders 5, 0, 5 become 0, 5, 5, with the two fives in
            // registration order.
            while (j > 0 && Before(c, _sorted[j - 1]))
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = c;
        }

        static bool Before(Canvas a, Canvas b)
        {
            bool aw = a.EffectiveRenderMode == RenderMode.WorldSpace, bw = b.EffectiveRenderMode == RenderMode.WorldSpace;
            if (aw != bw) return aw;
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
            return a.RegistrationIndex < b.RegistrationIndex;
        }
    }

    /// <summary>Canvas groups above a nested sorting canvas still apply to it.</summary>
    static void Inherited(Canvas canvas, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        if (canvas.IsRootCanvas) return;
        bool ignoreRest = false;
        // Starts at the parent because Walk applies the groups on the canvas's own object. Parents
        // with alpha 0.5 and 0.8 give 0.4.
        for (var t = canvas.Transform.Parent; t is not null && !ignoreRest; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                // Stops the climb only after this object's remaining components have been read.
                if (g.IgnoreParentGroups) ignoreRest = true;
            }
        }
    }

    /// <summary>
    /// Adds parents before children, so later items lie on top. Alpha, blocking and clip are passed
    /// by value, so what one branch changes never reaches its siblings.
    /// </summary>
    void Walk(GameObject go, Canvas canvas, float alpha, bool blocks, bool hasClip, Rect clip, List<UiItem> items)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var list = go.ComponentList;
        Graphic? graphic = null;
        bool masks = false, showMaskGraphic = true;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                // The canvas being walked is excluded, or one with its own sorting would return
                // here at once and give an empty batch.
                case Canvas c when !ReferenceEquals(c, canvas) && c.IsActiveAndEnabled && c.OverrideSorting:
                    return; // drawn with its own batch
                case CanvasGroup g when g.IsActiveAndEnabled:
                    if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; }
                    else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
                    break;
                case Graphic gr when graphic is null && gr.IsActiveAndEnabled:
                    graphic = gr;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    masks = true;
                    showMaskGraphic = m.ShowMaskGraphic;
                    break;
                case RectMask2D r when r.IsActiveAndEnabled:
                    masks = true;
                    break;
            }
        }
        // Added before this object's own mask narrows the clip, so a mask's graphic is cut only by
        // masks above it. A hidden one stays in the list and can still be hit.
        if (graphic is not null)
            items.Add(new UiItem { Graphic = graphic, Alpha = alpha, HasClip = hasClip, Clip = clip, BlocksRaycasts = blocks, Hidden = masks && !showMaskGraphic });
        if (masks && go.Transform is RectTransform rt)
        {
            // These are axis-aligned bounds, so a rotated mask clips to the box around it: a 100
            // by 100 mask turned 45 degrees clips to about 141 by 141.
            var own = rt.WorldRect;
            clip = hasClip ? Intersect(clip, own) : own;
            hasClip = true;
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, canvas, alpha, blocks, hasClip, clip, items);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Rectangles that don't overlap give zero size, not a negative one: 0 to 10 against 20 to
        // 30 yields 20 to 20.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    // ---------------- hit testing ----------------

    /// <summary>
    /// The topmost graphic under a screen point on the overlay canvases: raycast targets only,
    /// inside every mask above them, skipping groups that let the pointer through. Uses the draw
    /// list of the last rebuild.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        // The spans point into the lists' own storage, so nothing may add to or clear the lists
        // during the search.
        var batches = CollectionsMarshal.AsSpan(DrawList.BatchList);
        var items = CollectionsMarshal.AsSpan(DrawList.ItemList);
        var p3 = new Vector3(screenPoint, 0f);
        // Last drawn is topmost, hence backwards. World-space batches sort first and are therefore
        // tried last.
        for (int b = batches.Length - 1; b >= 0; b--)
        {
            ref var batch = ref batches[b];
            if (!batch.Raycast) continue;
            if (batch.WorldSpace)
            {
                var hit = RaycastWorld(ref batch, items, screenPoint);
                if (hit is not null) return hit;
                continue;
            }
            for (int i = batch.Start + batch.Count - 1; i >= batch.Start; i--)
            {
                ref var item = ref items[i];
                var g = item.Graphic;
                // Objects may have been destroyed or disabled since the rebuild, so their state is
                // checked again here.
                if (!item.BlocksRaycasts || !g.RaycastTarget || !EngineObject.IsAlive(g) || !g.IsActiveAndEnabled) continue;
                if (item.HasClip && !Inside(item.Clip, screenPoint)) continue;
                if (g.RectTransform.ContainsWorldPoint(p3)) return g;
            }
        }
        return null;
    }

    /// <summary>A world-space canvas is hit through the main camera: the pointer's ray meets each graphic's plane.</summary>
    static Graphic? RaycastWorld(ref UiBatch batch, Span<UiItem> items, Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        // The winner is the last drawn graphic the ray meets, not the one nearest to the camera.
        for (int i = batch.Start + batch.Count - 1; i >= batch.Start; i--)
        {
            ref var item = ref items[i];
            var g = item.Graphic;
            if (!item.BlocksRaycasts || !g.RaycastTarget || !EngineObject.IsAlive(g) || !g.IsActiveAndEnabled) continue;
            var rt = g.RectTransform;
            var normal = rt.Forward;
            float denom = Vector3.Dot(normal, ray.Direction);
            // The ray runs almost parallel to the plane, and the division below would blow up.
            if (MathF.Abs(denom) < 1e-6f) continue;
            // Solves for the point on the ray that lies in the plane. From the origin along +z to
            // a plane at z 10 facing +z, this is 10 / 1 = 10; a negative result lies behind the
            // ray's start.
            float distance = Vector3.Dot(rt.Position - ray.Origin, normal) / denom;
            if (distance < 0f) continue;
            if (rt.ContainsWorldPoint(ray.GetPoint(distance))) return g;
        }
        return null;
    }

    static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
