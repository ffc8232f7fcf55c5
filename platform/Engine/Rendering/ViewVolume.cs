using System.Numerics;

namespace Engine;

/// <summary>
/// A camera's view volume in its own space, for skipping what it cannot see. Each box is tested
/// as its bounding sphere against the near, far and four side planes.
/// </summary>
internal readonly struct ViewVolume
{
    readonly bool _orthographic;
    readonly float _near, _far, _halfWidth, _halfHeight;
    readonly Vector3 _right, _left, _top, _bottom;

    public ViewVolume(Camera cam)
    {
        _orthographic = cam.Orthographic;
        _near = cam.NearClipPlane;
        _far = cam.FarClipPlane;
        _halfHeight = cam.Orthographic ? cam.OrthographicSize : MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        _halfWidth = _halfHeight * cam.Aspect;
        // Outward normals of the side planes through the eye.
        _right = Vector3.Normalize(new Vector3(1, 0, -_halfWidth));
        _left = Vector3.Normalize(new Vector3(-1, 0, -_halfWidth));
        _top = Vector3.Normalize(new Vector3(0, 1, -_halfHeight));
        _bottom = Vector3.Normalize(new Vector3(0, -1, -_halfHeight));
    }

    public bool Sees(Bounds worldBounds, Matrix4x4 worldToCamera)
    {
        var c = Vector3.Transform(worldBounds.Center, worldToCamera);
        float r = worldBounds.Extents.Length();
        if (c.Z + r < _near || c.Z - r > _far) return false;
        if (_orthographic)
            return MathF.Abs(c.X) - r <= _halfWidth && MathF.Abs(c.Y) - r <= _halfHeight;
        return Vector3.Dot(_right, c) <= r && Vector3.Dot(_left, c) <= r && Vector3.Dot(_top, c) <= r && Vector3.Dot(_bottom, c) <= r;
    }
}
