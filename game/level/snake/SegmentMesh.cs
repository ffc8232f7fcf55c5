using System.Numerics;

namespace Game;

/// <summary>
/// A ball's mesh: its colour, the metallic sheen of coin-carrying balls, the freeze glow, its idle
/// swing, and the hit shake (a squash to <see cref="EntityMesh.ScaleStrength"/> and back).
/// </summary>
public class SegmentMesh : EntityMesh
{
    public Color MetalicSpecular = new(0.29411766f, 0.29411766f, 0.29411766f, 1f);
    public SegmentAnimation? _segmentAnimation;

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

    /// <summary>A plain ball has one colour; the head's mesh uses the first of the two.</summary>
    public virtual void SetColor(Color first, Color second) { }

    public virtual void SetSpecularColor() => Material?.SetColor(MaterialProperties.SpecularColor, MetalicSpecular);

    public virtual void SetEmission(Color color, float intensity) => SetEmission(Material, color, intensity);

    protected static void SetEmission(Material? material, Color color, float intensity)
    {
        if (material is null) return;
        material.SetColor(MaterialProperties.EmissionColor, color * intensity);
        material.EnableKeyword(MaterialProperties.EmissionKeyword);
    }

    public Color GetColor() => Color;

    /// <summary>Down to the squash in the first half of the shake, back to rest in the second.</summary>
    protected override Vector3 ShakeScaleAt(Vector3 rest, float t)
    {
        var squashed = rest * ScaleStrength;
        return t < 0.5f
            ? Vector3.Lerp(rest, squashed, OutQuad(t * 2f))
            : Vector3.Lerp(squashed, rest, OutQuad((t - 0.5f) * 2f));
    }

    static float OutQuad(float t) => t * (2f - t);
}
