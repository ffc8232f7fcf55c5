using System.Numerics;

namespace Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth,
    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>
/// A view into the world. The camera looks along its transform's forward (+Z) with +X to the
/// right and +Y up on the screen. Screen points are pixels of the game area with the origin at
/// the bottom left and y growing upwards (as pointer positions are); viewport points are the
/// same from 0 to 1. The third component of a screen or viewport point is the depth: the
/// distance from the camera along its forward axis, in world units. A negative depth lies
/// behind the camera, so the point comes out mirrored through the camera's axis.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    float? _aspect;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.53f, 0.81f, 0.92f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Draw into this picture instead of the screen; null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height; the target's (the game area's, or the target texture's) unless set. <see cref="ResetAspect"/> follows the target again.</summary>
    public float Aspect
    {
        get => _aspect ?? ScreenAspect;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The size of what the camera draws into: the target texture, else the game area.</summary>
    public int PixelWidth => Math.Max(1, TargetTexture?.Width ?? Screen.Width);
    public int PixelHeight => Math.Max(1, TargetTexture?.Height ?? Screen.Height);

    float ScreenAspect => (float)PixelWidth / PixelHeight;

    // ---------------- the cameras of the host ----------------

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderWorld.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.CompareTag(MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The enabled cameras on active objects, in the order they were enabled (the host's own list: do not keep).</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    public static int AllCamerasCount => RenderWorld.Current.Cameras.Count;

    protected override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);

    // ---------------- matrices ----------------

    /// <summary>World to camera space: +X right, +Y up, +Z along the view (the transform's scale is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
            m.Translation = t.Position;
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>Camera space to world (rotation and position only).</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            var t = Transform;
            var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
            m.Translation = t.Position;
            return m;
        }
    }

    // ---------------- conversions ----------------

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var (hx, hy) = HalfExtentsAt(v.Z);
        return new Vector3(0.5f + 0.5f * v.X / hx, 0.5f + 0.5f * v.Y / hy, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float depth = viewport.Z;
        var (hx, hy) = HalfExtentsAt(depth, keepSign: true);
        var local = new Vector3((viewport.X * 2f - 1f) * hx, (viewport.Y * 2f - 1f) * hy, depth);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToWorldPoint(float x, float y, float depth) => ScreenToWorldPoint(new Vector3(x, y, depth));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen point (its depth is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>
    /// Half the width and height of the view at a depth. Perspective views grow with the depth and
    /// flip with its sign; a depth of exactly zero is nudged so conversions stay finite.
    /// </summary>
    (float X, float Y) HalfExtentsAt(float depth, bool keepSign = false)
    {
        float aspect = Aspect;
        if (Orthographic) return (OrthographicSize * aspect, OrthographicSize);
        if (MathF.Abs(depth) < 1e-6f) depth = keepSign ? depth : depth < 0f ? -1e-6f : 1e-6f;
        float h = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * depth;
        return (h * aspect, h);
    }
}
