using System.Collections.Concurrent;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.Software;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.Model.Locations;
using Gloop.Game.Slime;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The location cards' pictures: each menu room drawn offscreen at 640² with the idle slime in its middle, over the
/// day sky. Drawn on the CPU, the same with and without a window, in the background: the first menu's are drawn one
/// after another from the moment the game is composed, so its cards have them when it opens; a card whose room is
/// not drawn yet shows the sky until it is, on a later frame.
/// </summary>
internal sealed class MenuRoomPreviews : ILocationPreviewSource, ITickable
{
    public const int Size = 640;

    private static readonly Vector3 ViewFrom = new(0f, 0.5f, -1f);
    private static readonly Color SkyTop = Color.ParseHex("#5FB8FF");
    private static readonly Color SkyHorizon = Color.ParseHex("#D9F1FF");
    private static readonly Lazy<Mesh> Body = new(SlimeBodyMeshBuilder.Build);

    // The first menu's cards, made while the game starts: each one's sky (megabytes of fresh pixels) and its room.
    private static readonly ConcurrentDictionary<LocationType, (Task<Texture2D> Sky, Task<Texture2D?> Room)> Prepared = new();


    private readonly GameWorld _world;
    private readonly Dictionary<LocationType, Sprite?> _made = [];
    private readonly ConcurrentQueue<(Texture2D Target, Texture2D Drawn)> _drawn = new();

    // A menu's own drawings, one room at a time with one rasterizer's buffers (4 MB), which go with the last of them.
    private readonly Lock _drawing = new();
    private SoftwareRasterizer? _rasterizer;
    private int _toDraw;

    public MenuRoomPreviews(GameWorld world) => _world = world;

