using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.App.Art;
using Gloop.Game.App.Slime;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The location cards' pictures: each menu room drawn offscreen at 640² with the idle slime in its middle, over the
/// day sky. Drawn on the CPU, the same with and without a window, once per location when a card first asks.
/// </summary>
internal sealed class MenuRoomPreviews
{
    public const int Size = 640;

    private static readonly Vector3 ViewFrom = new(0f, 0.5f, -1f);
    private static readonly Color SkyTop = Color.ParseHex("#5FB8FF");
    private static readonly Color SkyHorizon = Color.ParseHex("#D9F1FF");
    private static readonly Lazy<Mesh> Body = new(SlimeBodyMeshBuilder.Build);

    private readonly Dictionary<LocationType, Sprite?> _made = [];
    private SoftwareRasterizer? _rasterizer;

    /// <summary>The card picture of a location's room; none for a location without a room.</summary>
    public Sprite? GetPreview(LocationType locationType)
    {
        if (!_made.TryGetValue(locationType, out var sprite))
        {
            var texture = Render(locationType);
            sprite = texture is null ? null : Sprite.FromTexture(texture, texture.Name);
            _made[locationType] = sprite;
        }

        return sprite;
    }

    private Texture2D? Render(LocationType type)
    {
        if (MenuEnvironmentLayout.RoomMeshesOf(type) is not { } room)
        {
            return null;
        }

        PicturePart[] parts =
        [
            new(room.Props, Matrix4x4.Identity, Color.White),
            new(room.Glow, Matrix4x4.Identity, MenuRoomLights.Day, Emission: new Color(0.35f, 0.35f, 0.35f, 0f)),
            new(Body.Value, Matrix4x4.Identity, Color.ParseHex("#6DDB6D"), Shading: PictureShading.Jelly),
        ];
        _rasterizer ??= new SoftwareRasterizer(Size);
        var name = "location-preview-" + type.ToString().ToLowerInvariant();
        var picture = _rasterizer.RenderTexture(parts, ViewFrom, 1f, name);
        UnderSky(picture);
        return picture;
    }

    // The room stands in front of the day sky: blue at the top, pale at the horizon.
    private static void UnderSky(Texture2D picture)
    {
        var px = picture.PixelsMutable;
        var size = picture.Width;
        for (var y = 0; y < picture.Height; y++)
        {
            var sky = Color.Lerp(SkyHorizon, SkyTop, (float)y / (picture.Height - 1));
            for (var x = 0; x < size; x++)
            {
                var c = px[y * size + x];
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
