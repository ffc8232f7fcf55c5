using System.Numerics;

namespace Game;

/// <summary>
/// The mesh side of an entity: its resting colour, the short light blink of a hit and the scale
/// shake. The colour shown now is <see cref="ShownColor"/>; renderers read it.
/// </summary>
public class EntityMesh : Behaviour
{
    public Mesh? DestroyedMesh;
    public float ScaleStrength = 0.5f;
    [NotCloned] public Color Color = Color.White;
    [NotCloned] public Color ShownColor = Color.White;
    [NotCloned] public bool IsDestroyedLook;
    [NotCloned] Vector3 _restScale = Vector3.One;
    [NotCloned] bool _hasRestScale;
    [NotCloned] public MeshFilter? MeshFilter;
    [NotCloned] public MeshRenderer? MeshRenderer;
    [NotCloned] public Material? Material;

    /// <summary>Takes the material's own colour.</summary>
    public virtual void Initialize()
    {
        FindRenderer();
        Color = ShownColor = Material?.Color ?? Color.White;
    }

    public virtual void Initialize(Color color)
    {
        FindRenderer();
        Color = color;
        SetShownColor(color);
    }

    /// <summary>Finds the renderer on this object and takes its own copy of the material.</summary>
    protected void FindRenderer()
    {
        MeshFilter ??= GetComponent<MeshFilter>();
        MeshRenderer ??= GetComponent<MeshRenderer>();
        Material ??= MeshRenderer?.Material;
    }

    /// <summary>Shows a colour on the material (the resting <see cref="Color"/> stays).</summary>
    protected virtual void SetShownColor(Color color)
    {
        ShownColor = color;
        if (Material is not null) Material.Color = color;
    }

    public virtual void Destroy()
    {
        IsDestroyedLook = true;
        MeshFilter ??= GetComponent<MeshFilter>();
        if (MeshFilter is not null && DestroyedMesh is not null) MeshFilter.Mesh = DestroyedMesh;
    }

    // The blink and the shake are timed here rather than by routines, so a hit allocates nothing.
    [NotCloned] float _blinkEndsAt = -1f;
    [NotCloned] float _shakeStartedAt, _shakeEndsAt = -1f;

    /// <summary>Lightens the mesh for <paramref name="time"/> seconds; a hit during a blink starts it again.</summary>
    public void Blink(float time)
    {
        SetShownColor(BlinkColor());
        _blinkEndsAt = Time.GameTime + time;
    }

    /// <summary>The colour shown while blinking.</summary>
    protected virtual Color BlinkColor() => LightenColor(Color, 0.5f);

    /// <summary>The colour the mesh returns to after a blink.</summary>
    protected virtual Color RestColor() => Color;

    public bool IsBlinking => _blinkEndsAt >= 0f;

    /// <summary>A scale shake over <paramref name="time"/> seconds; hits during a shake leave it alone.</summary>
    public void ShakeScale(float time)
    {
        if (IsShaking) return;
        if (!_hasRestScale) { _restScale = Transform.LocalScale; _hasRestScale = true; }
        _shakeStartedAt = Time.GameTime;
        _shakeEndsAt = _shakeStartedAt + time;
    }

    public bool IsShaking => _shakeEndsAt >= 0f;

    protected override void Update()
    {
        if (_blinkEndsAt >= 0f && Time.GameTime >= _blinkEndsAt)
        {
            _blinkEndsAt = -1f;
            SetShownColor(RestColor());
        }
        if (_shakeEndsAt >= 0f) ShakeStep();
    }

    /// <summary>One frame of the shake: a fading wobble of the scale, back to rest at the end.</summary>
    protected virtual void ShakeStep()
    {
        float now = Time.GameTime;
        if (now >= _shakeEndsAt)
        {
            _shakeEndsAt = -1f;
            Transform.LocalScale = _restScale;
            return;
        }
        float duration = _shakeEndsAt - _shakeStartedAt;
        float t = duration <= 0f ? 1f : (now - _shakeStartedAt) / duration;
        Transform.LocalScale = ShakeScaleAt(_restScale, t);
    }

    /// <summary>The scale <paramref name="t"/> of the way (0 to 1) through a shake from <paramref name="rest"/>: a fading wobble.</summary>
    protected virtual Vector3 ShakeScaleAt(Vector3 rest, float t)
    {
        float wobble = MathF.Sin(t * MathF.PI * 10f) * (1f - t);
        return rest * (1f + ScaleStrength * 0.3f * wobble);
    }

    /// <summary>
    /// The game's one lighten rule, for every hit blink: <paramref name="amount"/> (taken within 0
    /// to 1) is added to red, green and blue, each then kept at 1 at most; alpha stays.
    /// </summary>
    public static Color LightenColor(Color color, float amount)
    {
        float f = Math.Clamp(amount, 0f, 1f);
        return new Color(Math.Min(color.R + f, 1f), Math.Min(color.G + f, 1f), Math.Min(color.B + f, 1f), color.A);
    }
}
