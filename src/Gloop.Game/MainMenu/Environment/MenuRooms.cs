using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The rooms behind the menu slime, one per location: a 20×20 floor in the location's colours with the location's
/// backdrop along z = +8 (a city skyline, a snowy skyline, a barn with its fence, a castle wall) and trees scattered
/// around the clear middle where the slime sits. Each room is two meshes: the lit props, and the windows and lamps,
/// which glow at night.
/// </summary>
internal static class MenuRooms
{
    public const float FloorSize = 20f;
    public const float BackdropZ = 8f;

    /// <summary>The locations that have a room, in the order the rooms are placed.</summary>
    public static readonly LocationType[] Types = [LocationType.CITY, LocationType.WINTER_CITY, LocationType.FARM, LocationType.MIDDLE_AGE];

    private static readonly Color[] CityWalls = [C("#FF9F80"), C("#7FC8F8"), C("#FFD972"), C("#B8E0A8"), C("#C9B6E4")];
    private static readonly Color Window = C("#FFFFFF");
    private static readonly Color Trunk = C("#8B5A2B");

    /// <summary>The prop mesh and the glow mesh of one location's room.</summary>
    public static (Mesh Props, Mesh Glow) Build(LocationType type)
    {
        var props = new MeshBuilder();
        var glow = new MeshBuilder();
        var name = type.ToString().ToLowerInvariant();
        switch (type)
        {
            case LocationType.WINTER_CITY:
                City(props, glow, C("#F2F7FB"), C("#6E7482"), winter: true);
                Trees(props, C("#5E9C76"), C("#FFFFFF"), 11);
                break;
            case LocationType.FARM:
                Farm(props, glow);
                Trees(props, C("#5DA04A"), null, 12);
                break;
            case LocationType.MIDDLE_AGE:
                Castle(props, glow);
                Trees(props, C("#4F8F4A"), null, 13);
                break;
            default:
                City(props, glow, C("#BFD8A6"), C("#5A5F6B"), winter: false);
                Trees(props, C("#6DBE5A"), null, 10);
                break;
        }

        return (props.ToMesh("menu-room-" + name), glow.ToMesh("menu-room-glow-" + name));
    }

    private static void City(MeshBuilder b, MeshBuilder glow, Color ground, Color road, bool winter)
    {
        Floor(b, ground);
        Box(b, new Vector3(0f, 0.01f, 0f), new Vector3(4.5f, 0.02f, 4.5f), winter ? C("#E3EAF2") : C("#E8E1D4"));
        Box(b, new Vector3(0f, 0.015f, 5f), new Vector3(FloorSize, 0.03f, 2.6f), road);
        for (var x = -9f; x < 10f; x += 2f)
        {
            Box(b, new Vector3(x, 0.035f, 5f), new Vector3(1f, 0.01f, 0.15f), C("#F5F5F5"));
        }

        var random = new GameRandom(winter ? 21 : 20);
        var x0 = -FloorSize * 0.5f;
        var i = 0;
        while (x0 < FloorSize * 0.5f)
        {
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
                Box(b, centre + new Vector3(0f, height * 0.5f + 0.1f, 0f), new Vector3(width - 0.05f, 0.25f, 2.1f), C("#FFFFFF"));
            }

            Windows(glow, centre - new Vector3(0f, 0f, 1.01f), width - 0.15f, height);
            x0 += width;
        }

