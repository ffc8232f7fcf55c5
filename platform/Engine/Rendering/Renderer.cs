using System.Numerics;

namespace Engine;

/// <summary>Whether a renderer casts shadows. Kept for content that sets it; the renderer draws no shadows.</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

/// <summary>
/// The base of everything drawn in the 3D world: a switch, materials by index and the world box.
/// Materials are shared (<see cref="SharedMaterials"/>) until <see cref="Material"/> or
/// <see cref="Materials"/> is read, which swaps in copies owned by this renderer alone, so
/// recolouring one object never recolours the others. Copies of an object share its materials
/// again and make their own on first use.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material?[] _materials = [];

    // Which slots hold a copy made for this renderer; copies of the object start with none.
    [NotCloned] bool[] _owned = [];

    [NotCloned] internal int RenderSlot = -1;

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Drawing order among transparent renderers at the same distance; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The materials as they are, shared with whoever else holds them. Setting replaces all slots.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is null ? [] : (Material?[])value.Clone();
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>The first material, shared.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>
    /// This renderer's own first material: copied from the shared one on first read. Setting it
    /// puts that material in slot 0 (shared with whoever else holds it).
    /// </summary>
    public Material? Material
    {
        get => OwnSlot(0);
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>
    /// This renderer's own materials, copied from the shared ones on first read. The array is the
    /// renderer's own: change a material's properties through it; assign the property to change slots.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) OwnSlot(i);
            return _materials;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material drawn for sub-mesh <paramref name="index"/> (the last one for sub-meshes beyond the array), without copying.</summary>
    public Material? GetSharedMaterial(int index) =>
        _materials.Length == 0 ? null : _materials[Math.Min(index, _materials.Length - 1)];

    /// <summary>The box around what this renderer draws, in world space.</summary>
    public virtual Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>True while some enabled camera would draw it: enabled on an active object, on one of the camera's layers and inside its view.</summary>
    public bool IsVisible
    {
        get
        {
            if (RenderSlot < 0) return false;
            var cameras = RenderWorld.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var cam = cameras[i];
                if (cam.CullingMask.Contains(GameObject.Layer) && new ViewVolume(cam).Sees(Bounds, cam.WorldToCameraMatrix)) return true;
            }
            return false;
        }
    }

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    protected abstract Bounds LocalBounds { get; }

    protected override void OnEnable() => RenderWorld.Current.Renderers.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Renderers.Remove(this);

    Material? OwnSlot(int index)
    {
        if (index >= _materials.Length) return null;
        var m = _materials[index];
        if (m is null) return null;
        if (index < _owned.Length && _owned[index]) return m;
        var copy = new Material(m) { Name = m.Name + " (Instance)" };
        SetSlot(index, copy, owned: true);
        return copy;
    }

    void SetSlot(int index, Material? material, bool owned)
    {
        if (index >= _materials.Length) Array.Resize(ref _materials, index + 1);
        if (_owned.Length != _materials.Length) Array.Resize(ref _owned, _materials.Length);
        _materials[index] = material;
        _owned[index] = owned;
    }

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // The extents of a box turned by a matrix: the absolute rows weighted by the half size.
        var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
        var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
        var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        return new Bounds(c, x + y + z);
    }
}
