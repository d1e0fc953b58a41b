using System.Numerics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Gloop.Engine.Rendering.Texture2D;
using Font = Gloop.Engine.Rendering.Font;
using UiDrawList = Gloop.Engine.UI.UiDrawList;
using UiSystem = Gloop.Engine.UI.UiSystem;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world through raylib: every enabled camera in draw order (sky, opaque meshes by material, then
/// blended things back to front, with bloom where a scene asks for it), then the 2D overlay passes in order:
/// the UI canvases, the debug GUI, and whatever else was added.
/// <see cref="CaptureScreenshot"/> saves a finished frame (the game decides when: its screenshot key). Needs a GL
/// context on the calling thread (a window host or <see cref="OffscreenContext"/>).
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IScreenCapture, IDisposable
{
    private readonly List<(int Order, int Sequence, IOverlayPass Pass)> _passes = [];
    private readonly Action _rebindTarget;
    private ShaderSet? _shaders;
    private GpuCache? _cache;
    private SceneDrawer? _drawer;
    private BloomPass? _bloom;
    private RaylibPainter? _painter;
    private readonly List<(int, int)?> _savedSizes = [];
    private RenderTexture2D? _target;
    private RenderTexture2D? _offscreen;
    private RenderTexture2D? _scene;
    private string? _pendingCapture;
    private bool _drawingScene;
    private int _passSequence;

    public RaylibRenderer()
    {
        _rebindTarget = RebindTarget;
        AddOverlayPass(new DebugGuiPass(), OverlayOrder.DebugGui);
    }

    /// <summary>Where font atlases are kept between runs (set before the first frame); null builds them every run.</summary>
    public string? FontCacheFolder { get; set; }

    /// <summary>Objects drawn by the cameras in the last frame (meshes, trails, sprites, particle systems).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>
    /// The share of the target's width and height the 3D world is drawn at before it is stretched over the target
    /// (1: full size). The window picks 0.7 on a software rasteriser, which pays for every pixel it shades.
    /// </summary>
    public float SceneScale { get; set; } = 1f;

    /// <summary>Whether cameras leave out what they cannot see (on; off only to measure what it saves).</summary>
    public bool FrustumCulling { get; set; } = true;

    /// <summary>Whether props only a few pixels tall draw a coarse copy (on; off only to measure what it saves).</summary>
    public bool FarCopies { get; set; } = true;

    /// <summary>Completes once the coarse copies of every prop drawn far so far are made (call on the GL thread).</summary>
    internal Task FarCopiesMade() => _cache?.FarCopiesMade() ?? Task.CompletedTask;

    /// <summary>Renderers the cameras left out in the last frame as outside their view.</summary>
    public int LastCulledCount { get; private set; }

    /// <summary>Props drawn as their coarse far copy in the last frame.</summary>
    public int LastFarCount { get; private set; }

    /// <summary>Draw calls the cameras made in the last frame (an instanced batch is one).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The painter of the 2D passes (valid while the renderer is initialised).</summary>
    public RaylibPainter Painter => _painter ?? throw new InvalidOperationException("The renderer has not drawn a frame yet.");

    /// <summary>Adds a 2D pass drawn after the cameras; lower <paramref name="order"/> first (see <see cref="OverlayOrder"/>).</summary>
    public void AddOverlayPass(IOverlayPass pass, int order)
    {
        ArgumentNullException.ThrowIfNull(pass);
        _passes.Add((order, _passSequence++, pass));
        _passes.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    public void RemoveOverlayPass(IOverlayPass pass) => _passes.RemoveAll(p => ReferenceEquals(p.Pass, pass));

    /// <summary>Why the last screenshot could not be saved, or null when it was.</summary>
    public string? LastScreenshotProblem { get; private set; }

    /// <summary>Saves the frame being drawn to <paramref name="path"/> (PNG) once it is complete.</summary>
    public void CaptureScreenshot(string path) => _pendingCapture = path;

    public void Render(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        EnsureInitialised();
        int width, height;
        if (_target is { } t)
        {
            width = t.Texture.Width;
            height = t.Texture.Height;
        }
        else
        {
            width = Raylib_cs.Raylib.GetRenderWidth();
            height = Raylib_cs.Raylib.GetRenderHeight();
        }

        var ui = world.UI;
        var frame = ui.BuildDrawLists();
        DrawCameras(world, width, height, frame.WorldLists, ui.DefaultFont);
        DrawPasses(world, width, height, frame.ScreenLists, ui.DefaultFont);
        _cache!.EndFrame();

        if (_pendingCapture is { } capture && _target is null)
        {
            _pendingCapture = null;
            SaveScreen(capture, world.Log);
        }
    }

    /// <summary>
    /// Draws one frame of <paramref name="world"/> into an offscreen target of the given size and reads it back
    /// (row 0 = bottom). Cameras see the target's aspect while it renders.
    /// </summary>
    public EngineTexture RenderToTexture(GameWorld world, int width, int height)
    {
        var target = DrawOffscreen(world, width, height);
        return ReadBack(target.Texture);
    }

    /// <summary>Draws one frame offscreen and waits for the GL to finish, without reading it back (benchmarks).</summary>
    public void RenderOffscreen(GameWorld world, int width, int height)
    {
        DrawOffscreen(world, width, height);
        GlNative.Finish();
    }

    private RenderTexture2D DrawOffscreen(GameWorld world, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        EnsureInitialised();
        if (_offscreen is not { } target || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (_offscreen is { } old)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(old);
            }

            target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            _offscreen = target;
        }

        var cameras = world.Rendering.CamerasInDrawOrder();
        _savedSizes.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            _savedSizes.Add(cameras[i].TargetSize);
            cameras[i].TargetSize = (width, height);
        }

        try
        {
            _target = target;
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Render(world);
            Raylib_cs.Raylib.EndTextureMode();
            return target;
        }
        finally
        {
            _target = null;
            for (var i = 0; i < cameras.Count && i < _savedSizes.Count; i++)
            {
                cameras[i].TargetSize = _savedSizes[i];
            }
        }
    }

    /// <summary>Writes an engine texture (row 0 = bottom) to a PNG file, upright.</summary>
    public static unsafe void SavePng(EngineTexture texture, string path)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var bytes = RaylibSpace.ToRgbaBytes(texture, topDown: true);

        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib_cs.Raylib.ExportImage(image, path))
            {
                throw new IOException($"Could not write '{path}'.");
            }
        }
    }

    public void Dispose()
    {
        if (_offscreen is { } offscreen)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(offscreen);
            _offscreen = null;
        }

        if (_scene is { } scene)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(scene);
            _scene = null;
        }

        _bloom?.Unload();
        _cache?.UnloadAll();
        _shaders?.Unload();
        _bloom = null;
        _cache = null;
        _shaders = null;
        _drawer = null;
    }

    private void EnsureInitialised()
    {
        if (_shaders is not null)
        {
            return;
        }

        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The raylib renderer needs an open window or offscreen context on this thread.");
        }

        _shaders = new ShaderSet();
        _cache = new GpuCache(new Gloop.Engine.Rendering.FontAtlas.SdfAtlasCache(FontCacheFolder));
        _painter = new RaylibPainter(_cache, _shaders.Sdf);
        _drawer = new SceneDrawer(_shaders, _cache, _painter);
        _bloom = new BloomPass(_shaders);
    }

    private void DrawCameras(GameWorld world, int width, int height, ReadOnlySpan<UiDrawList> worldCanvases, Font? defaultFont)
    {
        var rw = world.Rendering;
        var cameras = rw.CamerasInDrawOrder();
        if (cameras.Count == 0)
        {
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 34, 255));
        }

        var count = 0;
        var culled = 0;
        var calls = 0;
        var far = 0;

        // A smaller picture of the world, stretched over the target: the UI above it stays sharp.
        var scaled = SceneScale < 0.999f && cameras.Count > 0;
        var (targetWidth, targetHeight) = (width, height);
        if (scaled)
        {
            width = Math.Max(1, (int)MathF.Round(width * SceneScale));
            height = Math.Max(1, (int)MathF.Round(height * SceneScale));
        }

        // A lone camera with bloom: its bloom target is the smaller picture, and the glow's pass stretches it.
        var direct = scaled && cameras.Count == 1 && rw.BloomFor(cameras[0].GameObject.Scene) is not null;
        if (scaled && !direct)
        {
            var scene = EnsureSceneTarget(width, height);
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.BeginTextureMode(scene);
            _drawingScene = true;
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            _drawer!.Culling = FrustumCulling;
            _drawer.FarCopies = FarCopies;
            var bloom = rw.BloomFor(camera.GameObject.Scene);
            if (bloom is null)
            {
                _drawer!.Draw(world, camera, width, height, worldCanvases, defaultFont);
            }
            else
            {
                _bloom!.Ensure(width, height, targetWidth, targetHeight);
                Rlgl.DrawRenderBatchActive();
                Raylib_cs.Raylib.BeginTextureMode(_bloom.Scene);
                _drawer!.Draw(world, camera, width, height, worldCanvases, defaultFont);
                Raylib_cs.Raylib.EndTextureMode();
                _bloom.Compose(bloom.Threshold, bloom.Intensity, _rebindTarget, direct ? targetWidth : width, direct ? targetHeight : height);
            }

            count += _drawer.LastDrawCount;
            culled += _drawer.LastCulledCount;
            calls += _drawer.LastDrawCalls;
            far += _drawer.LastFarCount;
        }

        if (scaled && !direct)
        {
            Raylib_cs.Raylib.EndTextureMode();
            _drawingScene = false;
            RebindTarget();
            var texture = _scene!.Value.Texture;
            Rlgl.DisableColorBlend();
            Raylib_cs.Raylib.DrawTexturePro(
                texture,
                new Rectangle(0, 0, texture.Width, -texture.Height),
                new Rectangle(0, 0, targetWidth, targetHeight),
                Vector2.Zero,
                0f,
                new Raylib_cs.Color(255, 255, 255, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        LastFarCount = far;
        LastDrawCount = count;
        LastCulledCount = culled;
        LastDrawCalls = calls;
    }

    private RenderTexture2D EnsureSceneTarget(int width, int height)
    {
        if (_scene is { } s && s.Texture.Width == width && s.Texture.Height == height)
        {
            return s;
        }

        if (_scene is { } old)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(old);
        }

        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _scene = target;
        return target;
    }

    // The screen canvases by sort order, then the overlay passes (debug GUI, vendor overlays) in theirs.
    private void DrawPasses(GameWorld world, int width, int height, ReadOnlySpan<UiDrawList> screenCanvases, Font? defaultFont)
    {
        var painter = _painter!;
        painter.Begin(width, height);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var list in screenCanvases)
        {
            painter.DrawUiList(list, defaultFont);
        }

        foreach (var (_, _, pass) in _passes)
        {
            try
            {
                pass.Draw(painter, world);
            }
            catch (Exception e)
            {
                // One broken overlay must not blank the frame.
                world.Log.Exception(e);
            }
        }

        painter.End();
        Rlgl.DrawRenderBatchActive();
    }

    // After the bloom's own targets, drawing goes back to the smaller picture, the window or the offscreen target.
    private void RebindTarget()
    {
        if (_drawingScene && _scene is { } scene)
        {
            Raylib_cs.Raylib.BeginTextureMode(scene);
        }
        else if (_target is { } t)
        {
            Raylib_cs.Raylib.BeginTextureMode(t);
        }
    }

    private void SaveScreen(string path, Diagnostics.GameLog log)
    {
        Rlgl.DrawRenderBatchActive();
        LastScreenshotProblem = Gloop.Engine.Rendering.ScreenshotPath.Problem(path);
        if (LastScreenshotProblem is null)
        {
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib_cs.Raylib.ExportImage(image, path))
                {
                    LastScreenshotProblem = $"the picture could not be written to {path}";
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }

        if (LastScreenshotProblem is null)
        {
            log.Info("Screenshot saved to " + path);
        }
        else
        {
            log.Error("Could not save the screenshot: " + LastScreenshotProblem);
        }
    }

    private static unsafe EngineTexture ReadBack(Raylib_cs.Texture2D texture)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var result = new EngineTexture(image.Width, image.Height, "offscreen");
            var src = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var px = result.PixelsMutable;
            for (var i = 0; i < px.Length; i++)
            {
                px[i] = Color.FromBytes(src[i * 4], src[i * 4 + 1], src[i * 4 + 2], src[i * 4 + 3]);
            }

            result.Apply();
            return result;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
