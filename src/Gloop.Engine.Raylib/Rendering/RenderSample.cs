/*
 * Builds two ready-made scenes in a world the caller supplies and returns the camera to view them
 * with. Build works step by step: sky and sun, camera, opaque props, then the jelly, its shadow, a
 * trail and a particle puff. BuildGrid lays out a chosen number of primitives that share eight
 * meshes and one material, which lets the scene drawer merge them into instanced draws. Both place
 * objects through AddProp; Orbit keeps the trail's emitter moving after Build has returned.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Color = Gloop.Engine.Color;
using Font = Gloop.Engine.Rendering.Font;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// A look-development scene: a few flat-shaded props, a jelly dome with a swallowed item, a trail, a particle
/// puff and text in the shipped fonts. Used to eyeball the renderer and to benchmark it.
/// </summary>
public static class RenderSample
{
    /// <summary>
    /// BuildGrid takes one entry per mesh, so this must hold at least as many colours as its mesh
    /// array has slots, now eight.
    /// </summary>
    private static readonly string[] Palette = ["#FF9F80", "#7FC8F8", "#FFD972", "#B8E0A8", "#C9B6E4", "#D64545", "#4D8DFF", "#36C46B"];

    /// <summary>Fills the world's active scene with the sample; returns the camera.</summary>
    public static Camera Build(GameWorld world, bool night = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        var rw = world.Rendering;
        rw.Settings.Skybox = night ? Sky.Night() : Sky.Day();
        var sun = new GameObject("sun", world).AddComponent<Light>();
        sun.PointAlong(Light.DefaultSunDirection);
        sun.Color = night ? Color.ParseHex("#7F9BFF") : Color.ParseHex("#FFF2D9");
        sun.Intensity = night ? 0.45f : 1f;
        if (night)
        {
            new GameObject("bloom", world).AddComponent<Bloom>();
        }

        var camGo = new GameObject("camera", world) { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0f, 4.5f, -7.5f);
        camGo.Transform.LookAt(new Vector3(0f, 1.2f, 2.5f));
        var camera = camGo.AddComponent<Camera>();

        // One material serves the opaque props because the colours are given to the meshes, so a
        // new colour needs a new mesh, not a new material.
        var props = new Material(ShaderKind.Prop, "props");
        AddProp(world, "ground", PrimitiveMeshes.Plane(40f, 40f, Color.ParseHex("#BFD8A6")), props, Vector3.Zero);
        AddProp(world, "road", PrimitiveMeshes.Box(new Vector3(40f, 0.05f, 3f), Color.ParseHex("#5A5F6B")), props, new Vector3(0f, 0.02f, 6f));
        AddProp(world, "house", PrimitiveMeshes.Box(new Vector3(2f, 2f, 2f), Color.ParseHex("#FF9F80")), props, new Vector3(-3.5f, 1f, 3f));
        AddProp(world, "roof", PrimitiveMeshes.Wedge(new Vector3(2.2f, 1f, 1.1f), Color.ParseHex("#C0504D")), props, new Vector3(-3.5f, 2.5f, 2.45f));
        // The wedge depth is 1.1 and the two centres lie 1.1 apart (2.45 and 3.55), so the halves
        // meet at z = 3, above the middle of the house; this one is turned by 180 degrees to slope
        // the other way.
        AddProp(world, "roof-back", PrimitiveMeshes.Wedge(new Vector3(2.2f, 1f, 1.1f), Color.ParseHex("#C0504D")), props, new Vector3(-3.5f, 2.5f, 3.55f), new Vector3(0f, 180f, 0f));
        AddProp(world, "trunk", PrimitiveMeshes.Cylinder(0.2f, 1.2f, 8, Color.ParseHex("#8B5A2B")), props, new Vector3(3.5f, 0.6f, 3.5f));
        AddProp(world, "crown", PrimitiveMeshes.Cone(1f, 2f, 8, Color.ParseHex("#7CB342")), props, new Vector3(3.5f, 2.1f, 3.5f));
        AddProp(world, "ball", PrimitiveMeshes.Sphere(0.6f, 8, 6, Color.ParseHex("#7FC8F8")), props, new Vector3(2.2f, 0.6f, 0.4f));
        AddProp(world, "ring", PrimitiveMeshes.Torus(0.6f, 0.2f, 12, 6, Color.ParseHex("#FFD972")), props, new Vector3(-2.2f, 0.22f, 0.2f));
        AddProp(world, "star", PrimitiveMeshes.StarPrism(5, 0.7f, 0.32f, 0.25f, Color.ParseHex("#FFC53D")), props, new Vector3(0f, 1f, 4.5f), new Vector3(90f, 0f, 0f));
        AddProp(world, "capsule", PrimitiveMeshes.Capsule(0.35f, 1.4f, 8, Color.ParseHex("#C9B6E4")), props, new Vector3(1.6f, 0.7f, 3.2f));

        // A swallowed item inside the jelly shows through it.
        AddProp(world, "swallowed", PrimitiveMeshes.Box(new Vector3(0.5f, 0.5f, 0.5f), Color.ParseHex("#FFD972")), props, new Vector3(0.1f, 0.45f, 0.5f), new Vector3(0f, 30f, 20f));
        var jelly = new Material(ShaderKind.Slime, "slime") { Color = Color.ParseHex("#36C46B").WithAlpha(Material.SlimeAlpha) };
        // One noise field feeds both the albedo and the normal map, so light patches and bumps
        // line up. Its 256 size must agree with the size Albedo allocates and the 256 passed to
        // NormalMap.
        var heights = ProceduralTextures.ValueNoiseField(256, 7, 8, 3);
        jelly.MainTexture = Albedo(heights);
        jelly.SetTexture(ShaderProperty.BumpMap, ProceduralTextures.NormalMap(heights, 256, 6f));
        var slime = AddProp(world, "slime", PrimitiveMeshes.RoundedDome(1f, 1.6f, 40, 31, Color.White), jelly, new Vector3(0f, 0f, 0.5f));
        slime.Transform.LocalScale = new Vector3(1.1f);

        // Blob shadow: a soft dark disc on the ground, unlit and blended.
        var shadow = new Material(ShaderKind.Unlit, "blob-shadow") { Color = new Color(0f, 0f, 0f, 0.25f), MainTexture = rw.SoftDisc, RenderQueue = RenderQueue.Transparent - 10 };
        shadow.EnableKeyword(ShaderProperty.AlphaBlendOn);
        // Lifted 0.03 off the ground plane at y = 0, since coplanar surfaces would flicker in the
        // depth test.
        var blob = AddProp(world, "blob-shadow", PrimitiveMeshes.Plane(2.8f, 2.8f, Color.White), shadow, new Vector3(0f, 0.03f, 0.5f));
        blob.Transform.LocalScale = Vector3.One;

        var trailGo = new GameObject("trail", world);
        trailGo.Transform.Position = new Vector3(0f, 0.05f, 0.5f);
        trailGo.AddComponent<Orbit>();
        var trail = trailGo.AddComponent<TrailRenderer>();
        // The emitter moves at 2.5 × 1.8 = 4.5 units a second, so 0.8 s of trail is about 3.6
        // units long, roughly a third of the 11.3-unit circle.
        trail.Time = 0.8f;
        trail.MinVertexDistance = 0.05f;
        trail.WidthMultiplier = 0.9f;
        trail.EndWidth = 0.3f;
        trail.ColorOverLife = ColorGradient.FadeOut(Color.ParseHex("#36C46B").WithAlpha(0.7f));

        var puff = new GameObject("puff", world);
        puff.Transform.Position = new Vector3(-1.2f, 0.3f, -0.6f);
        var ps = puff.AddComponent<ParticleSystem>();
        ps.StartColor = Color.ParseHex("#E8D9B5");
        ps.StartSize = new FloatRange(0.2f, 0.45f);
        // Particles outlive the one-second loop, so bursts overlap and the puff does not run empty
        // between them.
        ps.StartLifetime = 2f;
        ps.StartSpeed = new FloatRange(0.4f, 1.2f);
        ps.Shape = ParticleShape.Hemisphere;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.Play();
        return camera;
    }

    /// <summary>A grid of <paramref name="count"/> flat-shaded primitives (boxes, cylinders, spheres, cones) in front of a camera.</summary>
    public static Camera BuildGrid(GameWorld world, int count)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Rendering.Settings.Skybox = Sky.Day();
        new GameObject("sun", world).AddComponent<Light>().PointAlong(Light.DefaultSunDirection);
        var material = new Material(ShaderKind.Prop, "props");
        // Four shapes in two colours each: slots 0 and 4 are both boxes, slots 3 and 7 both cones.
        var meshes = new Mesh[8];
        for (var i = 0; i < meshes.Length; i++)
        {
            var c = Color.ParseHex(Palette[i]);
            meshes[i] = (i % 4) switch
            {
                0 => PrimitiveMeshes.Box(new Vector3(0.8f), c),
                1 => PrimitiveMeshes.Cylinder(0.4f, 0.9f, 8, c),
                2 => PrimitiveMeshes.Sphere(0.45f, 8, 6, c),
                _ => PrimitiveMeshes.Cone(0.45f, 0.9f, 8, c),
            };
        }

        // The smallest square that holds count: 10 props give side 4, filled as rows of 4, 4 and
        // 2.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var x = i % side - side * 0.5f;
            var z = i / side;
            // Turned 17 degrees more per prop, wrapped at 360 (prop 22 gets 374 − 360 = 14), so
            // the layout varies but repeats exactly between runs.
            AddProp(world, "p" + i, meshes[i % meshes.Length], material, new Vector3(x * 1.1f, 0.45f, z * 1.1f), new Vector3(0f, i * 17 % 360, 0f));
        }

        var camGo = new GameObject("camera", world);
        // Height and setback grow with the grid: 400 props give side 20, so the camera stands at
        // (0, 18, −7) and looks at (0, 0, 10).
        camGo.Transform.Position = new Vector3(0f, side * 0.9f, -side * 0.35f);
        camGo.Transform.LookAt(new Vector3(0f, 0f, side * 0.5f));
        return camGo.AddComponent<Camera>();
    }

    // White ± 6 % value noise: the skin colour comes from the material tint.
    private static Gloop.Engine.Rendering.Texture2D Albedo(float[] noise)
    {
        var t = new Gloop.Engine.Rendering.Texture2D(256, 256, "slime-albedo");
        var px = t.PixelsMutable;
        for (var i = 0; i < px.Length; i++)
        {
            // Noise of 0, 0.5 and 1 gives 0.88, 0.94 and 1. The array must hold at least one value
            // per pixel, 65,536 here.
            var v = 0.88f + 0.12f * noise[i];
            px[i] = new Color(v, v, v);
        }

        t.Apply();
        return t;
    }

    /// <summary>
    /// Makes one object with mesh and material attached by reference, so props given the same pair
    /// can be batched. Leaving out euler keeps the new object's own rotation.
    /// </summary>
    private static GameObject AddProp(GameWorld world, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = position;
        if (euler is { } e)
        {
            go.Transform.EulerAngles = e;
        }

        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    // Circles the trail emitter around the jelly so the ribbon has something to follow.
    private sealed class Orbit : Component
    {
        protected internal override void Update()
        {
            // An angle in radians taken from world time, not summed per frame, so the path does
            // not drift with frame rate; one turn takes 2π / 2.5, about 2.5 s.
            var t = World.Time.Time * 2.5f;
            Transform.Position = new Vector3(MathF.Cos(t) * 1.8f, 0.05f, 0.5f + MathF.Sin(t) * 1.8f);
        }
    }
}
