namespace Engine;

/// <summary>
/// What the renderer draws, per host: every renderer, camera and light that is enabled on an
/// active object. Components join on enable and leave on disable, so the draw pass never walks
/// the scene graph.
/// </summary>
internal sealed class RenderWorld
{
    static readonly HostLocal<RenderWorld> s_current = new(() => new RenderWorld());

    public static RenderWorld Current => s_current.Value;

    public readonly ComponentSet<Renderer> Renderers = new(r => r.RenderSlot, (r, s) => r.RenderSlot = s);
    public readonly ComponentSet<Light> Lights = new(l => l.RenderSlot, (l, s) => l.RenderSlot = s);

    /// <summary>Cameras in the order they were enabled; the first one tagged "MainCamera" is the main camera.</summary>
    public readonly List<Camera> Cameras = new();
}
