using System.Numerics;

namespace Game;

/// <summary>Small helpers that build template pieces from primitive shapes.</summary>
public static class Shapes
{
    /// <summary>A primitive child with its own coloured material.</summary>
    public static GameObject Part(Transform parent, PrimitiveType type, string name, Vector3 position, Vector3 scale, Color color, bool lit = true)
    {
        var go = GameObject.CreateTemplate(name).Transform;
        go.SetParent(parent, false);
        go.LocalPosition = position;
        go.LocalScale = scale;
        go.GameObject.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(type);
        go.GameObject.AddComponent<MeshRenderer>().SharedMaterial = Material(name, color, lit);
        return go.GameObject;
    }

    /// <summary>Adds a mesh and a coloured material to an object itself.</summary>
    public static MeshRenderer Dress(GameObject go, PrimitiveType type, Color color, bool lit = true)
    {
        go.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(type);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = Material(go.Name, color, lit);
        return r;
    }

    public static Material Material(string name, Color color, bool lit = true) => new(name) { Color = color, Lit = lit };

    /// <summary>A child object of a template.</summary>
    public static GameObject Child(Transform parent, string name, Vector3? position = null)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent, false);
        if (position is { } p) go.Transform.LocalPosition = p;
        return go;
    }

    /// <summary>The scene's main camera at <paramref name="position"/>, looking at <paramref name="target"/> against the sky.</summary>
    public static Camera MainCamera(Transform parent, Vector3 position, Vector3 target, float fieldOfView, float farClipPlane)
    {
        var go = Child(parent, "Camera", position);
        go.Tag = Camera.MainCameraTag;
        go.Transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.FarClipPlane = farClipPlane;
        cam.BackgroundColor = Palette.Sky;
        return cam;
    }

    /// <summary>The scene's sunlight, coming down at <paramref name="pitch"/> from <paramref name="yaw"/> (degrees).</summary>
    public static Light Sun(Transform parent, float pitch, float yaw, float intensity)
    {
        var sun = Child(parent, "Sun");
        sun.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }
}
