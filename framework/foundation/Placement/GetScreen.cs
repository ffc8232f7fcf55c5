using System.Numerics;
using Engine;

namespace Zud;

/// <summary>The camera the placement components work with and the bounds of its orthographic view in world units.</summary>
public static class GetScreen
{
    /// <summary>The camera tagged main, else the first one named "Main Camera", else the first camera, else none.</summary>
    public static Camera? FindCamera()
    {
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].GameObject.CompareTag(Camera.MainCameraTag)) return cameras[i];
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Name == "Main Camera") return cameras[i];
        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>The world point under a screen point (pixels, origin bottom left; z the depth); the point itself without a camera.</summary>
    public static Vector3 ScreenToWorldPoint(Vector3 point) => FindCamera() is { } cam ? cam.ScreenToWorldPoint(point) : point;

    public static Vector3 WorldToScreenPoint(Vector3 point) => FindCamera() is { } cam ? cam.WorldToScreenPoint(point) : point;

    static float Size(Camera? cam) => cam?.OrthographicSize ?? 0f;

    static float Aspect(Camera? cam) => cam?.Aspect ?? 1f;

    static Vector3 Centre(Camera? cam) => cam?.Transform.Position ?? Vector3.Zero;

    public static float left { get { var c = FindCamera(); return Centre(c).X - Size(c) * Aspect(c); } }
    public static float right { get { var c = FindCamera(); return Centre(c).X + Size(c) * Aspect(c); } }
    public static float bottom { get { var c = FindCamera(); return Centre(c).Y - Size(c); } }
    public static float top { get { var c = FindCamera(); return Centre(c).Y + Size(c); } }
    public static float width { get { var c = FindCamera(); return 2f * Size(c) * Aspect(c); } }
    public static float height => 2f * Size(FindCamera());

    /// <summary>The lower left corner of <paramref name="cam"/>'s view, at the camera's depth.</summary>
    public static Vector3 MinWorld(Camera? cam)
    {
        var p = Centre(cam);
        return new Vector3(p.X - Size(cam) * Aspect(cam), p.Y - Size(cam), p.Z);
    }

    /// <summary>The upper right corner of <paramref name="cam"/>'s view, at the camera's depth.</summary>
    public static Vector3 MaxWorld(Camera? cam)
    {
        var p = Centre(cam);
        return new Vector3(p.X + Size(cam) * Aspect(cam), p.Y + Size(cam), p.Z);
    }
}
