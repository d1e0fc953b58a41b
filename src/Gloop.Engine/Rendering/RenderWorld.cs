using Gloop.Engine.Hosting;

namespace Gloop.Engine.Rendering;

/// <summary>
/// What a world has to draw: the enabled cameras, renderers, particle systems, lights and bloom components,
/// plus the world's render settings. Components enter on enable and leave on disable, so renderers never
/// walk the hierarchy. Works with no renderer attached.
/// </summary>
public sealed class RenderWorld
{
    private readonly GameWorld _world;
    private readonly List<Camera> _cameraOrder = [];
    private Texture2D? _softDisc;

    internal RenderWorld(GameWorld world)
    {
        _world = world;
    }

    /// <summary>What draws each frame: the window's or an offscreen renderer; none headless.</summary>
    public IFrameRenderer? Renderer { get; private set; }

    /// <summary>Draws every frame from now on with <paramref name="renderer"/> (null: draw nothing).</summary>
    public void UseRenderer(IFrameRenderer? renderer) => Renderer = renderer;

    public RenderSettings Settings { get; } = new();

    internal RenderList<Camera> Cameras { get; } = new();

    internal RenderList<Renderer> Renderers { get; } = new();

    internal RenderList<ParticleSystem> ParticleSystems { get; } = new();

    internal RenderList<Light> Lights { get; } = new();

    internal RenderList<Bloom> Blooms { get; } = new();

    public int CameraCount => Cameras.Count;

    public int RendererCount => Renderers.Count;

    public int ParticleSystemCount => ParticleSystems.Count;

    /// <summary>The generated soft disc that particles use when their material has no texture.</summary>
    public Texture2D SoftDisc => _softDisc ??= ProceduralTextures.SoftDisc(64, "particle-soft-disc");

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera in draw order, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras.Items)
            {
                if (c.GameObject.Tag == Camera.MainCameraTag && (best is null || Precedes(c, best)))
                {
                    best = c;
                }
            }

            if (best is not null)
            {
                return best;
            }

            foreach (var c in Cameras.Items)
            {
                if (best is null || Precedes(c, best))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>The light that shades the scene: the settings' sun when set and enabled, else the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            if (Settings.Sun is { IsActiveAndEnabled: true } s)
            {
                return s;
            }

            return Lights.Count > 0 ? Lights[0] : null;
        }
    }

    /// <summary>
    /// The enabled cameras sorted by depth, then by the order their scenes were loaded (the persistent scene
    /// last). The list is reused between calls.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        _cameraOrder.Clear();
        _cameraOrder.AddRange(Cameras.Items);
        // Insertion sort: a handful of cameras, stable, no allocation.
        for (var i = 1; i < _cameraOrder.Count; i++)
        {
            var c = _cameraOrder[i];
            var j = i - 1;
            while (j >= 0 && Precedes(c, _cameraOrder[j]))
            {
                _cameraOrder[j + 1] = _cameraOrder[j];
                j--;
            }

            _cameraOrder[j + 1] = c;
        }

        return _cameraOrder;
    }

    /// <summary>The first enabled bloom in <paramref name="scene"/>, or null.</summary>
    public Bloom? BloomFor(Scene scene)
    {
        foreach (var b in Blooms.Items)
        {
            if (ReferenceEquals(b.GameObject.Scene, scene))
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="camera"/> draws things that live in <paramref name="scene"/>: its own scene and the persistent one.</summary>
    public bool Draws(Camera camera, GameObject go) =>
        (ReferenceEquals(go.Scene, camera.GameObject.Scene) || ReferenceEquals(go.Scene, _world.Scenes.Persistent)) &&
        (camera.CullingMask & (1 << go.Layer)) != 0;

    /// <summary>The render phase of the frame.</summary>
    internal void Render() => Renderer?.Render(_world);

    /// <summary>Copies the enabled renderers into <paramref name="results"/> (for tools and tests).</summary>
    public void GetRenderers(List<Renderer> results) => results.AddRange(Renderers.Items);

    /// <summary>Copies the enabled particle systems into <paramref name="results"/>.</summary>
    public void GetParticleSystems(List<ParticleSystem> results) => results.AddRange(ParticleSystems.Items);

    private bool Precedes(Camera a, Camera b)
    {
        if (a.Depth != b.Depth)
        {
            return a.Depth < b.Depth;
        }

        return SceneOrder(a.GameObject.Scene) < SceneOrder(b.GameObject.Scene);
    }

    private int SceneOrder(Scene s)
    {
        var loaded = _world.Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (ReferenceEquals(loaded[i], s))
            {
                return i;
            }
        }

        return int.MaxValue;
    }
}
