using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A ball's mesh: its colour, the sheen of coin balls, the freeze glow and its idle swing.</summary>
public class SegmentMesh : EntityMesh
{
    public Color MetalicSpecular = new(0.29411766f, 0.29411766f, 0.29411766f, 1f);
    public SegmentAnimation? _segmentAnimation;
    [NotCloned] public Color Specular;
    [NotCloned] public Color Emission;

    public virtual void Initialize(PowerUpType type)
    {
        InitializeAnimation();
        FindMaterials();
        if (type == PowerUpType.Coins) SetSpecularColor();
    }

    public virtual void FindMaterials() => FindRenderer();

    public virtual void InitializeAnimation() => _segmentAnimation ??= GetComponent<SegmentAnimation>();

    public virtual void PauseRotation() => _segmentAnimation?.PauseAnimation();

    public virtual void ContinueRotation() => _segmentAnimation?.ContinueAnimation();

    public virtual void SetColor(Color color)
    {
        Color = color;
        SetShownColor(color);
    }

    public virtual void SetColor(Color first, Color second) { }

    public virtual void SetSpecularColor()
    {
        Specular = MetalicSpecular;
        Material?.SetColor(MaterialProperties.SpecularColor, MetalicSpecular);
    }

    public virtual void SetEmission(Color color, float intensity)
    {
        Emission = color * intensity;
        if (Material is null) return;
        Material.SetColor(MaterialProperties.EmissionColor, Emission);
        Material.EnableKeyword(MaterialProperties.EmissionKeyword);
    }
}

/// <summary>The head ball's mesh: colours its first material, does not swing.</summary>
public sealed class HeadSegmentMesh : SegmentMesh
{
    [NotCloned] Color _firstColor;

    public override void SetColor(Color color) => FindRenderer();

    public override void SetColor(Color first, Color second)
    {
        FindRenderer();
        _firstColor = first;
        Color = first;
        SetShownColor(first);
    }

    public override void InitializeAnimation() { }

    public override void PauseRotation() { }

    public override void ContinueRotation() { }

    protected override Color BlinkColor() => LightenColor(_firstColor, 0.5f);

    protected override Color RestColor() => _firstColor;
}

/// <summary>The idle swing of a ball about its local z axis; paused while the ball does not move forward.</summary>
public sealed class SegmentAnimation : Behaviour
{
    public float _rotateAngle = 45f;
    public float _cycleTime = 2f;
    [NotCloned] float _currentAngle;
    [NotCloned] bool _rotatingForward = true;
    [NotCloned] bool _isPaused;
    [NotCloned] float _rotationSpeedPerSecond;

    protected override void Awake() => _rotationSpeedPerSecond = _rotateAngle / (_cycleTime * 0.5f);

    public void PauseAnimation() => _isPaused = true;

    public void ContinueAnimation() => _isPaused = false;

    public bool IsPaused => _isPaused;

    public float CurrentAngle => _currentAngle;

    protected override void Update()
    {
        if (_isPaused) return;
        _currentAngle += (_rotatingForward ? 1f : -1f) * _rotationSpeedPerSecond * Time.DeltaTime;
        if (_currentAngle >= _rotateAngle) { _currentAngle = _rotateAngle; _rotatingForward = false; }
        else if (_currentAngle <= -_rotateAngle) { _currentAngle = -_rotateAngle; _rotatingForward = true; }
        Transform.LocalRotation = Rotations.Euler(0f, 0f, _currentAngle);
    }
}

/// <summary>Base of the short level effects with a glow colour.</summary>
public class Effect : Behaviour
{
    public Color EmissionColor = new(0.6f, 0.85f, 1f);

    /// <summary>Effects that are children of what they decorate already take its scale.</summary>
    public virtual void Initialize(float scale) { }

    public virtual void Play() => GameObject.SetActive(true);

    public virtual void Stop() => GameObject.SetActive(false);

    public Color GetEmissionColor() => EmissionColor;
}

/// <summary>The icy look of a frozen ball.</summary>
public sealed class FreezeEffect : Effect
{
    public bool IsPlaying => GameObject.ActiveSelf;
}

/// <summary>The health number over a body sector.</summary>
public sealed class HealthDisplay : Behaviour
{
    [NotCloned] public string Text = "";
    [NotCloned] TextMesh? _text;

    public void Initialize(float health, Color color)
    {
        _text = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<TextMesh>() : GetComponent<TextMesh>();
        Show(HealthLabels.Exact(health));
    }

    /// <summary>Shows the health rounded up to a whole number.</summary>
    public void UpdateHealth(float health) => Show(HealthLabels.RoundedUp(health));

    void Show(string text)
    {
        Text = text;
        if (_text is not null) _text.Text = text;
    }

    /// <summary>The label stays upright over its ball while the ball swings and turns.</summary>
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}

/// <summary>Health numbers as text, made once per value so hits build no strings.</summary>
public static class HealthLabels
{
    const int MaxCached = 1 << 20;
    static readonly HostLocal<string?[][]> s_cache = new(() => new[] { new string?[1024] });

    /// <summary>Makes every label from 0 to <paramref name="maxHealth"/> now (a snake does this before it rolls).</summary>
    public static void Prewarm(int maxHealth)
    {
        int size = Math.Clamp(maxHealth + 1, 0, MaxCached);
        var box = s_cache.Value;
        if (box[0].Length < size) Array.Resize(ref box[0], size);
        var cache = box[0];
        for (int i = 0; i < size; i++) cache[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    public static string RoundedUp(float health) => Whole((int)MathF.Ceiling(health));

    public static string Exact(float health) =>
        health == MathF.Floor(health) && health >= 0f && health < MaxCached ? Whole((int)health) : health.ToString(CultureInfo.InvariantCulture);

    static string Whole(int value)
    {
        var cache = s_cache.Value[0];
        if (value < 0 || value >= cache.Length) return value.ToString(CultureInfo.InvariantCulture);
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
