using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.Effects;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// Turns a prop recipe into an item template: one flat-shaded mesh merged from its primitives (shared by every
/// copy), a resting body (kinematic, no gravity), a solid box from the footprint and a trigger box 5 % larger.
/// One builder per level: its props share one material, which no other level (or game) sees.
/// </summary>
internal sealed class EatItemTemplateBuilder
{
    public const float TriggerScale = 1.05f;

    /// <summary>The one material every prop of this builder shares, so props batch.</summary>
    public Material SharedMaterial { get; } = new(ShaderKind.Prop, "props");

    public ObjectTemplate Build(EatItemRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (!(recipe.Size.X > 0f && recipe.Size.Y > 0f && recipe.Size.Z > 0f))
        {
            throw new ArgumentException($"The prop '{recipe.Id}' needs a positive size, not {recipe.Size}.", nameof(recipe));
        }

        var mesh = new Lazy<Mesh>(() => MergeParts(recipe));
        return new ObjectTemplate("item:" + recipe.Id, root => Populate(root, recipe, mesh.Value));
    }

    private void Populate(GameObject root, EatItemRecipe recipe, Mesh mesh)
    {
        // Size is width, depth, height; the box stands on the ground.
        var box = new Vector3(recipe.Size.X, recipe.Size.Z, recipe.Size.Y);
        var centre = new Vector3(0f, box.Y * 0.5f, 0f);

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var solid = root.AddComponent<BoxCollider>();
        solid.Center = centre;
        solid.Size = box;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = centre;
        trigger.Size = box * TriggerScale;

        root.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = SharedMaterial;

        var physics = root.AddComponent<DefaultPhysicEatItemComponent>();
        physics._isAlwaysActivePhysic = recipe.AlwaysActivePhysic;
        physics._forceImpulce = recipe.ForceImpulce;
        physics._rigidBody = body;
        physics._colliders = [solid, trigger];

        TargetEatItem item = recipe.Kind == EatItemKind.BOSS ? root.AddComponent<BossEatItem>() : root.AddComponent<DefaultEatItem>();
        item._eatingLevel = recipe.EatingLevel;
        item._physicComponent = physics;
        item._meshRenderer = renderer;
        physics._eatItem = item;

        // Eating puffs dust where the item is taken in; sliding puffs at its ground contacts.
        var effects = root.AddComponent<EatItemEffectsComponent>();
        effects._effectTypeByPhysicState = new ReordableEffectTypeByPhysicState(
        [
            new(EatItemPhysicState.EATING, new EatItemParticleEffectData(ParticleEffectType.EATING_DUST, recipe.EatingLevel, root.Transform)),
        ]);
        item._eatItemEffectComponent = effects;
    }

    private static Mesh MergeParts(EatItemRecipe recipe)
    {
        var b = new MeshBuilder();
        var parts = recipe.Parts.Count > 0
            ? recipe.Parts
            : [new EatItemPart { Primitive = PropPrimitive.Box, Offset = new Vector3(0f, recipe.Size.Z * 0.5f, 0f), Scale = new Vector3(recipe.Size.X, recipe.Size.Z, recipe.Size.Y) }];
        foreach (var part in parts)
        {
            b.AddMesh(Unit(part.Primitive, part.Color), part.Scale, VectorMath.Euler(part.Rotation), part.Offset, part.Color);
        }

        return b.ToMesh(recipe.Id);
    }

    private static Mesh Unit(PropPrimitive primitive, Color color) => primitive switch
    {
        PropPrimitive.Box => PrimitiveMeshes.Box(Vector3.One, color),
        PropPrimitive.Wedge => PrimitiveMeshes.Wedge(Vector3.One, color),
        PropPrimitive.Cylinder => PrimitiveMeshes.Cylinder(0.5f, 1f, 8, color),
        PropPrimitive.Cone => PrimitiveMeshes.Cone(0.5f, 1f, 8, color),
        PropPrimitive.Sphere => PrimitiveMeshes.Sphere(0.5f, 8, 6, color),
        PropPrimitive.Capsule => PrimitiveMeshes.Capsule(0.25f, 1f, 8, color),
        PropPrimitive.Torus => PrimitiveMeshes.Torus(0.35f, 0.15f, 12, 6, color),
        PropPrimitive.Star => PrimitiveMeshes.StarPrism(5, 0.5f, 0.22f, 1f, color),
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, "Not a prop primitive."),
    };
}
