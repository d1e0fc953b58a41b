/*
 * Paints a simple 64 by 64 picture for a location type and hands it out as the card's preview
 * sprite. GetPreview looks in its dictionary first and calls Paint only for a type not asked for
 * before, so repeated calls return the same sprite.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.MainMenu.Locations;

/// <summary>A drawn card picture per location type, a sky band over the location's ground colour, for tests that need previews without the menu rooms.</summary>
internal sealed class PlaceholderLocationPreviews : ILocationPreviewSource
{
    private const int Size = 64;
    private readonly Dictionary<LocationType, Sprite> _made = [];

    public Sprite? GetPreview(LocationType locationType)
    {
        if (!_made.TryGetValue(locationType, out var sprite))
        {
            sprite = Paint(locationType);
            _made[locationType] = sprite;
        }

        return sprite;
    }

    private static Sprite Paint(LocationType type)
    {
        // The city has no case of its own and takes the default colours, as would a type added
        // later.
        var (sky, ground) = type switch
        {
            LocationType.WINTER_CITY => ("#BFD8F2", "#F4F8FC"),
            LocationType.FARM => ("#8FD3FF", "#8CC152"),
            LocationType.MIDDLE_AGE => ("#F6C98B", "#A98B6A"),
            _ => ("#7CC4FF", "#9AA3B5"),
        };
        var top = Color.ParseHex(sky);
        var bottom = Color.ParseHex(ground);
        var name = "location-preview-" + type.ToString().ToLowerInvariant();
        var texture = new Texture2D(Size, Size, name) { Repeat = false };
        var px = texture.PixelsMutable;
        // 64 / 3 is 21, so rows 0 to 20 are ground. Row 21 has the pure sky colour, and row 63 is
        // 42 / 64 * 0.6, about 0.39, of the way to white.
        for (var y = 0; y < Size; y++)
        {
            // Rows run bottom-up: the lower third is ground.
            var colour = y < Size / 3 ? bottom : Color.Lerp(top, Color.White, (y - Size / 3) / (float)Size * 0.6f);
            for (var x = 0; x < Size; x++)
            {
                px[y * Size + x] = colour;
            }
        }

        texture.Apply();
        return Sprite.FromTexture(texture, name);
    }
}
