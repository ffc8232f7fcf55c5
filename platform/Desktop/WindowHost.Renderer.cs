/*
 * Hooks the world renderer into each frame, offscreen pictures first, then at order 0.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    WorldRenderer? _world;

    partial void AttachRenderer()
    {
        _world = new WorldRenderer(Textures, RenderTargets);
        AddOffscreenPass(_world.DrawOffscreen);
        AddDrawPass(0, _world.Draw);
        // Freed here because the GL context still exists.
        WindowClosing += () =>
        {
            _world?.Dispose();
            _world = null;
        };
    }
}
