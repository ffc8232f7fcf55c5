namespace Game;

/// <summary>The parts of a stickman that take its uniform colour (a guard's, by its slot's level).</summary>
public sealed class StickmanMesh : Behaviour
{
    public Renderer?[] colorParts = Array.Empty<Renderer?>();

    public void SetUniformColor(Color color)
    {
        foreach (var part in colorParts)
            if (part?.Material is { } material) material.Color = color;
    }
}
