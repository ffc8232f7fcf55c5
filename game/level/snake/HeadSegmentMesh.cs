namespace Game;

/// <summary>
/// The head ball's mesh: a skin of several materials of which only the first takes the snake's
/// colour; it does not swing, and its blink, sheen and glow act on that first material.
/// </summary>
public sealed class HeadSegmentMesh : SegmentMesh
{
    [NotCloned] MeshRenderer? _meshRenderer;
    [NotCloned] Material?[] _materials = Array.Empty<Material?>();
    [NotCloned] Color _firstColor;

    public override void FindMaterials()
    {
        _meshRenderer ??= GetComponent<MeshRenderer>();
        if (_meshRenderer is not null && _materials.Length == 0) _materials = _meshRenderer.Materials;
    }

    Material? First
    {
        get
        {
            FindMaterials();
            return _materials.Length > 0 ? _materials[0] : null;
        }
    }

    /// <summary>The head takes its colour from the two-colour form only.</summary>
    public override void SetColor(Color color) { }

    public override void SetColor(Color first, Color second)
    {
        _firstColor = first;
        SetShownColor(first);
    }

    public override void InitializeAnimation() { }

    public override void PauseRotation() { }

    public override void ContinueRotation() { }

    public override void SetSpecularColor() => First?.SetColor(MaterialProperties.SpecularColor, MetalicSpecular);

    public override void SetEmission(Color color, float intensity) => SetEmission(First, color, intensity);

    protected override void SetShownColor(Color color)
    {
        ShownColor = color;
        if (First is { } material) material.Color = color;
    }

    protected override Color BlinkColor() => LightenColor(_firstColor, 0.5f);

    protected override Color RestColor() => _firstColor;
}