        for (var x = -7.5f; x <= 7.5f; x += 5f)
        {
            Lamp(b, glow, new Vector3(x, 0f, 3.4f));
        }
    }

    private static void Farm(MeshBuilder b, MeshBuilder glow)
    {
        Floor(b, C("#9BD36A"));
        for (var k = 0; k < 5; k++)
        {
            Box(b, new Vector3(-6.5f + k * 1.6f, 0.02f, 6.2f), new Vector3(1.3f, 0.04f, 3.2f), k % 2 == 0 ? C("#E9C46A") : C("#7CB342"));
        }

        Box(b, new Vector3(0f, 0.015f, -1.5f), new Vector3(2.4f, 0.03f, 12f), C("#B08457"));

        // The barn: red walls with white trim under a gabled roof, a silo beside it.
        var barn = new Vector3(3.5f, 0f, BackdropZ + 0.5f);
        Box(b, barn + new Vector3(0f, 1.8f, 0f), new Vector3(5f, 3.6f, 3.5f), C("#D64545"));
        Box(b, barn + new Vector3(0f, 1.4f, -1.76f), new Vector3(2f, 2.6f, 0.05f), C("#FFFFFF"));
        Box(b, barn + new Vector3(0f, 1.4f, -1.79f), new Vector3(1.6f, 2.3f, 0.05f), C("#8E2F2F"));
        Box(b, barn + new Vector3(0f, 3.65f, -1.76f), new Vector3(5.1f, 0.15f, 0.1f), C("#FFFFFF"));
        Roof(b, barn + new Vector3(0f, 3.6f, 0f), 5.4f, 3.8f, 1.8f, C("#8E2F2F"));
        Box(b, barn + new Vector3(0f, 4.2f, -1.77f), new Vector3(0.9f, 0.9f, 0.05f), C("#FFFFFF"));
        Box(b, barn + new Vector3(0f, 4.2f, -1.79f), new Vector3(0.65f, 0.65f, 0.05f), Window);
        Box(glow, barn + new Vector3(0f, 4.2f, -1.82f), new Vector3(0.6f, 0.6f, 0.02f), Window);
        var silo = new Vector3(7.2f, 0f, BackdropZ + 0.8f);
        Add(b, PrimitiveMeshes.Cylinder(1.1f, 5.5f, 12, C("#C9CED6")), silo + new Vector3(0f, 2.75f, 0f));
        Add(b, PrimitiveMeshes.Sphere(1.1f, 12, 6, C("#9AA3B5")), silo + new Vector3(0f, 5.5f, 0f));

        // A farmhouse on the left and the fence in front of the backdrop.
        var house = new Vector3(-5f, 0f, BackdropZ + 0.8f);
        Box(b, house + new Vector3(0f, 1.3f, 0f), new Vector3(3.6f, 2.6f, 3f), C("#F4E3C1"));
        Roof(b, house + new Vector3(0f, 2.6f, 0f), 3.9f, 3.3f, 1.4f, C("#C0504D"));
        Windows(glow, house + new Vector3(0f, 1.3f, -1.51f), 3.6f, 2.6f);
        for (var x = -9.5f; x <= 9.5f; x += 1.5f)
        {
            Box(b, new Vector3(x, 0.55f, 6.5f), new Vector3(0.16f, 1.1f, 0.16f), C("#FFFFFF"));
        }

        Box(b, new Vector3(0f, 0.8f, 6.5f), new Vector3(FloorSize, 0.12f, 0.08f), C("#FFFFFF"));
        Box(b, new Vector3(0f, 0.45f, 6.5f), new Vector3(FloorSize, 0.12f, 0.08f), C("#FFFFFF"));
        foreach (var at in new[] { new Vector3(-3.5f, 0f, 2.5f), new Vector3(-4.6f, 0f, 3.2f), new Vector3(4.5f, 0f, 1.5f) })
        {
            Add(b, PrimitiveMeshes.Cylinder(0.5f, 0.8f, 10, C("#F2CC5B")), at + new Vector3(0f, 0.5f, 0f), VectorMath.Euler(0f, 0f, 90f));
        }

        Lamp(b, glow, new Vector3(-1.8f, 0f, 2.5f));
        Lamp(b, glow, new Vector3(1.8f, 0f, 2.5f));
    }

    private static void Castle(MeshBuilder b, MeshBuilder glow)
    {
        Floor(b, C("#A8C686"));
        Box(b, new Vector3(0f, 0.015f, -0.5f), new Vector3(6.5f, 0.03f, 8f), C("#B7A99A"));
        Box(b, new Vector3(0f, 0.02f, 5.5f), new Vector3(3f, 0.04f, 5f), C("#9C8F80"));

        // The wall with its battlements, towers at the ends and beside the gate.
        Box(b, new Vector3(0f, 2.5f, BackdropZ + 0.5f), new Vector3(FloorSize, 5f, 1.6f), C("#C2B8A3"));
        for (var x = -9.6f; x < 10f; x += 1.2f)
        {
            Box(b, new Vector3(x, 5.35f, BackdropZ - 0.1f), new Vector3(0.6f, 0.7f, 0.4f), C("#C2B8A3"));
        }

        Box(b, new Vector3(0f, 1.6f, BackdropZ - 0.31f), new Vector3(2.6f, 3.2f, 0.05f), C("#5B4636"));
        Box(b, new Vector3(0f, 1.6f, BackdropZ - 0.34f), new Vector3(2.2f, 2.9f, 0.05f), C("#8B5A2B"));
        foreach (var (x, roof) in new[] { (-8.5f, C("#6D8BC9")), (-2.5f, C("#C0504D")), (2.5f, C("#C0504D")), (8.5f, C("#6D8BC9")) })
        {
            var height = MathF.Abs(x) > 5f ? 8f : 6.5f;
            var tower = new Vector3(x, 0f, BackdropZ + 0.2f);
            Add(b, PrimitiveMeshes.Cylinder(1.2f, height, 10, C("#8E8478")), tower + new Vector3(0f, height * 0.5f, 0f));
            Add(b, PrimitiveMeshes.Cone(1.5f, 2.6f, 10, roof), tower + new Vector3(0f, height + 1.3f, 0f));
            Box(b, tower + new Vector3(0f, height - 1.6f, -1.2f), new Vector3(0.45f, 0.8f, 0.05f), C("#4A4037"));
            Box(glow, tower + new Vector3(0f, height - 1.6f, -1.23f), new Vector3(0.35f, 0.7f, 0.02f), Window);
        }

        foreach (var at in new[] { new Vector3(-2.2f, 0f, 4f), new Vector3(2.2f, 0f, 4f) })
        {
            Box(b, at + new Vector3(0f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.2f), C("#8B5A2B"));
            Box(glow, at + new Vector3(0f, 2.35f, 0f), new Vector3(0.35f, 0.35f, 0.35f), C("#FFD27A"));
        }
    }

    private static void Floor(MeshBuilder b, Color color) =>
        b.AddMesh(PrimitiveMeshes.Plane(FloorSize, FloorSize, color, 4), Vector3.One, Quaternion.Identity, Vector3.Zero, color);

    // Rows of window strips on a building front facing the camera (−z).
    private static void Windows(MeshBuilder glow, Vector3 front, float width, float height)
    {
        var columns = Math.Max(1, (int)(width / 0.9f));
        var rows = Math.Max(1, (int)((height - 0.8f) / 1.1f));
        var step = width / columns;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var at = new Vector3(front.X - width * 0.5f + step * (c + 0.5f), 0.9f + r * 1.1f, front.Z);
                Box(glow, at, new Vector3(step * 0.55f, 0.55f, 0.02f), Window);
            }
        }
    }

    private static void Lamp(MeshBuilder b, MeshBuilder glow, Vector3 foot)
    {
        Box(b, foot + new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), C("#3D4452"));
        Add(glow, PrimitiveMeshes.Sphere(0.22f, 8, 6, C("#FFE7A0")), foot + new Vector3(0f, 2.5f, 0f));
    }

    // A gabled roof along x: two slopes and the two gable ends.
    private static void Roof(MeshBuilder b, Vector3 eaves, float length, float depth, float rise, Color color)
    {
        var hx = length * 0.5f;
        var hz = depth * 0.5f;
        Vector3 fl = eaves + new Vector3(-hx, 0f, -hz), fr = eaves + new Vector3(hx, 0f, -hz);
        Vector3 bl = eaves + new Vector3(-hx, 0f, hz), br = eaves + new Vector3(hx, 0f, hz);
        Vector3 rl = eaves + new Vector3(-hx, rise, 0f), rr = eaves + new Vector3(hx, rise, 0f);
        b.AddFlatQuad(fl, rl, rr, fr, color);
        b.AddFlatQuad(br, rr, rl, bl, color);
        b.AddFlatTriangle(bl, rl, fl, color);
        b.AddFlatTriangle(fr, rr, br, color);
    }

    // Cone trees on the sides and at the back, never in the slime's clear middle or in front of the camera.
    private static void Trees(MeshBuilder b, Color leaves, Color? caps, int seed)
    {
        var random = new GameRandom(seed);
        var placed = new List<Vector2>();
        for (var attempt = 0; attempt < 200 && placed.Count < 14; attempt++)
        {
            var p = new Vector2(random.Range(-9.3f, 9.3f), random.Range(-6f, 6.8f));
            var clear = MathF.Abs(p.X) < 3.2f + (p.Y < 0f ? -p.Y * 0.35f : 0f);
            if (clear || placed.Exists(q => Vector2.Distance(p, q) < 1.8f))
            {
                continue;
            }

            placed.Add(p);
            var scale = random.Range(0.8f, 1.3f);
            var at = new Vector3(p.X, 0f, p.Y);
            Add(b, PrimitiveMeshes.Cylinder(0.14f * scale, 0.7f * scale, 6, Trunk), at + new Vector3(0f, 0.35f * scale, 0f));
            Add(b, PrimitiveMeshes.Cone(0.8f * scale, 1.6f * scale, 8, leaves), at + new Vector3(0f, 1.4f * scale, 0f));
            Add(b, PrimitiveMeshes.Cone(0.6f * scale, 1.2f * scale, 8, Lighter(leaves)), at + new Vector3(0f, 2.1f * scale, 0f));
            if (caps is { } snow)
            {
                Add(b, PrimitiveMeshes.Cone(0.33f * scale, 0.55f * scale, 8, snow), at + new Vector3(0f, 2.53f * scale, 0f));
            }
        }
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) => Add(b, PrimitiveMeshes.Box(size, color), centre);

    private static void Add(MeshBuilder b, Mesh part, Vector3 at) => Add(b, part, at, Quaternion.Identity);

    private static void Add(MeshBuilder b, Mesh part, Vector3 at, Quaternion turn) => b.AddMesh(part, Vector3.One, turn, at, Color.White);

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.18f);

    private static Color Desaturate(Color c, float amount)
    {
        var grey = (c.R + c.G + c.B) / 3f;
        return new Color(c.R + (grey - c.R) * amount, c.G + (grey - c.G) * amount, c.B + (grey - c.B) * amount, c.A);
    }

    private static Color C(string hex) => Color.ParseHex(hex);
}
