namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its materials, one per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    [NotCloned] MeshFilter? _filter;

    /// <summary>The mesh drawn this frame, if the object has a filter with a mesh.</summary>
    public Mesh? DrawnMesh
    {
        get
        {
            if (!IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter?.Mesh;
        }
    }

    protected override Bounds LocalBounds => DrawnMesh?.Bounds ?? default;
}
