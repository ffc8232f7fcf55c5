using Engine.Desktop.Rendering;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    WorldRenderer? _world;

    partial void AttachRenderer()
    {
        _world = new WorldRenderer(Textures, RenderTargets);
        var world = _world;
        // One record covers both passes: they draw from the same world.
        AddOffscreenPass(world.DrawOffscreen, static _ => { });
        AddDrawPass(0, world.Draw, world.Record);
        WindowClosing += () =>
        {
            _world?.Dispose();
            _world = null;
        };
    }
}
