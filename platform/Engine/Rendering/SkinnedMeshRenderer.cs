namespace Engine;

/// <summary>
/// A renderer that holds its own mesh, so clothes and faces can be swapped by setting
/// <see cref="SharedMesh"/>. It draws the mesh rigidly with the object's transform.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    Mesh? _mesh;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    protected override Bounds LocalBounds => _mesh?.Bounds ?? default;
}
