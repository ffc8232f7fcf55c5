/*
 * Turns particle systems and line renderers into textured quads through Rlgl's immediate mode.
 * Draw picks the texture, opens a quad list and hands over to DrawParticles or DrawLine, which
 * work out corners in world space and pass them to Quad. The camera's matrices, the blend mode and
 * the depth state must already be set by the caller; here only culling and the bound texture
 * change, and both are reset at the end. The fallback dot is painted on the CPU once per instance
 * and reaches the GPU through the shared texture cache.
 */
using System.Numerics;
using Raylib_cs;
using EngineTexture = Engine.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws particles and lines as camera-facing quads through raylib's immediate-mode batch:
/// unlit, blended, over the material's texture or a soft round dot.
/// </summary>
internal sealed class BillboardBatch : IDisposable
{
    const int Quads = 7; // the immediate-mode quad list

    readonly GpuTextureCache _textures;
    readonly EngineTexture _dot = SoftDot(64);
    readonly Material _defaultMaterial = new("Default-Particle") { Lit = false, Blend = MaterialBlend.Alpha };

    public BillboardBatch(GpuTextureCache textures) => _textures = textures;

    public static bool Draws(Renderer r) => r is ParticleSystemRenderer or LineRenderer;

    /// <summary>The camera's axes in the world, for turning quads towards it.</summary>
    public readonly record struct View(Vector3 Eye, Vector3 Right, Vector3 Up);

    public void Draw(Renderer r, Material? material, in View view)
    {
        material ??= _defaultMaterial;
        // Geometry still waiting in the batch is flushed first, or it would be drawn with culling
        // off; the flush after End likewise gets these quads out before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // An untextured line takes Rlgl's plain white texture and so fills its full width; an
        // untextured particle takes the round dot.
        uint texture = material.MainTexture is { } t ? _textures.Get(t).Id : r is LineRenderer ? Rlgl.GetTextureIdDefault() : _textures.Get(_dot).Id;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        switch (r)
        {
            case ParticleSystemRenderer p when p.System is { } system:
                DrawParticles(p, system, material.Color, view);
                break;
            case LineRenderer line:
                DrawLine(line, material.Color, view);
                break;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawParticles(ParticleSystemRenderer r, ParticleSystem system, Color tint, in View view)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var m = r.Transform.LocalToWorldMatrix;
        var s = r.Transform.LossyScale;
        // A quad has a single size, so the largest axis counts: a scale of (1, -3, 2) gives 3.
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var endTint = system.EndTint;
        float endSize = system.EndSizeScale;
        foreach (ref readonly var p in particles)
        {
            float life = p.Life01;
            var c = p.Color * Color.Lerp(Color.White, endTint, life) * tint;
            // The size runs from Size to Size * endSize over the particle's life, and is halved
            // because corners are measured from the centre: Size 2, scale 1, endSize 0 at life 0.5
            // gives 2 * 0.5 * 0.5 = 0.5.
            float half = p.Size * scale * (1f + (endSize - 1f) * life) * 0.5f;
            var centre = local ? Vector3.Transform(p.Position, m) : p.Position;
            var right = view.Right * half;
            var up = view.Up * half;
            Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, c, c);
        }
    }

    static void DrawLine(LineRenderer line, Color tint, in View view)
    {
        var points = line.Positions;
        int n = points.Length;
        if (n < 2) return;
        var m = line.Transform.LocalToWorldMatrix;
        bool world = line.UseWorldSpace;
        // Four points make three segments, or four when the loop closes; only then does the modulo
        // below wrap to point 0.
        int segments = line.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            // Width and colour follow the point index, not the length: three open points get 0,
            // 0.5 and 1. One segment's t1 is the next one's t0, so neighbouring quads share an
            // edge.
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            var a = At(points, i, world, m);
            var b = At(points, j, world, m);
            var sa = Side(line, points, i, world, m, view) * (line.WidthAt(t0) * 0.5f);
            var sb = Side(line, points, j, world, m, view) * (line.WidthAt(t1) * 0.5f);
            var ca = Color.Lerp(line.StartColor, line.EndColor, t0) * tint;
            var cb = Color.Lerp(line.StartColor, line.EndColor, t1) * tint;
            Quad(a - sa, b - sb, b + sb, a + sa, ca, cb);
        }
    }

    static Vector3 At(ReadOnlySpan<Vector3> points, int i, bool world, Matrix4x4 m) => world ? points[i] : Vector3.Transform(points[i], m);

    /// <summary>Across the line at a point, in the plane facing the camera.</summary>
    static Vector3 Side(LineRenderer line, ReadOnlySpan<Vector3> points, int i, bool world, Matrix4x4 m, in View view)
    {
        int n = points.Length;
        // The ends of an open line use themselves as the missing neighbour; a loop of four wraps,
        // so point 0 lies between 3 and 1.
        int prev = line.Loop ? (i - 1 + n) % n : Math.Max(i - 1, 0);
        int next = line.Loop ? (i + 1) % n : Math.Min(i + 1, n - 1);
        var p = At(points, i, world, m);
        var tangent = At(points, next, world, m) - At(points, prev, world, m);
        var side = Vector3.Cross(tangent, view.Eye - p).NormalizedOrZero();
        // The cross product vanishes when the neighbours coincide, as in a two-point loop, or when
        // the line points straight at the eye; the camera's right then keeps the quad from
        // collapsing.
        return side == Vector3.Zero ? view.Right : side;
    }

    /// <summary>One quad: corners bottom left, bottom right, top right, top left; colour <paramref name="start"/> on the left edge, <paramref name="end"/> on the right.</summary>
    static void Quad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Color start, Color end)
    {
        // Makes room for all four vertices beforehand, so a full batch is not flushed in the
        // middle of a quad.
        Rlgl.CheckRenderBatchLimit(4);
        var (r0, g0, b0, a0) = start.ToBytes();
        var (r1, g1, b1, a1) = end.ToBytes();
        // Texture rows run from the top of the picture, so the bottom corners take t = 1.
        Rlgl.Color4ub(r0, g0, b0, a0); Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.Color4ub(r1, g1, b1, a1); Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.Color4ub(r1, g1, b1, a1); Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.Color4ub(r0, g0, b0, a0); Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
    }

    /// <summary>A white disc with a solid middle and a soft edge.</summary>
    static EngineTexture SoftDot(int size)
    {
        var t = new EngineTexture(size, size, "SoftDot");
        // For size 64 the centre is 31.5. Alpha stays 1 up to r = 0.55, is 0.5 at r = 0.775 and
        // reaches 0 at r = 1. The size must be above 1, since c is a divisor.
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Mathf.Clamp01((1f - r) / 0.45f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        t.Apply();
        return t;
    }

    public void Dispose() { }
}
