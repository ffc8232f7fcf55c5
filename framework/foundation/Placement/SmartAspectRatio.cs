using Engine;

namespace Zud;

/// <summary>
/// Adapts an orthographic camera's size to the screen's aspect from a table, so what was laid out
/// for 16:9 stays in view on other shapes. On a phone it acts once and removes itself; in a
/// desktop window, which can be resized at any time, it stays and adapts again on each resize.
/// </summary>
public class SmartAspectRatio : Behaviour
{
    /// <summary>A screen shape and how much of the default aspect's width to keep on it (0 none, 1 half way, 2 all).</summary>
    [Serializable]
    public sealed class Aspect
    {
        public int x;
        public int y;
        public float type;

        public Aspect() { }

        public Aspect(int x, int y, float type)
        {
            this.x = x;
            this.y = y;
            this.type = type;
        }
    }

    public int defaultAspectX = 16;
    public int defaultAspectY = 9;
    public Aspect[] aspects =
    [
        new(13, 6, 1), new(37, 18, 1), new(18, 9, 1), new(16, 9, 0),
        new(17, 10, 2), new(16, 10, 2), new(3, 2, 1), new(4, 3, 1),
    ];

    [NotCloned] Camera? _camera;
    [NotCloned] float _baseSize;
    [NotCloned] ScreenSizeWatch _screen;

    static bool ActsOnce => Application.IsMobilePlatform;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>() ?? GetScreen.FindCamera();
        if (_camera is null) return;
        _baseSize = _camera.OrthographicSize;
        Apply();
    }

    protected override void Update()
    {
        if (_camera is null || !_screen.Changed()) return;
        _camera.OrthographicSize = _baseSize;
        Apply();
    }

    void Apply()
    {
        _screen.Take();
        var cam = _camera!;
        int w = Screen.Width, h = Screen.Height;
        if (w <= 0 || h <= 0) return;
        bool landscape = h < w;
        float c = landscape ? (float)defaultAspectX / defaultAspectY : (float)defaultAspectY / defaultAspectX;
        float r = landscape ? (float)w / h : (float)h / w;
        if (Mathf.Approximately(c, r)) return;

        float g = MathF.Round(r * 100f) / 100f;
        Aspect? row = null;
        foreach (var a in aspects)
        {
            if (a.y == 0) continue;
            float l = (int)((float)a.x / a.y * 100f) / 100f;
            if (g > l || Mathf.Approximately(g, l))
            {
                row = a;
                break;
            }
        }
        if (row is not null && row.type != 0f) cam.OrthographicSize = SizeForAspect(cam.OrthographicSize, cam.Aspect, row.type, c);
        if (ActsOnce) Destroy(this);
    }

    /// <summary>The size that keeps <paramref name="fraction"/> × half of the default aspect's width in view: size × c / (aspect + (c − aspect) × (1 − fraction / 2)).</summary>
    public static float SizeForAspect(float size, float aspect, float fraction, float defaultAspect)
        => size * defaultAspect / (aspect + (defaultAspect - aspect) * (1f - fraction * 0.5f));
}
