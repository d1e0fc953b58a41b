/*
 * Renders one camera's view of a world per call to Draw. Draw clears, loads the mirrored
 * projection and view, sets the lighting uniforms, then lets Collect turn visible renderers and
 * particle systems into an item list, which it sorts. It walks that list once: runs of matching
 * opaque props go out instanced, other meshes singly, and trails, sprites and particles through
 * the effect batcher, with the sky slipped in before the first transparent item. World canvases
 * come last, after which GL state is set for raylib's 2D drawing. The list, counters and
 * bound-material fields are reused, so calls must not overlap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.Culling;
using Gloop.Engine.UI;
using Raylib_cs;
using Color = Gloop.Engine.Color;
using Font = Gloop.Engine.Rendering.Font;
using Material = Gloop.Engine.Rendering.Material;
using Mesh = Gloop.Engine.Rendering.Mesh;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>Draws one camera's view: clear or sky, opaque meshes by material, then everything blended back to front.</summary>
internal sealed class SceneDrawer
{
    /// <summary>
    /// Draw needs this order to put opaque items before transparent ones, and equal meshes with
    /// equal materials side by side, since a batch is only ever a run of neighbours.
    /// </summary>
    private static readonly Comparison<DrawItem> Order = DrawItem.Compare;

    private readonly ShaderSet _shaders;
    private readonly GpuCache _cache;
    private readonly EffectBatcher _effects;
    private readonly MaterialBinder _binder;
    private readonly RaylibPainter _ui;
    /// <summary>
    /// Filled by Collect and emptied by Draw once the counts are read, so its storage is reused and
    /// it holds no scene objects between cameras.
    /// </summary>
    private readonly List<DrawItem> _items = new(1024);
    /// <summary>
    /// What DrawMesh bound last, so a run of the same material skips the binder. Set to null
    /// whenever other code may have changed shader or blend state; that alone forces a new bind.
    /// </summary>
    private Material? _boundMaterial;
    private int _boundMaterialVersion;
    private GpuShader? _boundShader;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    /// <summary>
    /// Passed from Collect to Add on the side: _backdrop and _drawMesh describe the renderer being
    /// collected and mean nothing outside that loop.
    /// </summary>
    private bool _backdrop;
    private Mesh? _drawMesh;
    /// <summary>
    /// Set by Draw before Collect, because IsFar reads it.
    /// </summary>
    private float _pixelsPerRadian;

    /// <summary>Props shorter than this on screen draw their far copy (<see cref="MeshSimplifier"/>).</summary>
    public const float FarPixels = 14f;

    /// <summary>Whether small props draw their coarse far copy (on; off only to measure what it saves).</summary>
    public bool FarCopies { get; set; } = true;

    // Half-widths that make a mesh part of the backdrop (a level's ground is hundreds of metres across).
    private const float BackdropExtent = 80f;

    public SceneDrawer(ShaderSet shaders, GpuCache cache, RaylibPainter ui)
    {
        _ui = ui;
        _shaders = shaders;
        _cache = cache;
        _effects = new EffectBatcher(cache);
        _binder = new MaterialBinder(cache);
    }

    /// <summary>Leave out what the camera cannot see (off only to measure what culling saves).</summary>
    public bool Culling { get; set; } = true;

    /// <summary>Objects submitted for the last camera.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Renderers of the last camera left out as outside its view.</summary>
    public int LastCulledCount { get; private set; }

    /// <summary>Props of the last camera drawn as their far copy.</summary>
    public int LastFarCount { get; private set; }

    /// <summary>Draw calls of the last camera (an instanced batch is one).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Leaves the projection as it found it but the model-view reset to identity, so a caller's own
    /// model-view transform does not survive the call.
    /// </summary>
    public void Draw(GameWorld world, Camera camera, int width, int height, ReadOnlySpan<UiDrawList> worldCanvases = default, Font? defaultFont = null)
    {
        var rw = world.Rendering;
        var settings = rw.Settings;
        Clear(camera, settings);

        var aspect = height > 0 ? (float)width / height : 1f;
        var projection = RaylibSpace.Projection(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        var view = RaylibSpace.View(camera.WorldToCameraMatrix);
        // Geometry raylib has batched so far is drawn first, under the matrices it was queued for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        Rlgl.DrawRenderBatchActive();
        CullBackFaces();

        var viewPos = camera.Transform.Position;
        SetFrameUniforms(rw, camera);
        // Non-null means the sky is still to be drawn; it is cleared once done, so the sky goes
        // out at most once.
        var sky = camera.ClearFlags == CameraClearFlags.Skybox ? settings.Skybox : null;

        var frustum = Frustum.Of(camera, aspect);
        // Pixels covered by one unit of size at distance 1: height 1080 and a 60-degree field of
        // view give 1080 / (2 × 0.577), about 935.
        _pixelsPerRadian = height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad));
        Collect(rw, camera, viewPos, frustum);
        _items.Sort(Order);
        // State bound for the previous camera is stale by now, as canvases and 2D drawing may have
        // come between.
        _boundMaterial = null;
        var calls = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];

            // The sky goes between the opaque world and what blends over it, only where nothing opaque was drawn.
            if (item.Transparent && sky is not null)
            {
                _effects.Flush();
                DrawSky(sky, camera);
                _boundMaterial = null;
                sky = null;
                calls++;
            }

            // Only opaque props are merged: blended items must keep their back-to-front order, and
            // other shaders go through DrawMesh.
            if (item.Kind == DrawKind.Mesh && !item.Transparent && item.Material!.Shader == ShaderKind.Prop)
            {
                var end = i + 1;
                while (end < _items.Count && SameBatch(_items[end], item))
                {
                    end++;
                }

                if (end - i > 1)
                {
                    _effects.Flush();
                    DrawInstanced(i, end);
                    calls++;
                    // The loop's own increment moves on to end: a run at 3, 4 and 5 has end 6,
                    // sets i to 5 and continues at 6.
                    i = end - 1;
                    continue;
                }
            }

            DrawOne(item, camera);
            calls++;
        }

        _effects.Flush();
        if (sky is not null)
        {
            DrawSky(sky, camera);
            calls++;
        }

        // Counts one for each batch, single item and sky; canvases are drawn afterwards and are
        // not included.
        LastDrawCalls = calls;
        LastDrawCount = _items.Count;
        _items.Clear();
        DrawWorldCanvases(rw, camera, worldCanvases, defaultFont, frustum);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(GlCullBack); // raylib's own 2D drawing expects the GL default
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static void Clear(Camera camera, RenderSettings settings)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // The horizon colour, made opaque, fills the view until the sky is drawn over it;
                // without a sky material the background colour is used.
                var c = settings.Skybox is { } s ? s.GetColor(Sky.HorizonProperty) : camera.BackgroundColor;
                Raylib_cs.Raylib.ClearBackground(RaylibSpace.ToColor(c with { A = 1f }));
                break;
            case CameraClearFlags.SolidColor:
                Raylib_cs.Raylib.ClearBackground(RaylibSpace.ToColor(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // Keeps the colours already on screen; queued geometry is drawn first so that it
                // is still tested against the old depth.
                Rlgl.DrawRenderBatchActive();
                GlNative.ClearDepth();
                break;
        }
    }

    // World-space canvases of this camera's scenes lie over the objects: no depth test, drawn at their pose.
    private void DrawWorldCanvases(RenderWorld rw, Camera camera, ReadOnlySpan<UiDrawList> lists, Font? defaultFont, in Frustum frustum)
    {
        if (lists.IsEmpty)
        {
            return;
        }

        // The canvas's mirrored pose turns its windings over: draw both sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var list in lists)
        {
            if (list.Canvas is not { } canvas || !rw.Draws(camera, canvas.GameObject) || (Culling && !frustum.Intersects(CanvasBounds(canvas))))
            {
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibSpace.Model(list.WorldMatrix));
            _ui.DrawUiList(list, defaultFont);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }

        // Puts back depth testing and the cull side; culling itself stays off until Draw enables
        // it again after this call.
        Rlgl.EnableDepthTest();
        CullBackFaces();
    }

    private void SetFrameUniforms(RenderWorld rw, Camera camera)
    {
        var settings = rw.Settings;
        var sun = rw.Sun;
        // A world without a sun falls back to the default direction and a warm white. Directions
        // and positions are mirrored by Point to match the mirrored model matrices.
        var sunDir = RaylibSpace.Point(sun?.Direction ?? Light.DefaultSunDirection);
        var sunColor = sun is null ? new Color(1f, 0.95f, 0.85f) : sun.Color * sun.Intensity;
        var scale = settings.EffectiveSunScale;
        var sunRgb = new Vector3(sunColor.R, sunColor.G, sunColor.B) * scale;
        // Start distance and the reciprocal of the fog's depth: 20 to 120 gives (20, 0.01). The
        // lower bound keeps an end at or before the start from giving an infinite or negative
        // factor; with fog off the factor is 0.
        var fogRange = settings.Fog
            ? new Vector2(settings.FogStartDistance, 1f / MathF.Max(1e-3f, settings.FogEndDistance - settings.FogStartDistance))
            : new Vector2(0f, 0f);
        var viewPos = RaylibSpace.Point(camera.Transform.Position);
        foreach (var lit in _shaders.Lit)
        {
            SetLighting(lit);
        }
        _shaders.Sky.Set("viewPos", viewPos);

        void SetLighting(GpuShader s)
        {
            s.Set("sunDir", Vector3.Normalize(sunDir));
            s.Set("sunColor", sunRgb);
            s.Set("ambientSky", settings.EffectiveAmbientSky);
            s.Set("ambientGround", settings.EffectiveAmbientGround);
            s.Set("fogColor", settings.EffectiveFogColor);
            s.Set("fogRange", fogRange);
            s.Set("viewPos", viewPos);
        }
    }

    private void DrawSky(Material sky, Camera camera)
    {
        var s = _shaders.Sky;
        s.Set("zenith", sky.GetColor(Sky.ZenithProperty));
        s.Set("horizon", sky.GetColor(Sky.HorizonProperty));
        s.Set("ground", sky.GetColor(Sky.GroundProperty));
        s.Set("stars", sky.GetFloat(Sky.StarsProperty));
        // Half the far distance keeps the dome inside the clip range: far 500 gives 250, far 5000
        // is capped at 1000.
        var radius = MathF.Min(camera.FarClipPlane * 0.5f, 1000f);
        // Built by hand rather than by Model, because the centre has already been mirrored by
        // Point; it follows the camera, so moving brings the sky no nearer.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(RaylibSpace.Point(camera.Transform.Position)));
        Rlgl.DrawRenderBatchActive();
        // The camera is inside the sphere, so both sides are drawn, and depth writes are off so
        // that blended items drawn later are not hidden by the sky.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableDepthTest();

        // At the far plane, so it shades only pixels the opaque world left empty (on a software rasteriser the
        // ground hides most of it), and behind everything however near its dome is.
        GlNative.DepthRange(1.0, 1.0);
        Raylib_cs.Raylib.DrawMesh(_shaders.SkySphere, _shaders.MaterialFor(ShaderKind.Sky), model);
        Rlgl.DrawRenderBatchActive();
        GlNative.DepthRange(0.0, 1.0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        CullBackFaces();
    }

    // Tall on screen as its bounding sphere at its distance; near the camera nothing is far.
    private bool IsFar(in Bounds bounds, Vector3 viewPos)
    {
        if (!FarCopies)
        {
            return false;
        }

        var radius = bounds.Extents.Length();
        var distance = Vector3.Distance(bounds.Center, viewPos);
        // Example at 935 pixels per radian and radius 0.5: at 100 units the prop is 9.4 px tall
        // and far, at 50 it is 18.7 px and near. The distance check runs first, so a zero distance
        // is never divided by.
        return distance > radius * 4f && 2f * radius / distance * _pixelsPerRadian < FarPixels;
    }

    // A canvas's rectangle in the world, from its corners.
    private static Bounds CanvasBounds(Canvas canvas)
    {
        if (canvas.Transform is not RectTransform rt)
        {
            return new Bounds(canvas.Transform.Position, Vector3.Zero);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var b = new Bounds(corners[0], Vector3.Zero);
        for (var i = 1; i < 4; i++)
        {
            b.Encapsulate(corners[i]);
        }

        return b;
    }

    private void Collect(RenderWorld rw, Camera camera, Vector3 viewPos, in Frustum frustum)
    {
        var renderers = rw.Renderers;
        var culled = 0;
        LastFarCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!rw.Draws(camera, r.GameObject))
            {
                continue;
            }

            // Whole bounds against the view: anything that may show a pixel stays, so nothing pops at the edges.
            var bounds = r.Bounds;
            if (Culling && !frustum.Intersects(bounds))
            {
                culled++;
                continue;
            }

            // A 40 × 40 ground has half-widths 20 + 20 = 40 and is no backdrop; at 100 × 100 the
            // sum is 100 and it is.
            _backdrop = bounds.Extents.X + bounds.Extents.Z > BackdropExtent;

            switch (r)
            {
                case MeshRenderer mr:
                    var mesh = mr.DrawnMesh;
                    if (mesh is null || mesh.VertexCount == 0)
                    {
                        continue;
                    }

                    for (var s = 0; s < mesh.SubMeshCount; s++)
                    {
                        var m = mr.GetSharedMaterial(s);
                        if (m is not null)
                        {
                            // The far copy is limited to single-part, opaque props; when the cache
                            // has none to offer, the full mesh is drawn.
                            _drawMesh = mesh.SubMeshCount == 1 && IsFar(bounds, viewPos) && m.Shader == ShaderKind.Prop && !m.IsTransparent
                                ? _cache.FarMesh(mesh) ?? mesh
                                : mesh;
                            if (!ReferenceEquals(_drawMesh, mesh))
                            {
                                LastFarCount++;
                            }

                            Add(DrawKind.Mesh, r, m, s, r.Transform.Position, viewPos, r.SortingOrder);
                        }
                    }

                    _drawMesh = null;

                    break;
                case TrailRenderer tr:
                    Add(DrawKind.Trail, tr, tr.SharedMaterial, 0, tr.Transform.Position, viewPos, tr.SortingOrder, forceTransparent: true);
                    break;
                case SpriteRenderer sr when sr.Sprite is not null:
                    Add(DrawKind.Sprite, sr, sr.SharedMaterial, 0, sr.Transform.Position, viewPos, sr.SortingOrder, forceTransparent: true);
                    break;
            }
        }

        LastCulledCount = culled;
        _backdrop = false;
        var systems = rw.ParticleSystems;
        // Particle systems are not tested against the frustum and so never show up in the culled
        // count.
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount > 0 && rw.Draws(camera, ps.GameObject))
            {
                Add(DrawKind.Particles, ps, ps.Material, 0, ps.Transform.Position, viewPos, 0, forceTransparent: true);
            }
        }
    }

    private void Add(DrawKind kind, Component source, Material? m, int subMesh, Vector3 position, Vector3 viewPos, int sortingOrder, bool forceTransparent = false)
    {
        // Without a material an item is treated as transparent and takes the transparent queue.
        var queue = m?.RenderQueue ?? RenderQueue.Transparent;
        var transparent = m?.IsTransparent ?? true;
        if (forceTransparent && !transparent)
        {
            // Effects blend; keep them after the opaque world even when their material says otherwise.
            queue = Math.Max(queue, RenderQueue.Transparent);
            transparent = true;
        }

        // The keys are identity hashes, good for grouping but able to collide, which is why
        // SameBatch compares references. Distance stays squared, which keeps the same near-to-far
        // order without a square root.
        _items.Add(new DrawItem
        {
            Kind = kind,
            Queue = queue,
            Transparent = transparent,
            MaterialKey = m is null ? 0 : RuntimeHelpers.GetHashCode(m),
            MeshKey = kind == DrawKind.Mesh && _drawMesh is { } mesh ? RuntimeHelpers.GetHashCode(mesh) : 0,
            Mesh = kind == DrawKind.Mesh ? _drawMesh : null,
            SortingOrder = sortingOrder,
            Distance = Vector3.DistanceSquared(position, viewPos),
            SubMesh = subMesh,
            Backdrop = kind == DrawKind.Mesh && _backdrop,
            Material = m,
            Source = source,
        });
    }

    private void DrawOne(in DrawItem item, Camera camera)
    {
        if (item.Kind != DrawKind.Mesh)
        {
            // Effects set their own blend state; the next mesh must set its material's again.
            _boundMaterial = null;
        }

        switch (item.Kind)
        {
            case DrawKind.Mesh:
                // Effects queued so far come before this mesh in draw order and must reach the
                // screen before it.
                _effects.Flush();
                DrawMesh((MeshRenderer)item.Source, item.Mesh!, item.Material!, item.SubMesh);
                break;
            case DrawKind.Trail:
                _effects.DrawTrail((TrailRenderer)item.Source, item.Material, camera);
                break;
            case DrawKind.Sprite:
                _effects.DrawSprite((SpriteRenderer)item.Source, item.Material, camera);
                break;
            case DrawKind.Particles:
                _effects.DrawParticles((ParticleSystem)item.Source, item.Material, camera, camera.World.Rendering.SoftDisc);
                break;
        }
    }

    /// <summary>
    /// Only a's kind is checked: a mesh item has a non-null mesh, so b with the same one is a mesh
    /// too. Equal material also means equal transparency.
    /// </summary>
    private static bool SameBatch(in DrawItem a, in DrawItem b) =>
        a.Kind == DrawKind.Mesh && ReferenceEquals(a.Material, b.Material) && a.SubMesh == b.SubMesh && a.Queue == b.Queue &&
        ReferenceEquals(a.Mesh, b.Mesh);

    // Many copies of one mesh with one material: a single instanced draw (draw calls dominate on software GL).
    private void DrawInstanced(int start, int end)
    {
        var first = _items[start];
        var mesh = first.Mesh!;
        var gpu = _cache.Mesh(mesh);
        if (gpu is null || first.SubMesh >= gpu.PartCount || gpu.Part(first.SubMesh).VertexCount == 0)
        {
            return;
        }

        var count = end - start;
        if (_instances.Length < count)
        {
            // At least doubles: 300 copies grow 256 to 512, 2000 copies go straight to 2000. Old
            // entries need not be kept, as the array is refilled below.
            _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        }

        for (var k = 0; k < count; k++)
        {
            _instances[k] = RaylibSpace.Model(_items[start + k].Source.Transform.LocalToWorldMatrix);
        }

        var flat = DrawsFlat(gpu, first.SubMesh, first.Material!);
        ref var rl = ref _shaders.Resolve(first.Material!, instanced: true, flat, out var shader);
        _binder.Bind(first.Material!, shader, ref rl);
        // The binder just set up the instanced shader; DrawMesh must not take its earlier binding
        // as still in force.
        _boundMaterial = null;
        // The count is passed because the array may be longer and hold matrices of an earlier
        // batch.
        Raylib_cs.Raylib.DrawMeshInstanced(flat ? gpu.Part(first.SubMesh) : gpu.TexturedPart(first.SubMesh), rl, _instances, count);
    }

    private void DrawMesh(MeshRenderer renderer, Mesh mesh, Material material, int subMesh)
    {
        var gpu = _cache.Mesh(mesh);
        if (gpu is null || subMesh >= gpu.PartCount || gpu.Part(subMesh).VertexCount == 0)
        {
            return;
        }

        var flat = DrawsFlat(gpu, subMesh, material);
        ref var rlMaterial = ref _shaders.Resolve(material, instanced: false, flat, out var shader);
        // Binds again when the material differs, when its version shows an edit, or when the same
        // material resolves to another shader, as a flat and a textured mesh can.
        if (!ReferenceEquals(_boundMaterial, material) || _boundMaterialVersion != material.Version || !ReferenceEquals(_boundShader, shader))
        {
            _binder.Bind(material, shader, ref rlMaterial);
            _boundMaterial = material;
            _boundMaterialVersion = material.Version;
            _boundShader = shader;
        }

        if (material.Shader == ShaderKind.Slime)
        {
            var b = mesh.Bounds;
            // Set on each slime draw, outside the bind check, because it depends on the mesh:
            // bounds from y 0 to 1.6 give (0, 0.625). The lower bound guards against a mesh with
            // no height.
            shader.Set("heightRange", new Vector2(b.Min.Y, 1f / MathF.Max(1e-4f, b.Size.Y)));
        }

        var model = RaylibSpace.Model(renderer.Transform.LocalToWorldMatrix);
        ref var part = ref flat ? ref gpu.Part(subMesh) : ref gpu.TexturedPart(subMesh);
        if (material.TwoPass)
        {
            // Back faces first, then front faces, so the inside shows through the jelly.
            Rlgl.SetCullFace(GlCullBack);
            Raylib_cs.Raylib.DrawMesh(part, rlMaterial, model);
            CullBackFaces();
        }

        Raylib_cs.Raylib.DrawMesh(part, rlMaterial, model);
    }


    // A welded upload has no UVs: a textured material draws the mesh's own vertices.
    private static bool DrawsFlat(GpuMesh gpu, int subMesh, Material m) =>
        gpu.IsFlat(subMesh) && m.Shader == ShaderKind.Prop && m.MainTexture is null && m.AlphaCutoff <= 0f;

    /// <summary>
    /// Cull modes as rlgl numbers them, front 0 and back 1.
    /// </summary>
    private const int GlCullFront = 0;
    private const int GlCullBack = 1;

    // Mirroring z keeps the picture but turns the game's clockwise front faces into GL's back faces
    // (GL fronts are counter-clockwise), so the game's back faces are GL's "front" ones.
    private static void CullBackFaces() => Rlgl.SetCullFace(GlCullFront);
}
