/*
 * Paints the map pictures in code, pixel by pixel, and wraps them as sprites keyed by location
 * type. The first read of Icons runs Build, which has City, Farm and Castle each fill a fresh
 * Painter; Icon then derives the pale frame from the painted pixels' alpha and copies the colours
 * into a second texture. Both textures share one size and grid, so the fill lies exactly over its
 * frame. Within a Painter the latest shape wins, so the order of the drawing calls decides what
 * stands in front.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>
/// The pictures of each location's map, drawn once: a skyline for the city (capped with snow in winter), a barn with
/// its silo for the farm, a castle for the medieval town. Each comes twice: the frame, a pale silhouette with a dark
/// outline that shows what is left to fill, and the map itself in the location's colours, which fills over it.
/// </summary>
internal static class MapArt
{
    /// <summary>
    /// The drawings use absolute pixel positions for this canvas: a smaller size would crop them,
    /// and a larger one would leave empty space rather than scale them.
    /// </summary>
    public const int Width = 480;
    public const int Height = 320;

    private static readonly Color Frame = Color.ParseHex("#DCE3EE");
    private static readonly Color Outline = Color.ParseHex("#9AA6BA");

    /// <summary>
    /// Lazy runs Build once even when threads race for it; an exception from Build would be kept
    /// and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<FilledMapIconDictionary> Shared = new(Build);

    /// <summary>The pictures of every location; made on first use and shared, as they never change.</summary>
    public static FilledMapIconDictionary Icons => Shared.Value;

    private static FilledMapIconDictionary Build()
    {
        // Kept in a variable because the tutorial level shows the same city: both keys share one
        // icon, and the skyline is painted once.
        var city = Icon("city", City(winter: false));
        return new FilledMapIconDictionary(
        [
            new(LocationType.CITY, city),
            new(LocationType.WINTER_CITY, Icon("winter_city", City(winter: true))),
            new(LocationType.FARM, Icon("farm", Farm())),
            new(LocationType.MIDDLE_AGE, Icon("medieval", Castle())),
            new(LocationType.TUTORIAL_LEVEL, city),
        ]);
    }

    /// <summary>
    /// Turns one painting into its frame and map sprites. The painting must be finished by now,
    /// since the silhouette is read from its pixels.
    /// </summary>
    private static FilledMapIcon Icon(string name, Painter map)
    {
        var frame = new Texture2D(Width, Height, "map-frame-" + name) { Repeat = false };
        var src = map.Pixels;
        var dst = frame.PixelsMutable;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var a = src[y * Width + x].A;
                // Unpainted pixels are left as the new texture has them, so the frame covers just
                // the painted shape.
                if (a <= 0f)
                {
                    continue;
                }

                dst[y * Width + x] = (IsEdge(src, x, y) ? Outline : Frame).WithAlpha(a);
            }
        }

        frame.Apply();
        var texture = map.ToTexture("map-" + name);
        return new FilledMapIcon
        {
            FrameSprite = Sprite.FromTexture(frame, frame.Name),
            MapSprite = Sprite.FromTexture(texture, texture.Name),
        };
    }

    /// <summary>
    /// Tells whether a painted pixel lies within two pixels of emptiness, looking at the 5 by 5
    /// square around it. The outline so grows inwards: on a straight left side starting at x = 120,
    /// columns 120 and 121 are edge and 122 is not. Borders between touching shapes don't count, as
    /// both sides are painted.
    /// </summary>
    private static bool IsEdge(Color[] px, int x, int y)
    {
        const int r = 2;
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                // The cast turns a negative coordinate into a huge one, so one comparison covers
                // both ends. Beyond the canvas counts as empty, which closes the outline along the
                // bottom row.
                if ((uint)nx >= Width || (uint)ny >= Height || px[ny * Width + nx].A <= 0f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Painter City(bool winter)
    {
        var p = new Painter();
        // Paired with the blocks below by index, so a new block needs a colour here too, or
        // walls[i] throws.
        var walls = new[] { "#FF9F80", "#7FC8F8", "#FFD972", "#B8E0A8", "#C9B6E4", "#FF9F80", "#7FC8F8" };
        var window = Color.ParseHex(winter ? "#EAF4FF" : "#DDF3FF");
        var ground = Color.ParseHex(winter ? "#F2F7FB" : "#BFD8A6");
        var road = Color.ParseHex(winter ? "#6E7482" : "#5A5F6B");
        p.RoundRect(10, 0, 460, 40, 16, ground);
        p.Rect(10, 14, 460, 12, road);
        for (var i = 0; i < 11; i++)
        {
            p.Rect(30 + i * 40, 19, 20, 3, Color.ParseHex("#F5F5F5"));
        }

        // Left to right: (x, width, height).
        var blocks = new (int X, int W, int H)[] { (24, 62, 150), (92, 54, 220), (152, 70, 120), (228, 46, 260), (280, 66, 175), (352, 50, 230), (408, 56, 140) };
        for (var i = 0; i < blocks.Length; i++)
        {
            var (x, w, h) = blocks[i];
            var wall = Color.ParseHex(walls[i]);
            if (winter)
            {
                wall = Color.Lerp(wall, Color.ParseHex("#C8CED8"), 0.3f);
            }

            p.Rect(x, 40, w, h, wall);
            // Windows keep clear of the roof and the right wall. A block 70 wide and 120 high gets
            // columns at offsets 10, 30 and 50 and rows at 60, 90 and 120.
            for (var wy = 60; wy < 40 + h - 24; wy += 30)
            {
                for (var wx = x + 10; wx + 12 <= x + w - 8; wx += 20)
                {
                    p.Rect(wx, wy, 12, 16, window);
                }
            }

            if (winter)
            {
                // The snow overhangs the wall by 4 on each side and overlaps its top by 4; a
                // radius of half the height makes the ends fully round.
                p.RoundRect(x - 4, 40 + h - 4, w + 8, 14, 7, Color.White);
            }
            else if (i % 2 == 1)
            {
                p.Rect(x + w / 2 - 3, 40 + h, 6, 24, wall);
            }
        }

        return p;
    }

    private static Painter Farm()
    {
        var p = new Painter();
        var red = Color.ParseHex("#D64545");
        var trim = Color.White;
        p.RoundRect(10, 0, 460, 44, 18, Color.ParseHex("#9BD36A"));
        p.Rect(30, 10, 150, 24, Color.ParseHex("#E9C46A"));
        p.Rect(300, 10, 150, 24, Color.ParseHex("#7CB342"));

        // The barn: a wall, a pitched roof, a door with its cross.
        p.Rect(120, 44, 200, 140, red);
        p.Triangle(104, 184, 336, 184, 220, 280, Color.ParseHex("#A83232"));
        // A smaller triangle over the darker one leaves a border along the slopes, 20 wide at each
        // eave.
        p.Triangle(124, 184, 316, 184, 220, 262, red);
        p.Rect(180, 44, 80, 100, Color.ParseHex("#A83232"));
        p.Line(180, 44, 260, 144, 6, trim);
        p.Line(260, 44, 180, 144, 6, trim);
        p.Rect(176, 140, 88, 6, trim);
        p.Rect(200, 200, 40, 30, trim);

        // The silo with its dome, and hay bales.
        var silo = Color.ParseHex("#C2B8A3");
        p.Rect(350, 44, 64, 190, silo);
        // The disc is centred on the silo's top edge, so its upper half forms the dome; its lower
        // half reaches down to 202, above the last band at 190.
        p.Circle(382, 234, 32, Color.ParseHex("#8E8478"));
        for (var y = 70; y < 230; y += 40)
        {
            p.Rect(350, y, 64, 4, Color.ParseHex("#A79B86"));
        }

        p.RoundRect(40, 44, 60, 40, 12, Color.ParseHex("#F2CC5B"));
        p.RoundRect(60, 80, 50, 34, 12, Color.ParseHex("#F2CC5B"));
        return p;
    }

    private static Painter Castle()
    {
        var p = new Painter();
        var stone = Color.ParseHex("#C2B8A3");
        var dark = Color.ParseHex("#8E8478");
        p.RoundRect(10, 0, 460, 40, 16, Color.ParseHex("#A8C686"));

        // The curtain wall with its battlements, the gate, two outer towers and the keep.
        p.Rect(80, 40, 320, 130, stone);
        // Ten merlons, 18 wide with gaps of 14, from x = 80 to 368. The towers and keep are
        // painted afterwards and cover those they overlap.
        for (var x = 80; x < 400; x += 32)
        {
            p.Rect(x, 170, 18, 18, stone);
        }

        p.Rect(205, 40, 70, 90, dark);
        // Centred on the gate's top edge with half its width as radius, this rounds the gate into
        // an arch.
        p.Circle(240, 130, 35, dark);
        foreach (var x in new[] { 40, 380 })
        {
            p.Rect(x, 40, 60, 190, stone);
            p.Triangle(x - 10, 230, x + 70, 230, x + 30, 300, Color.ParseHex("#6D8BC9"));
            p.Rect(x + 22, 150, 16, 26, dark);
        }

        p.Rect(195, 170, 90, 100, stone);
        p.Triangle(185, 270, 295, 270, 240, 318, Color.ParseHex("#C0504D"));
        p.Rect(228, 205, 24, 34, dark);
        return p;
    }

    /// <summary>Flat, anti-aliased-free shapes in a y-up pixel grid (row 0 at the bottom, as textures are).</summary>
    private sealed class Painter
    {
        public Color[] Pixels { get; } = new Color[Width * Height];

        /// <summary>
        /// The far edges are exclusive and the area is clipped to the canvas; a zero or negative
        /// size paints nothing.
        /// </summary>
        public void Rect(int x, int y, int w, int h, Color c)
        {
            for (var yy = Math.Max(y, 0); yy < Math.Min(y + h, Height); yy++)
            {
                for (var xx = Math.Max(x, 0); xx < Math.Min(x + w, Width); xx++)
                {
                    Pixels[yy * Width + xx] = c;
                }
            }
        }

        /// <summary>
        /// Two crossing bars leave the corners open for four discs. The radius should be at most
        /// half of each side, or a bar vanishes.
        /// </summary>
        public void RoundRect(int x, int y, int w, int h, int r, Color c)
        {
            Rect(x + r, y, w - 2 * r, h, c);
            Rect(x, y + r, w, h - 2 * r, c);
            Circle(x + r, y + r, r, c);
            Circle(x + w - r, y + r, r, c);
            Circle(x + r, y + h - r, r, c);
            Circle(x + w - r, y + h - r, r, c);
        }

        public void Circle(int cx, int cy, int r, Color c)
        {
            for (var y = cy - r; y <= cy + r; y++)
            {
                for (var x = cx - r; x <= cx + r; x++)
                {
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r && (uint)x < Width && (uint)y < Height)
                    {
                        Pixels[y * Width + x] = c;
                    }
                }
            }
        }

        /// <summary>
        /// Paints pixels whose centre lies inside or on an edge. Accepting sides that are all
        /// non-negative or all non-positive lets the corners come in either winding.
        /// </summary>
        public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c)
        {
            var minX = (int)MathF.Max(0f, MathF.Min(ax, MathF.Min(bx, cx)));
            var maxX = (int)MathF.Min(Width - 1, MathF.Max(ax, MathF.Max(bx, cx)));
            var minY = (int)MathF.Max(0f, MathF.Min(ay, MathF.Min(by, cy)));
            var maxY = (int)MathF.Min(Height - 1, MathF.Max(ay, MathF.Max(by, cy)));
            for (var y = minY; y <= maxY; y++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var px = x + 0.5f;
                    var py = y + 0.5f;
                    var d1 = Side(px, py, ax, ay, bx, by);
                    var d2 = Side(px, py, bx, by, cx, cy);
                    var d3 = Side(px, py, cx, cy, ax, ay);
                    var negative = d1 < 0f || d2 < 0f || d3 < 0f;
                    var positive = d1 > 0f || d2 > 0f || d3 > 0f;
                    if (!(negative && positive))
                    {
                        Pixels[y * Width + x] = c;
                    }
                }
            }
        }

        public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
        {
            // One step per pixel of the longer axis keeps neighbouring discs touching: the barn
            // door's 80 by 100 diagonal takes 100 steps. With no steps, t is set to 0 to avoid
            // dividing by zero, and a single disc is drawn.
            var steps = (int)MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
            var r = (int)(thickness * 0.5f);
            for (var i = 0; i <= steps; i++)
            {
                var t = steps == 0 ? 0f : (float)i / steps;
                Circle((int)(x0 + (x1 - x0) * t), (int)(y0 + (y1 - y0) * t), r, c);
            }
        }

        public Texture2D ToTexture(string name)
        {
            var texture = new Texture2D(Width, Height, name) { Repeat = false };
            Pixels.CopyTo(texture.PixelsMutable);
            texture.Apply();
            return texture;
        }

        /// <summary>
        /// Cross product whose sign says on which side of the line from a to b the point lies, zero
        /// being on it: for (0,0) to (10,0), the point (5,5) gives 50.
        /// </summary>
        private static float Side(float px, float py, float ax, float ay, float bx, float by) => (px - bx) * (ay - by) - (ax - bx) * (py - by);
    }
}
