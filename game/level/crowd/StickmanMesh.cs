namespace Game;

/// <summary>The parts of a stickman that take its uniform colour.</summary>
public sealed class StickmanMesh : Behaviour
{
    [NotCloned] public Color UniformColor = Color.White;

    public void SetUniformColor(Color color) => UniformColor = color;
}
