using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>Draws particles and lines as camera-facing quads through the immediate-mode batch.</summary>
internal sealed class BillboardBatch : IDisposable
{
    readonly GpuTextureCache _textures;

    public BillboardBatch(GpuTextureCache textures) => _textures = textures;

    public static bool Draws(Renderer r) => false;

    public void Draw(Renderer r, Material? material, Matrix4x4 worldToCamera) { }

    public void Dispose() { }
}
