using System.Numerics;

namespace Engine;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scales the canvas with the screen relative to <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1), on a logarithmic scale.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas is never smaller than the reference resolution (the whole reference fits).</summary>
    Expand,
    /// <summary>The canvas is never larger than the reference resolution.</summary>
    Shrink,
}

/// <summary>Sets the scale factor of the root canvas on the same object from the screen size.</summary>
public sealed class CanvasScaler : Behaviour
{
    ScaleMode _mode = ScaleMode.ConstantPixelSize;
    Vector2 _reference = new(800, 600);
    ScreenMatchMode _match = ScreenMatchMode.MatchWidthOrHeight;
    float _matchWidthOrHeight;
    float _scaleFactor = 1f;

    public ScaleMode UiScaleMode { get => _mode; set { _mode = value; Changed(); } }
    public Vector2 ReferenceResolution { get => _reference; set { _reference = value; Changed(); } }
    public ScreenMatchMode ScreenMatchMode { get => _match; set { _match = value; Changed(); } }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Mathf.Clamp01(value); Changed(); } }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = MathF.Max(0.01f, value); Changed(); } }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="screen"/> pixels.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (_mode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        if (_reference.X <= 0 || _reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float sx = screen.X / _reference.X, sy = screen.Y / _reference.Y;
        return _match switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), _matchWidthOrHeight)),
        };
    }

    protected override void OnEnable() => Attach(this);

    protected override void OnDisable() => Attach(null);

    void Attach(CanvasScaler? scaler)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.Scaler = scaler;
        Changed();
    }

    void Changed()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.IsActiveAndEnabled) canvas.ApplyScreen();
    }
}
