namespace Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn. Meshes are shared: edit a copy (<c>new Mesh(filter.Mesh)</c>) to change one object alone.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The same mesh as <see cref="Mesh"/>, for code that means the shared asset.</summary>
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }
}
