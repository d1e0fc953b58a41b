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
/// day sky. Drawn on the CPU, the same with and without a window, in the background: a card gets its picture at
/// once, showing the sky until the room is drawn into it (a few tenths of a second), on a later frame.
/// </summary>
internal sealed class MenuRoomPreviews : ILocationPreviewSource, ITickable
{
    public const int Size = 640;

    private static readonly Vector3 ViewFrom = new(0f, 0.5f, -1f);
    private static readonly Color SkyTop = Color.ParseHex("#5FB8FF");
    private static readonly Color SkyHorizon = Color.ParseHex("#D9F1FF");
    private static readonly Lazy<Mesh> Body = new(SlimeBodyMeshBuilder.Build);

    // The first menu's cards, filled with sky on workers while the game starts: megabytes of fresh pixels each.
    private static readonly ConcurrentDictionary<LocationType, Task<Texture2D>> Prepared = new();

    private readonly Dictionary<LocationType, Sprite?> _made = [];
    private readonly ConcurrentQueue<(Texture2D Target, Texture2D Drawn)> _drawn = new();
    private readonly Lock _drawing = new();
    private SoftwareRasterizer? _rasterizer;

    /// <summary>Fills the first menu's cards with sky on workers.</summary>
    public static void PrepareInBackground()
    {
        foreach (var type in MenuRooms.Types)
        {
            Prepared.TryAdd(type, Task.Run(() => SkyPicture(type)));
        }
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
            var target = Prepared.TryRemove(locationType, out var ready) ? ready.GetAwaiter().GetResult() : SkyPicture(locationType);
            var name = target.Name;
            sprite = Sprite.FromTexture(target, name);
            Pending++;
            _ = Task.Run(() => _drawn.Enqueue((target, Render(locationType, room, name))));
        }

        _made[locationType] = sprite;
        return sprite;
    }

    /// <summary>Puts the rooms drawn since the last frame into their cards' pictures.</summary>
    public void Tick()
    {
        while (_drawn.TryDequeue(out var done))
        {
            done.Drawn.PixelsMutable.CopyTo(done.Target.PixelsMutable);
            done.Target.Apply();
            Pending--;
        }
    }

    private Texture2D Render(LocationType type, MenuRoomMeshes room, string name)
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
        // One room at a time, all with one rasterizer's buffers.
        lock (_drawing)
        {
            _rasterizer ??= new SoftwareRasterizer(Size);
            var picture = _rasterizer.RenderTexture(parts, ViewFrom, 1f, name);
            UnderSky(picture);
            return picture;
        }
    }

    // A card waiting for its room shows the bare sky.
    private static Texture2D SkyPicture(LocationType type)
    {
        var picture = new Texture2D(Size, Size, "location-preview-" + type.ToString().ToLowerInvariant()) { Repeat = false };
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

        picture.Apply();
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
