/*
 * Builds one location's menu scenery out of coloured primitives, in room coordinates with the
 * ground at y = 0 and building fronts facing −z. Build picks City, Farm or Castle, and these fill
 * two builders: one for the lit props, one for the panes and lamp heads that MenuRoomLights
 * recolours. Nearly everything ends in Add, which merges a finished part into a builder; only Roof
 * writes its faces directly. No state is kept between calls, and the city's random layout starts
 * from a fixed seed, so a location gets the same skyline each time.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The rooms behind the menu slime, one per location: a 20×20 room in the location's colours, on a ground plane twice
/// as wide, with the location's backdrop along z = +8 (a city skyline, a snowy skyline, a barn with its fence, a castle
/// wall); the trees are strewn on the ground when the room is made (<see cref="MenuTrees"/>). Each room is three
/// meshes: the ground, the lit props, and the windows and lamps, which glow at night.
/// </summary>
internal static class MenuRooms
{
    /// <summary>
    /// Sets the width of the skyline, road, fence rails and castle wall. Fence posts, battlements,
    /// towers and road dashes use literal positions, so they must be moved by hand if this changes.
    /// </summary>
    public const float FloorSize = 20f;

    /// <summary>The plane under a room and around it, which the trees are strewn on: twice the room across.</summary>
    public const float GroundSize = 2f * FloorSize;
    /// <summary>
    /// Buildings are placed relative to this depth, and details on their fronts take a smaller z to
    /// come forward.
    /// </summary>
    public const float BackdropZ = 8f;

    /// <summary>The locations that have a room, in the order the rooms are placed.</summary>
    public static readonly LocationType[] Types = [LocationType.CITY, LocationType.WINTER_CITY, LocationType.FARM, LocationType.MIDDLE_AGE];

    /// <summary>
    /// Taken in turn along the street, so neighbouring blocks differ and the sixth repeats the
    /// first.
    /// </summary>
    private static readonly Color[] CityWalls = [C("#FF9F80"), C("#7FC8F8"), C("#FFD972"), C("#B8E0A8"), C("#C9B6E4")];
    /// <summary>
    /// White, because the panes' day or night hue is set on the shared glow.
    /// </summary>
    private static readonly Color Window = C("#FFFFFF");

    /// <summary>The floor, prop and glow meshes of one location's room.</summary>
    public static (Mesh Floor, Mesh Props, Mesh Glow) Build(LocationType type)
    {
        var props = new MeshBuilder();
        var glow = new MeshBuilder();
        // Goes into the mesh names, as in "menu-room-winter_city".
        var name = type.ToString().ToLowerInvariant();
        switch (type)
        {
            case LocationType.WINTER_CITY:
                City(props, glow, C("#E3EAF2"), C("#6E7482"), winter: true);
                break;
            case LocationType.FARM:
                Farm(props, glow);
                break;
            case LocationType.MIDDLE_AGE:
                Castle(props, glow);
                break;
            // CITY and any type without a case of its own get the summer city; FloorColor falls
            // back the same way, so keep the two in step.
            default:
                City(props, glow, C("#E8E1D4"), C("#5A5F6B"), winter: false);
                break;
        }

        return (PrimitiveMeshes.Plane(GroundSize, GroundSize, FloorColor(type), 8), props.ToMesh("menu-room-" + name), glow.ToMesh("menu-room-glow-" + name));
    }

    private static Color FloorColor(LocationType type) => type switch
    {
        LocationType.WINTER_CITY => C("#F2F7FB"),
        LocationType.FARM => C("#9BD36A"),
        LocationType.MIDDLE_AGE => C("#A8C686"),
        _ => C("#BFD8A6"),
    };

    private static void City(MeshBuilder b, MeshBuilder glow, Color plaza, Color road, bool winter)
    {
        // The flat layers rise in small steps so that no two tops coincide: plaza at 0.02, road at
        // 0.03, dashes at 0.04.
        Box(b, new Vector3(0f, 0.01f, 0f), new Vector3(4.5f, 0.02f, 4.5f), plaza);
        Box(b, new Vector3(0f, 0.015f, 5f), new Vector3(FloorSize, 0.03f, 2.6f), road);
        // Ten dashes, at x = −9 to 9, each 1 long with a gap of 1.
        for (var x = -9f; x < 10f; x += 2f)
        {
            Box(b, new Vector3(x, 0.035f, 5f), new Vector3(1f, 0.01f, 0.15f), C("#F5F5F5"));
        }

        // The draws run width, height, then depth offset for each block; adding or reordering one
        // reshapes the rest of the skyline.
        var random = new GameRandom(winter ? 21 : 20);
        var x0 = -FloorSize * 0.5f;
        var i = 0;
        while (x0 < FloorSize * 0.5f)
        {
            // A block 2.5 wide at the left edge has its centre at x = −8.75, which adds 3.5 to its
            // height: 5.9 to 7.1 instead of 2.4 to 3.6. The last block may reach past the right
            // edge, since only its start is checked.
            var width = random.Range(2f, 3.2f);
            // Low in the middle, where the sky shows above the slime, taller towards the sides.
            var height = random.Range(2.4f, 3.6f) + MathF.Abs(x0 + width * 0.5f) * 0.4f;
            var wall = CityWalls[i++ % CityWalls.Length];
            if (winter)
            {
                wall = Desaturate(wall, 0.15f);
            }

            var centre = new Vector3(x0 + width * 0.5f, height * 0.5f, BackdropZ + random.Range(-0.4f, 0.6f));
            Box(b, centre, new Vector3(width - 0.15f, height, 2f), wall);
            if (winter)
            {
                // The snow slab sinks 0.025 into the block's top and overhangs the walls by 0.05
                // on each side.
                Box(b, centre + new Vector3(0f, height * 0.5f + 0.1f, 0f), new Vector3(width - 0.05f, 0.25f, 2.1f), C("#FFFFFF"));
            }

            // The block is 2 deep, so its front lies 1 before the centre; the extra 0.01 is half a
            // strip's thickness and leaves the strip resting on the wall.
            Windows(glow, centre - new Vector3(0f, 0f, 1.01f), width - 0.15f, height);
            // Advances by the full width while the wall is 0.15 narrower, which leaves a slit
            // between blocks.
            x0 += width;
        }

        for (var x = -7.5f; x <= 7.5f; x += 5f)
        {
            Lamp(b, glow, new Vector3(x, 0f, 3.4f));
        }
    }

    private static void Farm(MeshBuilder b, MeshBuilder glow)
    {
        // Five crop strips, 1.3 wide and 1.6 apart, in alternating colours.
        for (var k = 0; k < 5; k++)
        {
            Box(b, new Vector3(-6.5f + k * 1.6f, 0.02f, 6.2f), new Vector3(1.3f, 0.04f, 3.2f), k % 2 == 0 ? C("#E9C46A") : C("#7CB342"));
        }

        Box(b, new Vector3(0f, 0.015f, -1.5f), new Vector3(2.4f, 0.03f, 12f), C("#B08457"));

        // The barn: red walls with white trim under a gabled roof, a silo beside it.
        var barn = new Vector3(3.5f, 0f, BackdropZ + 0.5f);
        Box(b, barn + new Vector3(0f, 1.8f, 0f), new Vector3(5f, 3.6f, 3.5f), C("#D64545"));
        // The barn's front is at −1.75. Trim and door are each set a little further forward, so
        // the door shows inside a white frame instead of fighting with it for the same plane.
        Box(b, barn + new Vector3(0f, 1.4f, -1.76f), new Vector3(2f, 2.6f, 0.05f), C("#FFFFFF"));
        Box(b, barn + new Vector3(0f, 1.4f, -1.79f), new Vector3(1.6f, 2.3f, 0.05f), C("#8E2F2F"));
        Box(b, barn + new Vector3(0f, 3.65f, -1.76f), new Vector3(5.1f, 0.15f, 0.1f), C("#FFFFFF"));
        Roof(b, barn + new Vector3(0f, 3.6f, 0f), 5.4f, 3.8f, 1.8f, C("#8E2F2F"));
        Box(b, barn + new Vector3(0f, 4.2f, -1.77f), new Vector3(0.9f, 0.9f, 0.05f), C("#FFFFFF"));
        Box(b, barn + new Vector3(0f, 4.2f, -1.79f), new Vector3(0.65f, 0.65f, 0.05f), Window);
        // The pane's glowing copy: its face is 0.015 in front of the white one in the props, which
        // would otherwise cover it.
        Box(glow, barn + new Vector3(0f, 4.2f, -1.82f), new Vector3(0.6f, 0.6f, 0.02f), Window);
        var silo = new Vector3(7.2f, 0f, BackdropZ + 0.8f);
        Add(b, PrimitiveMeshes.Cylinder(1.1f, 5.5f, 12, C("#C9CED6")), silo + new Vector3(0f, 2.75f, 0f));
        // Centred on the cylinder's top with the same radius, so the upper half forms the dome and
        // the lower half is hidden.
        Add(b, PrimitiveMeshes.Sphere(1.1f, 12, 6, C("#9AA3B5")), silo + new Vector3(0f, 5.5f, 0f));

        // A farmhouse on the left and the fence in front of the backdrop.
        var house = new Vector3(-5f, 0f, BackdropZ + 0.8f);
        Box(b, house + new Vector3(0f, 1.3f, 0f), new Vector3(3.6f, 2.6f, 3f), C("#F4E3C1"));
        Roof(b, house + new Vector3(0f, 2.6f, 0f), 3.9f, 3.3f, 1.4f, C("#C0504D"));
        Windows(glow, house + new Vector3(0f, 1.3f, -1.51f), 3.6f, 2.6f);
        // Posts run from −9.5 to 8.5; the next would fall at 10, past the limit.
        for (var x = -9.5f; x <= 9.5f; x += 1.5f)
        {
            Box(b, new Vector3(x, 0.55f, 6.5f), new Vector3(0.16f, 1.1f, 0.16f), C("#FFFFFF"));
        }

        Box(b, new Vector3(0f, 0.8f, 6.5f), new Vector3(FloorSize, 0.12f, 0.08f), C("#FFFFFF"));
        Box(b, new Vector3(0f, 0.45f, 6.5f), new Vector3(FloorSize, 0.12f, 0.08f), C("#FFFFFF"));
        foreach (var at in new[] { new Vector3(-3.5f, 0f, 2.5f), new Vector3(-4.6f, 0f, 3.2f), new Vector3(4.5f, 0f, 1.5f) })
        {
            // The quarter turn about z lays the bale's axis along x, and the lift equals its
            // radius, so it rests on the ground.
            Add(b, PrimitiveMeshes.Cylinder(0.5f, 0.8f, 10, C("#F2CC5B")), at + new Vector3(0f, 0.5f, 0f), VectorMath.Euler(0f, 0f, 90f));
        }

        Lamp(b, glow, new Vector3(-1.8f, 0f, 2.5f));
        Lamp(b, glow, new Vector3(1.8f, 0f, 2.5f));
    }

    private static void Castle(MeshBuilder b, MeshBuilder glow)
    {
        Box(b, new Vector3(0f, 0.015f, -0.5f), new Vector3(6.5f, 0.03f, 8f), C("#B7A99A"));
        // Lies 0.01 higher than the courtyard, which it overlaps between z = 3 and 3.5, and runs
        // on under the gate.
        Box(b, new Vector3(0f, 0.02f, 5.5f), new Vector3(3f, 0.04f, 5f), C("#9C8F80"));

        // The wall with its battlements, towers at the ends and beside the gate.
        Box(b, new Vector3(0f, 2.5f, BackdropZ + 0.5f), new Vector3(FloorSize, 5f, 1.6f), C("#C2B8A3"));
        // Merlons and gaps are both 0.6 wide. The last stands at 9.6 and the next would be at
        // 10.8, so rounding in the repeated sum cannot change their number.
        for (var x = -9.6f; x < 10f; x += 1.2f)
        {
            Box(b, new Vector3(x, 5.35f, BackdropZ - 0.1f), new Vector3(0.6f, 0.7f, 0.4f), C("#C2B8A3"));
        }

        // Spans x = ±1.3, just where the inner towers' sides begin (2.5 less the radius 1.2).
        Box(b, new Vector3(0f, 1.6f, BackdropZ - 0.31f), new Vector3(2.6f, 3.2f, 0.05f), C("#5B4636"));
        Box(b, new Vector3(0f, 1.6f, BackdropZ - 0.34f), new Vector3(2.2f, 2.9f, 0.05f), C("#8B5A2B"));
        foreach (var (x, roof) in new[] { (-8.5f, C("#6D8BC9")), (-2.5f, C("#C0504D")), (2.5f, C("#C0504D")), (8.5f, C("#6D8BC9")) })
        {
            // The end towers are 8 tall, the pair by the gate 6.5.
            var height = MathF.Abs(x) > 5f ? 8f : 6.5f;
            var tower = new Vector3(x, 0f, BackdropZ + 0.2f);
            Add(b, PrimitiveMeshes.Cylinder(1.2f, height, 10, C("#8E8478")), tower + new Vector3(0f, height * 0.5f, 0f));
            Add(b, PrimitiveMeshes.Cone(1.5f, 2.6f, 10, roof), tower + new Vector3(0f, height + 1.3f, 0f));
            // The slit sits at the tower's radius, 1.6 below the roof, with its glowing pane
            // slightly in front.
            Box(b, tower + new Vector3(0f, height - 1.6f, -1.2f), new Vector3(0.45f, 0.8f, 0.05f), C("#4A4037"));
            Box(glow, tower + new Vector3(0f, height - 1.6f, -1.23f), new Vector3(0.35f, 0.7f, 0.02f), Window);
        }

        foreach (var at in new[] { new Vector3(-2.2f, 0f, 4f), new Vector3(2.2f, 0f, 4f) })
        {
            Box(b, at + new Vector3(0f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.2f), C("#8B5A2B"));
            Box(glow, at + new Vector3(0f, 2.35f, 0f), new Vector3(0.35f, 0.35f, 0.35f), C("#FFD27A"));
        }
    }

    // Rows of window strips on a building front facing the camera (−z).
    private static void Windows(MeshBuilder glow, Vector3 front, float width, float height)
    {
        // Counts are cut toward zero but never below one. The farmhouse, 3.6 by 2.6, gets 4
        // columns and 1 row, with strips at 0.45 and 1.35 either side of its middle.
        var columns = Math.Max(1, (int)(width / 0.9f));
        var rows = Math.Max(1, (int)((height - 0.8f) / 1.1f));
        var step = width / columns;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Only X and Z of the front are used: rows start at 0.9 above the ground, so the
                // building must stand at y = 0.
                var at = new Vector3(front.X - width * 0.5f + step * (c + 0.5f), 0.9f + r * 1.1f, front.Z);
                Box(glow, at, new Vector3(step * 0.55f, 0.55f, 0.02f), Window);
            }
        }
    }

    private static void Lamp(MeshBuilder b, MeshBuilder glow, Vector3 foot)
    {
        Box(b, foot + new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), C("#3D4452"));
        // The globe's underside is at 2.28, so it swallows the tip of the 2.4 pole.
        Add(glow, PrimitiveMeshes.Sphere(0.22f, 8, 6, C("#FFE7A0")), foot + new Vector3(0f, 2.5f, 0f));
    }

    // A gabled roof along x: two slopes and the two gable ends.
    private static void Roof(MeshBuilder b, Vector3 eaves, float length, float depth, float rise, Color color)
    {
        // The eaves point is the middle of the roof's base; length and depth should exceed the
        // walls to give an overhang, as the barn's 5.4 by 3.8 does over 5 by 3.5.
        var hx = length * 0.5f;
        var hz = depth * 0.5f;
        Vector3 fl = eaves + new Vector3(-hx, 0f, -hz), fr = eaves + new Vector3(hx, 0f, -hz);
        Vector3 bl = eaves + new Vector3(-hx, 0f, hz), br = eaves + new Vector3(hx, 0f, hz);
        Vector3 rl = eaves + new Vector3(-hx, rise, 0f), rr = eaves + new Vector3(hx, rise, 0f);
        // The corner order makes each face point outward; reversing one would turn it inward. The
        // base is left open.
        b.AddFlatQuad(fl, rl, rr, fr, color);
        b.AddFlatQuad(br, rr, rl, bl, color);
        b.AddFlatTriangle(bl, rl, fl, color);
        b.AddFlatTriangle(fr, rr, br, color);
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) => Add(b, PrimitiveMeshes.Box(size, color), centre);

    private static void Add(MeshBuilder b, Mesh part, Vector3 at) => Add(b, part, at, Quaternion.Identity);

    /// <summary>
    /// Parts already carry their own colours, hence the white here.
    /// </summary>
    private static void Add(MeshBuilder b, Mesh part, Vector3 at, Quaternion turn) => b.AddMesh(part, Vector3.One, turn, at, Color.White);

    private static Color Desaturate(Color c, float amount)
    {
        // Moves each channel toward the mean by the given share and keeps alpha: (1, 0.5, 0) at
        // 0.15 becomes (0.925, 0.5, 0.075).
        var grey = (c.R + c.G + c.B) / 3f;
        return new Color(c.R + (grey - c.R) * amount, c.G + (grey - c.G) * amount, c.B + (grey - c.B) * amount, c.A);
    }

    private static Color C(string hex) => Color.ParseHex(hex);
}
