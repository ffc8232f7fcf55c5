using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The 3D pass: every enabled camera in ascending depth draws the renderers on its layers,
/// opaque surfaces first, then transparent ones, particles and lines from far to near.
/// The engine's world is left-handed (+Z forward); the view matrix mirrors Z into GL's eye space
/// (looking down −Z), which keeps +X on the right and +Y up on the screen. Nothing here
/// allocates once the caches are warm.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>
    /// Applied after the world-to-camera matrix: a point 5 units ahead, at z = 5, lands at z = -5,
    /// where GL expects it.
    /// </summary>
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly GpuMeshCache _meshes = new();
    readonly GpuTextureCache _textures;
    readonly GpuRenderTargets _targets;
    readonly LitShader _shader;
    readonly BillboardBatch _billboards;
    readonly GlFlush _flush = new();
    RlMaterial _material;

    Camera[] _cameras = new Camera[4];
    TransparentItem[] _transparent = new TransparentItem[64];
    int _transparentCount;
    readonly Vector4[] _pointPositions = new Vector4[LitShader.MaxPointLights];
    readonly Vector3[] _pointColors = new Vector3[LitShader.MaxPointLights];

    // The camera being drawn.
    Matrix4x4 _worldToCamera;
    Vector3 _eye, _eyeForward;
    ViewVolume _volume;
    BillboardBatch.View _view;

    public WorldRenderer(GpuTextureCache textures, GpuRenderTargets targets)
    {
        _textures = textures;
        _targets = targets;
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _billboards = new BillboardBatch(textures);
    }

    /// <summary>Draws what the cameras with a target texture see into their textures (before the game area is drawn).</summary>
    public void DrawOffscreen()
    {
        var world = RenderWorld.Current;
        int count = SortCameras(world.Cameras);
        for (int i = 0; i < count; i++)
        {
            var cam = _cameras[i];
            // Emptying the slot keeps the scratch array from holding on to a camera that is
            // removed later.
            _cameras[i] = null!;
            if (cam.TargetTexture is not { } texture || texture.IsDestroyed) continue;
            Raylib.BeginTextureMode(_targets.Get(texture));
            // Texture mode must end even when drawing throws, or later drawing would still land in
            // this texture.
            try { DrawCamera(cam, world); }
            finally { Raylib.EndTextureMode(); }
        }
    }

    /// <summary>Draws the world as the screen's cameras see it into the current target (the game area).</summary>
    public void Draw()
    {
        var world = RenderWorld.Current;
        int count = SortCameras(world.Cameras);
        for (int i = 0; i < count; i++)
        {
            var cam = _cameras[i];
            _cameras[i] = null!;
            // A camera whose target texture has been destroyed still has a non-null target, so it
            // is drawn neither here nor offscreen.
            if (cam.TargetTexture is null) DrawCamera(cam, world);
        }
        // The caches age their entries by these calls, so they run once per Draw and not once per
        // camera.
        _meshes.EndFrame();
        _textures.EndFrame();
        _targets.EndFrame();
    }

    /// <summary>
    /// True when the first camera that draws onto the screen clears the whole picture to its own
    /// colour: a clear of the picture before it would be overwritten unseen.
    /// </summary>
    public bool ClearsScreen()
    {
        Camera? first = null;
        foreach (var cam in RenderWorld.Current.Cameras)
            if (cam.TargetTexture is null && (first is null || cam.Depth < first.Depth)) first = cam;
        return first is { ClearFlags: CameraClearFlags.SolidColor };
    }

    /// <summary>Writes down what <see cref="DrawOffscreen"/> and <see cref="Draw"/> read, for telling a still picture.</summary>
    public void Record(FrameRecord record)
    {
        var world = RenderWorld.Current;
        record.Add(world.Cameras.Count);
        foreach (var cam in world.Cameras)
        {
            record.Add(cam);
            record.Add(cam.Depth);
            record.Add(cam.TargetTexture);
            if (cam.TargetTexture is { } target) record.Add(target.IsDestroyed);
            record.Add((int)cam.ClearFlags);
            record.Add(cam.BackgroundColor);
            record.Add(cam.Transform.LocalToWorldMatrix);
            record.Add(cam.Aspect);
            record.Add(cam.NearClipPlane);
            record.Add(cam.FarClipPlane);
            record.Add(cam.Orthographic);
            record.Add(cam.OrthographicSize);
            record.Add(cam.FieldOfView);
            record.Add(cam.CullingMask.Value);
        }
        record.Add(world.Lights.Count);
        foreach (var light in world.Lights.Items)
        {
            record.Add((int)light.Type);
            record.Add(light.Color);
            record.Add(light.Intensity);
            record.Add(light.Range);
            record.Add(light.Transform.LocalToWorldMatrix);
        }
        record.Add(RenderSettings.AmbientLight);
        record.Add(RenderSettings.Fog);
        record.Add((int)RenderSettings.FogMode);
        record.Add(RenderSettings.FogStartDistance);
        record.Add(RenderSettings.FogEndDistance);
        record.Add(RenderSettings.FogDensity);
        record.Add(RenderSettings.FogColor);

        record.Add(world.Renderers.Count);
        foreach (var r in world.Renderers.Items)
        {
            record.Add(r);
            record.Add(r.GameObject.Layer);
            switch (r)
            {
                case MeshRenderer mr:
                    record.Add(mr.DrawnMesh);
                    break;
                case SkinnedMeshRenderer sr:
                    record.Add(sr.SharedMesh);
                    break;
                case ParticleSystemRenderer pr:
                    // Live particles move on their own.
                    if (pr.System is { ParticleCount: > 0 })
                    {
                        record.Moving();
                        return;
                    }
                    continue;
                case LineRenderer lr:
                    RecordLine(lr, record);
                    break;
            }
            record.Add(r.Transform.LocalToWorldMatrix);
            record.Add(r.SortingOrder);
            int materials = r.MaterialCount;
            record.Add(materials);
            for (int s = 0; s < materials; s++) RecordMaterial(r.GetSharedMaterial(s), record);
        }
    }

    static void RecordLine(LineRenderer line, FrameRecord record)
    {
        var points = line.Positions;
        record.Add(points.Length);
        foreach (var p in points) record.Add(p);
        record.Add(line.UseWorldSpace);
        record.Add(line.Loop);
        record.Add(line.StartWidth);
        record.Add(line.EndWidth);
        record.Add(line.WidthMultiplier);
        record.Add(line.StartColor);
        record.Add(line.EndColor);
    }

    static void RecordMaterial(Material? m, FrameRecord record)
    {
        record.Add(m);
        if (m is null) return;
        record.Add(m.Color);
        record.Add(m.MainTexture);
        record.Add((int)m.Blend);
        record.Add(m.Lit);
        record.Add(m.RenderQueue);
        record.Add(m.EmissionEnabled);
        record.Add(m.EmissionColor);
        record.Add(m.SpecularColor);
        record.Add(m.Glossiness);
    }

    int SortCameras(List<Camera> cameras)
    {
        // The old contents need no copying, because the loop below refills the slots from 0.
        if (_cameras.Length < cameras.Count) _cameras = new Camera[cameras.Count * 2];
        int n = 0;
        foreach (var cam in cameras)
        {
            // Insertion keeps cameras of equal depth in the order they were enabled.
            int i = n++;
            // Shifts deeper cameras up one slot until the new one fits: depths 2, 0, 1 become 2,
            // then 0 2, then 0 1 2.
            while (i > 0 && _cameras[i - 1].Depth > cam.Depth)
            {
                _cameras[i] = _cameras[i - 1];
                i--;
            }
            _cameras[i] = cam;
        }
        return n;
    }

    void DrawCamera(Camera cam, RenderWorld world)
    {
        Clear(cam);
        _worldToCamera = cam.WorldToCameraMatrix;
        _eye = cam.Transform.Position;
        _eyeForward = cam.Transform.Forward;
        _volume = new ViewVolume(cam);
        _view = new BillboardBatch.View(_eye, cam.Transform.Right, cam.Transform.Up);

        float aspect = cam.Aspect;
        float near = MathF.Max(cam.NearClipPlane, 0.001f), far = MathF.Max(cam.FarClipPlane, near + 0.01f);
        var projection = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.FieldOfView * Mathf.Deg2Rad, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_worldToCamera * MirrorZ));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        SetFrameUniforms(world);

        _transparentCount = 0;
        // Room for every renderer before the walk: the list then grows when renderers are added (a
        // pool filling up), not in whichever frame happens to see more see-through things than any before.
        int renderers = world.Renderers.Count;
        if (_transparent.Length < renderers) Array.Resize(ref _transparent, Math.Max(renderers, _transparent.Length * 2));
        var mask = cam.CullingMask;
        foreach (var r in world.Renderers.Items)
        {
            if (!mask.Contains(r.GameObject.Layer)) continue;
            switch (r)
            {
                case MeshRenderer mr:
                    if (mr.DrawnMesh is { } mesh) DrawMesh(r, mesh);
                    break;
                case SkinnedMeshRenderer sr:
                    if (sr.SharedMesh is { } skinned) DrawMesh(r, skinned);
                    break;
                case ParticleSystemRenderer pr:
                    if (pr.System is { ParticleCount: > 0 }) AddBillboards(r);
                    break;
                case LineRenderer lr:
                    if (lr.PositionCount > 1) AddBillboards(r);
                    break;
            }
        }
        // The opaque surfaces go to the rasteriser's threads now, while this one sorts and bins
        // the see-through things, particles and lines. One flush here pays at either
        // supersampling; flushing every few dozen meshes as well cost more than it saved.
        Rlgl.DrawRenderBatchActive();
        _flush.Send();
        DrawTransparent();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    static void Clear(Camera cam)
    {
        // Any other flag clears nothing, so the camera draws over the colour and depth already
        // there.
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.Depth:
                // A clear obeys the colour mask, so this clears depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void SetFrameUniforms(RenderWorld world)
    {
        Light? sun = null;
        int points = 0;
        foreach (var light in world.Lights.Items)
        {
            if (light.Type == LightType.Directional)
            {
                // The strongest directional light wins, and the first of equals is kept:
                // intensities 1, 2, 2 pick the second light.
                if (sun is null || light.Intensity > sun.Intensity) sun = light;
            }
            else if (points < LitShader.MaxPointLights)
            {
                var p = light.Transform.Position;
                _pointPositions[points] = new Vector4(p, light.Range);
                _pointColors[points] = Rgb(light.Color) * light.Intensity;
                points++;
            }
        }
        // With no sun, its colour below equals the ambient one, so the shader's mix gives ambient
        // at any angle and this downward direction only places the highlight.
        var direction = sun?.Transform.Forward ?? -Vector3.UnitY;
        var ambient = Rgb(RenderSettings.AmbientLight);
        // Without a light every surface shows the ambient light alone.
        var sunColor = sun is null ? ambient : Rgb(sun.Color) * sun.Intensity;
        // These numbers must agree with the fogMode branches in LitShader.
        int fogMode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        _shader.SetFrame(_eye, direction, sunColor, ambient,
            _pointPositions.AsSpan(0, points), _pointColors.AsSpan(0, points), fogMode,
            new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity),
            Rgb(RenderSettings.FogColor));
    }

    void DrawMesh(Renderer r, Mesh mesh)
    {
        // An empty or unseen mesh stops here, before the cache would upload it or mark it as used.
        if (mesh.VertexCount == 0 || !_volume.Sees(r.Bounds, _worldToCamera)) return;
        var gpu = _meshes.Get(mesh);
        var model = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
        for (int s = 0; s < gpu.Length; s++)
        {
            var material = r.GetSharedMaterial(s) ?? Primitives.DefaultMaterial;
            if (material.IsTransparent)
            {
                // Transparent sub-meshes of one renderer share the centre of its bounds, so they
                // get the same distance.
                AddTransparent(r, s, r.Bounds.Center);
                continue;
            }
            DrawSubMesh(gpu[s], material, model);
        }
    }

    void DrawSubMesh(Raylib_cs.Mesh[] chunks, Material material, Matrix4x4 model)
    {
        if (chunks.Length == 0) return;
        var emission = material.EmissionEnabled ? Rgb(material.EmissionColor) : Vector3.Zero;
        var specular = Rgb(material.SpecularColor);
        _material.Shader = _shader.Surface(LightingOf(material, specular), specular, material.Glossiness, emission);
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = ToRl(material.Color);
        albedo->Texture = material.MainTexture is { } tex ? _textures.Get(tex) : DefaultTexture;
        foreach (var chunk in chunks) Raylib.DrawMesh(chunk, _material, model);
    }

    /// <summary>
    /// Lit surfaces are lit per vertex; a glossy one, with a small bright highlight that would fall
    /// between its vertices (water), works the highlight out per pixel.
    /// </summary>
    static SurfaceLighting LightingOf(Material material, Vector3 specular)
    {
        if (!material.Lit) return SurfaceLighting.Unlit;
        bool glossy = material.Glossiness >= GlossyFrom && MathF.Max(specular.X, MathF.Max(specular.Y, specular.Z)) >= VisibleHighlight;
        return glossy ? SurfaceLighting.Glossy : SurfaceLighting.Vertex;
    }

    const float GlossyFrom = 0.7f, VisibleHighlight = 0.15f;

    /// <summary>
    /// Only a handle to Rlgl's built-in white texture, which leaves the material's colour
    /// unchanged; there is nothing to unload.
    /// </summary>
    static RlTexture DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // ---------------- transparent surfaces, particles and lines ----------------

    struct TransparentItem
    {
        public Renderer Renderer;
        /// <summary>
        /// An index from 0 up names a sub-mesh; -1 marks a particle system or line.
        /// </summary>
        public int SubMesh;
        public float Distance;
    }

    // A cached delegate: sorting with it allocates nothing (a comparer struct would be boxed).
    static readonly Comparison<TransparentItem> FarToNear = static (a, b) =>
    {
        // Sorting order outranks distance: order 0 at distance 5 is drawn before order 1 at
        // distance 50, and within one order 50 comes before 5.
        int order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return order != 0 ? order : b.Distance.CompareTo(a.Distance);
    };

    void AddBillboards(Renderer r)
    {
        var bounds = r.Bounds;
        if (_volume.Sees(bounds, _worldToCamera)) AddTransparent(r, -1, bounds.Center);
    }

    void AddTransparent(Renderer r, int subMesh, Vector3 centre)
    {
        // DrawCamera reserves one slot per renderer, but a mesh adds one per transparent sub-mesh,
        // so the list can still fill up.
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        // Distance is measured along the view direction: from an eye at the origin facing +Z, a
        // centre at (3, 0, 4) counts as 4, not 5.
        _transparent[_transparentCount++] = new TransparentItem
        {
            Renderer = r,
            SubMesh = subMesh,
            Distance = Vector3.Dot(centre - _eye, _eyeForward),
        };
    }

    void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        var items = _transparent.AsSpan(0, _transparentCount);
        // This sort is not stable, so items with equal order and distance may come out either way
        // round.
        items.Sort(FarToNear);
        Rlgl.DrawRenderBatchActive();
        // Depth is still tested but no longer written: opaque surfaces hide these items, while the
        // items do not cut holes in each other.
        Rlgl.DisableDepthMask();
        var blend = MaterialBlend.Alpha;
        foreach (var item in items)
        {
            var r = item.Renderer;
            // Must choose the same material as DrawMesh did. A billboard's may stay null, as
            // BillboardBatch then uses its own default.
            var material = item.SubMesh >= 0 ? r.GetSharedMaterial(item.SubMesh) ?? Primitives.DefaultMaterial : r.GetSharedMaterial(0);
            var wanted = material?.Blend == MaterialBlend.Additive ? MaterialBlend.Additive : MaterialBlend.Alpha;
            // The blend mode changes only when neighbouring items differ, after a flush so that
            // batched quads keep the mode they were meant for.
            if (wanted != blend)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginBlendMode(wanted == MaterialBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                blend = wanted;
            }
            if (item.SubMesh < 0)
            {
                _billboards.Draw(r, material, _view);
            }
            else
            {
                var mesh = r is MeshRenderer mr ? mr.DrawnMesh : (r as SkinnedMeshRenderer)?.SharedMesh;
                if (mesh is not null && material is not null)
                    DrawSubMesh(_meshes.Get(mesh)[item.SubMesh], material, Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix));
            }
        }
        items.Clear(); // drop the references until the next frame
        Rlgl.DrawRenderBatchActive();
        // Alpha blending is what the loop assumes on entry, so it is put back for the next camera.
        if (blend != MaterialBlend.Alpha) Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    // ---------------- helpers ----------------

    internal static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        _billboards.Dispose();
        // Unloading the material would also unload the cached texture it last held: free its maps alone.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
