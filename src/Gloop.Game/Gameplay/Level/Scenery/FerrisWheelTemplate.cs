/*
 * Builds the meshes of a ferris wheel once and returns a template whose callback assembles them
 * into objects, so wheels built from one template share meshes and material. The legs sit on the
 * root, while the wheel is a child at hub height that FerrisWheel_Rotation turns in Update. Seats
 * are children of that wheel, so they ride round with it, and FerrisWheel_SeatsPos then levels
 * them in LateUpdate.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>A park's ferris wheel: two A-frame legs, a turning wheel and eight seats that hang upright from it.</summary>
internal static class FerrisWheelTemplate
{
    public const string Name = "ferris_wheel";
    public const int SeatCount = 8;
    public const float Radius = 12f;
    /// <summary>
    /// Sets both the height where the legs meet and the wheel's centre, so the two stay joined when
    /// it changes.
    /// </summary>
    public const float HubHeight = 15f;
    /// <summary>
    /// A full turn takes 360 / 12 = 30 seconds.
    /// </summary>
    public const float DegreesPerSecond = 12f;

    private static readonly Color Frame = Color.ParseHex("#F5F5F5");
    private static readonly Color Rim = Color.ParseHex("#FF9F80");
    private static readonly Color[] Seats =
    [
        Color.ParseHex("#7FC8F8"), Color.ParseHex("#FFD972"), Color.ParseHex("#B8E0A8"), Color.ParseHex("#C9B6E4"),
    ];

    public static ObjectTemplate Create(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var legs = LegsMesh();
        var wheel = WheelMesh();
        // One mesh per colour, not per seat: seat i takes mesh i % 4, so seats 0 and 4, opposite
        // each other, match.
        var seats = Seats.Select(SeatMesh).ToArray();
        return new ObjectTemplate("FerrisWheel", root =>
        {
            Show(root, legs, material);
            var turning = root.CreateChild("Wheel");
            turning.Transform.LocalPosition = new Vector3(0f, HubHeight, 0f);
            turning.AddComponent<FerrisWheel_Rotation>().speed = DegreesPerSecond;
            Show(turning, wheel, material);
            for (var i = 0; i < SeatCount; i++)
            {
                // Radians here, degrees in WheelMesh, but the same even spacing, so each seat sits
                // at a spoke's end: seat 2 is at a quarter turn, (0, 12, 0).
                var angle = i * MathF.Tau / SeatCount;
                var seat = turning.CreateChild("Seat" + i);
                seat.Transform.LocalPosition = new Vector3(Radius * MathF.Cos(angle), Radius * MathF.Sin(angle), 0f);
                seat.AddComponent<FerrisWheel_SeatsPos>();
                Show(seat, seats[i % seats.Length], material);
            }
        });
    }

    private static void Show(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static Mesh LegsMesh()
    {
        var b = new MeshBuilder();
        var beam = PrimitiveMeshes.Box(new Vector3(0.6f, 1f, 0.6f), Frame);
        foreach (var z in new[] { -2.2f, 2.2f })
        {
            foreach (var x in new[] { -7f, 7f })
            {
                // Each leg runs from a foot on the ground up to the hub.
                var foot = new Vector3(x, 0f, z * 1.6f);
                var top = new Vector3(0f, HubHeight, z);
                var along = top - foot;
                // The beam is 1 tall, so scaling y by the leg's length makes it reach from foot to
                // hub once tilted and centred on the midpoint. For x = 7, z = 2.2 the foot is (7,
                // 0, 3.52) and the length about 16.6.
                b.AddMesh(beam, new Vector3(1f, along.Length(), 1f), VectorMath.FromToRotation(VectorMath.Up, Vector3.Normalize(along)), (foot + top) / 2f, Frame);
            }
        }

        b.AddMesh(PrimitiveMeshes.Box(new Vector3(16f, 0.6f, 8f), Frame), Vector3.One, Quaternion.Identity, new Vector3(0f, 0.3f, 0f), Frame);
        return b.ToMesh("FerrisWheel legs");
    }

    private static Mesh WheelMesh()
    {
        var b = new MeshBuilder();
        var ring = PrimitiveMeshes.Torus(Radius, 0.35f, 24, 4, Rim);
        // Turns the y axis onto z, the axle the wheel rotates about.
        var upright = VectorMath.Euler(90f, 0f, 0f);
        b.AddMesh(ring, Vector3.One, upright, new Vector3(0f, 0f, -0.9f), Rim);
        b.AddMesh(ring, Vector3.One, upright, new Vector3(0f, 0f, 0.9f), Rim);
        b.AddMesh(PrimitiveMeshes.Cylinder(1.2f, 3f, 8, Frame), Vector3.One, upright, Vector3.Zero, Frame);
        var spoke = PrimitiveMeshes.Box(new Vector3(Radius, 0.25f, 0.25f), Frame);
        for (var i = 0; i < SeatCount; i++)
        {
            var angle = i * 360f / SeatCount;
            var turn = VectorMath.Euler(0f, 0f, angle);
            foreach (var z in new[] { -0.9f, 0.9f })
            {
                // The box is centred on its own origin, so it is pushed out half a radius along
                // its turned direction to run from hub to rim.
                b.AddMesh(spoke, Vector3.One, turn, VectorMath.Rotate(turn, new Vector3(Radius / 2f, 0f, 0f)) + new Vector3(0f, 0f, z), Frame);
            }
        }

        return b.ToMesh("FerrisWheel wheel");
    }

    // A cabin hanging below its pivot on the rim.
    private static Mesh SeatMesh(Color color)
    {
        var b = new MeshBuilder();
        // The mesh origin is the pivot on the rim: the hanger spans 0 to −1.2 and the cabin −1.2
        // to −2.8.
        b.AddMesh(PrimitiveMeshes.Box(new Vector3(0.2f, 1.2f, 0.2f), Frame), Vector3.One, Quaternion.Identity, new Vector3(0f, -0.6f, 0f), Frame);
        b.AddMesh(PrimitiveMeshes.Box(new Vector3(2.2f, 1.6f, 1.6f), color), Vector3.One, Quaternion.Identity, new Vector3(0f, -2f, 0f), color);
        b.AddMesh(PrimitiveMeshes.Box(new Vector3(2.6f, 0.3f, 2f), Frame), Vector3.One, Quaternion.Identity, new Vector3(0f, -1.05f, 0f), Frame);
        return b.ToMesh("FerrisWheel seat");
    }
}
