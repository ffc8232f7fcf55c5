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
    /// filter holding the shape and a mesh renderer with the default material, and with
    /// <paramref name="collider"/> the collider that matches the shape: a sphere, a capsule (for
    /// the capsule and the cylinder) or a box (flat for the plane and the quad).
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null, bool collider = false)
    {
        var go = new GameObject(name ?? type.ToString());
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = GetMesh(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterial;
        if (collider) AddCollider(go, type);
        return go;
    }

    static void AddCollider(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere: go.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule or PrimitiveType.Cylinder: go.AddComponent<CapsuleCollider>(); break;
            case PrimitiveType.Cube: go.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Plane: go.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(10f, 0f, 10f); break;
            case PrimitiveType.Quad: go.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(1f, 1f, 0f); break;
        }
    }
}
