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