    /// <summary>Fills the first menu's cards with sky on workers and draws their rooms on a thread, one after another.</summary>
    public static void PrepareInBackground()
    {
        var rooms = new List<(LocationType Type, string Name, TaskCompletionSource<Texture2D?> Room)>();
        foreach (var type in MenuRooms.Types)
        {
            var name = Name(type);
            var room = new TaskCompletionSource<Texture2D?>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (Prepared.TryAdd(type, (Task.Run(() => SkyPicture(name)), room.Task)))
            {
                rooms.Add((type, name, room));
            }
        }

        // A second of drawing on a thread of its own: the pool's workers stay free for the start's short tasks, which
        // the main thread waits for. The rooms' meshes may still be being built: the drawing asks for them.
        _ = Task.Factory.StartNew(
            () =>
            {
                var rasterizer = new SoftwareRasterizer(Size);
                foreach (var (type, name, room) in rooms)
                {
                    try
                    {
                        room.SetResult(MenuEnvironmentLayout.RoomMeshesOf(type) is { } meshes ? Render(type, meshes, name, rasterizer) : null);
                    }
                    catch (Exception e)
                    {
                        room.SetException(e);
                    }
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>Pictures still being drawn.</summary>
    public int Pending { get; private set; }

    /// <summary>The card picture of a location's room; none for a location without a room.</summary>
    public Sprite? GetPreview(LocationType locationType)
    {
        if (_made.TryGetValue(locationType, out var made))
        {
            return made;
        }

        Sprite? sprite = null;
        if (MenuEnvironmentLayout.RoomMeshesOf(locationType) is { } room)
        {
            var name = Name(locationType);
            Task<Texture2D>? sky = null;
            Task<Texture2D?> drawing;
            if (Prepared.TryRemove(locationType, out var ready))
            {
                (sky, drawing) = ready;
            }
            else
            {
                lock (_drawing)
                {
                    _toDraw++;
                }

                drawing = Task.Run<Texture2D?>(() => Draw(locationType, room, name));
            }

            if (drawing.IsCompletedSuccessfully && drawing.Result is { } drawn)
            {
                sprite = Sprite.FromTexture(drawn, name);
            }
            else
            {
                var target = sky?.GetAwaiter().GetResult() ?? SkyPicture(name);
                sprite = Sprite.FromTexture(target, name);
                Pending++;
                _ = drawing.ContinueWith(d => _drawn.Enqueue((target, d.Result!)), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            }
        }

        _made[locationType] = sprite;
        return sprite;
    }

    /// <summary>Puts the rooms drawn since the last frame into their cards' pictures.</summary>
    public void Tick()
    {
        // The first menu's cards took theirs as it was composed; a room without a card (the winter city) needs none.
        if (!Prepared.IsEmpty)
        {
            Prepared.Clear();
        }

        var pending = Pending;
        while (_drawn.TryDequeue(out var done))
        {
            done.Target.CopyFrom(done.Drawn);
            Pending--;
        }

        // Pictures that came after the loading screen went: what drew them is garbage the start's tidy did not see.
        if (pending > 0 && Pending == 0)
        {
            _world.RequestMemoryTidy();
        }
    }

    private static string Name(LocationType type) => "location-preview-" + type.ToString().ToLowerInvariant();

    private Texture2D Draw(LocationType type, MenuRoomMeshes room, string name)
    {
        lock (_drawing)
        {
            _rasterizer ??= new SoftwareRasterizer(Size);
            var picture = Render(type, room, name, _rasterizer);
            if (--_toDraw == 0)
            {
                _rasterizer = null;
            }

            return picture;
        }
    }

    private static Texture2D Render(LocationType type, MenuRoomMeshes room, string name, SoftwareRasterizer rasterizer)
    {
        // The room's own part of the ground frames the picture, and the trees stand where the room's scatter stands
        // them, from the same seed.
        var floor = MenuRooms.FloorSize / MenuRooms.GroundSize;
        PicturePart[] parts =
        [
            new(room.Floor, Matrix4x4.CreateScale(floor, 1f, floor), Color.White),
            new(room.Props, Matrix4x4.Identity, Color.White),
            .. MenuTrees.Placed(type, room.Trees, room.Floor.Bounds.Size).Select(t => new PicturePart(t.Mesh, t.Model, Color.White)),
            new(room.Glow, Matrix4x4.Identity, MenuRoomLights.Day, Emission: new Color(0.35f, 0.35f, 0.35f, 0f)),
            new(Body.Value, Matrix4x4.Identity, Color.ParseHex("#6DDB6D"), Shading: PictureShading.Jelly),
        ];
        var picture = rasterizer.RenderTexture(parts, ViewFrom, 1f, name);
        UnderSky(picture);

        // The card only shows it from here on.
        picture.Compact();
        return picture;
    }

    // A card waiting for its room shows the bare sky.
    private static Texture2D SkyPicture(string name)
    {
        var picture = new Texture2D(Size, Size, name) { Repeat = false };
        FillSky(picture);
        return picture;
    }

    private static void FillSky(Texture2D picture)
    {
        var px = picture.PixelsMutable;
        var size = picture.Width;
        for (var y = 0; y < picture.Height; y++)
        {
            px.Slice(y * size, size).Fill(SkyAt(y, picture.Height));
        }

        // Shown until the room is drawn, never written: the room's picture replaces it whole.
        picture.Apply(compact: true);
    }

    private static Color SkyAt(int y, int height) => Color.Lerp(SkyHorizon, SkyTop, (float)y / (height - 1));

    // The room stands in front of the day sky: blue at the top, pale at the horizon.
    private static void UnderSky(Texture2D picture)
    {
        var px = picture.PixelsMutable;
        var size = picture.Width;
        for (var y = 0; y < picture.Height; y++)
        {
            var sky = SkyAt(y, picture.Height);
            for (var x = 0; x < size; x++)
            {
                var c = px[y * size + x];

                // A fresh texture is clear: all sky.
                px[y * size + x] = new Color(
                    sky.R + (c.R - sky.R) * c.A,
                    sky.G + (c.G - sky.G) * c.A,
                    sky.B + (c.B - sky.B) * c.A,
                    1f);
            }
        }

        picture.Apply();
    }
}
