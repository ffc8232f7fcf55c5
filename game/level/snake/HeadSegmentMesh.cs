namespace Game;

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
