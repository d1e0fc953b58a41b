using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Session.Camera;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The level's part of the gameplay scene: the sky and sun, the camera rig, and the generator with its containers.</summary>
internal static class LevelLayout
{
    public const string RootName = "LevelGenerator";

    /// <summary>The wall template's name, as settings/level_generation.json refers to it.</summary>
    public const string BoundsTemplateName = "level_bound";

    public static LevelGenerator Build(Scene scene)
    {
        GameLayers.Setup(scene.World);
        scene.World.Rendering.Settings.Skybox = Sky.Day();
        var sun = new GameObject("Sun", scene).AddComponent<Light>();
        sun.PointAlong(Light.DefaultSunDirection);
        GameplayCameraLayout.Build(scene);

        var root = new GameObject(RootName, scene);
        var generator = root.AddComponent<LevelGenerator>();
        generator._pieceCityContainer = root.CreateChild("PieceCityContainer").Transform;
        generator._roadContainer = root.CreateChild("RoadContainer").Transform;
        generator._levelBoundsContainer = root.CreateChild("LevelBoundsContainer").Transform;
        return generator;
    }

    /// <summary>One wall: a unit box the generator stretches, with a low hedge along its foot.</summary>
    public static ObjectTemplate BoundsTemplate(Color hedge)
    {
        var material = new Material(ShaderKind.Prop, "level_bound");
        var mesh = new Lazy<Mesh>(() => PrimitiveMeshes.Box(Vector3.One, hedge));
        return new ObjectTemplate("level_bound", root =>
        {
            root.AddComponent<BoxCollider>().Size = Vector3.One;
            var strip = root.CreateChild("Hedge");

            // The wall is 20 high once scaled, so the hedge's 3 units are 0.15 of it, standing on the ground.
            strip.Transform.LocalPosition = new Vector3(0f, -0.5f + 0.075f, 0f);
            strip.Transform.LocalScale = new Vector3(3f, 0.15f, 1f);
            strip.AddComponent<MeshFilter>().SharedMesh = mesh.Value;
            strip.AddComponent<MeshRenderer>().SharedMaterial = material;
        });
    }
}
