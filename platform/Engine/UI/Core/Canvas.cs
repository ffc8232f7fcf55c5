using System.Numerics;

namespace Engine;

public enum RenderMode
{
    /// <summary>Drawn over the 3D view in screen pixels; the canvas rectangle follows the screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>Treated as an overlay: the desktop has one view.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the 3D world by its transform (health bars, labels over objects).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI elements. A root overlay canvas sizes its rectangle to the screen
/// (divided by the scale factor of its <see cref="CanvasScaler"/>) and places it so that world
/// coordinates under it are screen pixels (origin bottom-left, y up). Canvases draw in
/// <see cref="SortingOrder"/>, lowest first; a nested canvas draws with its parent canvas unless
/// it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const int MinSortingOrder = -32768;
    public const int MaxSortingOrder = 32767;

    RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    int _sortingOrder;
    bool _overrideSorting;

    [NotCloned] internal CanvasScaler? Scaler;
    [NotCloned] internal int RegistrationIndex;
    [NotCloned] float _scaleFactor = 1f;
    [NotCloned] Vector2 _appliedScreen = new(-1, -1);
    [NotCloned] float _appliedScale = -1f;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            _appliedScale = -1f;
            if (IsActiveAndEnabled) ApplyScreen();
        }
    }

    public bool IsOverlay => _renderMode != RenderMode.WorldSpace;

    /// <summary>Draw order among canvases, clamped to [-32768, 32767].</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = Math.Clamp(value, MinSortingOrder, MaxSortingOrder);
    }

    /// <summary>A nested canvas sorts on its own <see cref="SortingOrder"/> instead of drawing with its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Screen pixels per canvas unit (from the scaler; 1 without one).</summary>
    public float ScaleFactor => RootCanvas._scaleFactor;

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = ParentCanvas; p is not null; p = p.ParentCanvas) root = p;
            return root;
        }
    }

    /// <summary>The render mode that applies: a nested canvas draws like its root.</summary>
    internal RenderMode EffectiveRenderMode => RootCanvas._renderMode;

    /// <summary>Settles layout and canvas sizes now instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current.Refresh();

    protected override void Awake() => UIObjects.EnsureRect(GameObject);

    protected override void OnEnable()
    {
        UISystem.Current.Register(this);
        _appliedScale = -1f;
        ApplyScreen();
    }

    protected override void OnDisable() => UISystem.Current.Unregister(this);

    /// <summary>Fits a root overlay canvas to the screen; nothing for nested or world-space canvases.</summary>
    internal void ApplyScreen()
    {
        if (!IsRootCanvas || !IsOverlay)
        {
            _scaleFactor = 1f;
            return;
        }
        var screen = new Vector2(Math.Max(Screen.Width, 0), Math.Max(Screen.Height, 0));
        float scale = Scaler is { } s && s.Enabled ? s.ComputeScale(screen) : 1f;
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        _scaleFactor = scale;
        if (screen == _appliedScreen && scale == _appliedScale && Transform.Parent is null) return;
        _appliedScreen = screen;
        _appliedScale = scale;
        var rt = RectTransform;
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), rt.AnchoredPosition, screen / scale);
        if (rt.Rotation != Quaternion.Identity) rt.Rotation = Quaternion.Identity;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (rt.LocalScale != localScale) rt.LocalScale = localScale;
        var centre = new Vector3(screen * 0.5f, 0f);
        if (rt.Position != centre) rt.Position = centre;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
