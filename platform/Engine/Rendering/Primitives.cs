namespace Engine;

/// <summary>
/// Primitive shapes: one shared mesh per shape and host, and objects that draw them with the
/// host's default material.
/// </summary>
public static class Primitives
{
    sealed class Cache
    {
        public readonly Mesh?[] Meshes = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
        public Material? DefaultMaterial;
    }

    static readonly HostLocal<Cache> s_cache = new(() => new Cache());

    /// <summary>The shared mesh of a shape. Shared by every primitive: copy it before editing.</summary>
    public static Mesh GetMesh(PrimitiveType type)
    {
        var meshes = s_cache.Value.Meshes;
        return meshes[(int)type] ??= PrimitiveMeshes.Build(type);
    }

    /// <summary>The plain white lit material primitives start with (shared).</summary>
    public static Material DefaultMaterial => s_cache.Value.DefaultMaterial ??= new Material("Default-Material");

    /// <summary>
    /// Creates an object named <paramref name="name"/> (the shape's name when null) with a mesh
    /// filter holding the shape and a mesh renderer with the default material. Colliders are the
    /// caller's to add.
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString());
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = GetMesh(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterial;
        return go;
    }
}
