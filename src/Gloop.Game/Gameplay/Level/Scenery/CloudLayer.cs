using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>
/// Clouds drifting high over a level: each a few puffs on a <see cref="SimpleMover"/> that swells in, floats along
/// +z across the level and shrinks away before it jumps back, each on its own cycle.
/// </summary>
internal static class CloudLayer
{
    public const float MinHeight = 140f;
    public const float MaxHeight = 200f;

    /// <summary>Seconds of a cycle, before each cloud's own extra.</summary>
    public const float CycleSeconds = 60f;

    private static readonly Color Puff = Color.ParseHex("#FFFFFF");

    /// <summary>Scale over a cycle: up from nothing, full for most of it, down to nothing.</summary>
    public static AnimationCurve SwellCurve { get; } = new(
        new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.15f, 1f, 0f, 0f), new Keyframe(0.85f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));

    /// <summary>Puts one cloud per two panels' worth of sky over a level of <paramref name="side"/> × <paramref name="side"/> under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, float side, GameRandom random, Material material)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(material);
        var mesh = CloudMesh();
        var count = Math.Max(2, (int)(side * side / 20000f));
        for (var i = 0; i < count; i++)
        {
            var cloud = parent.GameObject.CreateChild("Cloud" + i);
            cloud.Transform.Position = new Vector3(random.Range(0f, side), random.Range(MinHeight, MaxHeight), random.Range(-0.3f * side, 0.6f * side));
            cloud.Transform.Rotation = VectorMath.Euler(0f, random.Range(-10f, 10f), 0f);
            var size = random.Range(1.5f, 3f);
            cloud.Transform.LocalScale = Vector3.Zero;
            cloud.AddComponent<MeshFilter>().SharedMesh = mesh;
            cloud.AddComponent<MeshRenderer>().SharedMaterial = material;
            var mover = cloud.AddComponent<SimpleMover>();
            mover.curve = Scaled(size);
            mover.MoveTime = CycleSeconds;
            mover.RandomFactorScale = CycleSeconds / 2f;
            mover.speed = 0.07f;
        }
    }

    private static AnimationCurve Scaled(float size)
    {
        var keys = SwellCurve.Keys;
        var scaled = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            scaled[i] = new Keyframe(keys[i].Time, keys[i].Value * size, 0f, 0f);
        }

        return new AnimationCurve(scaled);
    }

    private static Mesh CloudMesh()
    {
        var b = new MeshBuilder();
        var puff = PrimitiveMeshes.Sphere(1f, 8, 6, Puff);
        b.AddMesh(puff, new Vector3(7f, 3.5f, 6f), Quaternion.Identity, Vector3.Zero, Puff);
        b.AddMesh(puff, new Vector3(5f, 3f, 4.5f), Quaternion.Identity, new Vector3(5.5f, -0.6f, 1f), Puff);
        b.AddMesh(puff, new Vector3(4.5f, 2.6f, 4f), Quaternion.Identity, new Vector3(-5.5f, -0.8f, -0.5f), Puff);
        b.AddMesh(puff, new Vector3(4f, 3f, 3.5f), Quaternion.Identity, new Vector3(1f, 2f, 0.5f), Puff);
        return b.ToMesh("Cloud");
    }
}
