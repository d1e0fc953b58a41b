/*
 * Build checks a recipe's size and returns a template whose callback, Populate, assembles the prop
 * on the root object it is given. Populate adds the body, colliders, renderer and physics, gets
 * the item behaviour from AddKind, then has the other Add methods attach the optional parts and
 * stores their results in the item's fields. The body mesh and baked frames are made once per
 * Build call and reused, while spinner, ad screen and lamp meshes are made anew on each Populate
 * run. Both materials belong to the builder, so a change to one shows on every prop using it.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Paths;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Game.Gameplay.Items.SeeThrough;
using Gloop.Game.Gameplay.Session.Navigation;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// Turns a prop recipe into an item template: one flat-shaded mesh merged from its primitives (shared by every
/// copy), a resting body (kinematic, no gravity), a solid box from the footprint and a trigger box 5 % larger, and
/// what its kind needs (a bobbing model, a walk loop, the boss's marker, an ad screen, see-through, garland lamps).
/// One builder per level: its props share one material, which no other level (or game) sees.
/// </summary>
internal sealed class EatItemTemplateBuilder
{
    public const float TriggerScale = 1.05f;
    public const float SeeThroughAlpha = 0.35f;
    public const int GarlandLampCount = 6;
    public const float GarlandLampSize = 0.8f;

    /// <summary>
    /// Lamps start in the first of these colours, and each garland receives its own copy of the
    /// list.
    /// </summary>
    public static IReadOnlyList<Color> GarlandColors { get; } =
        [Color.ParseHex("#FF5A5F"), Color.ParseHex("#36C46B"), Color.ParseHex("#4D8DFF"), Color.ParseHex("#FFD972")];

    public EatItemTemplateBuilder()
    {
        SeeThroughMaterial = new Material(ShaderKind.Prop, "props-see-through")
        {
            Color = Color.White.WithAlpha(SeeThroughAlpha),
            RenderQueue = RenderQueue.Transparent,
        };
        SeeThroughMaterial.EnableKeyword(ShaderProperty.AlphaBlendOn);
        // With depth writes off, a faded prop does not block things behind it that are drawn
        // later.
        SeeThroughMaterial.SetInt(ShaderProperty.ZWrite, 0);
    }

    /// <summary>The one material every prop of this builder shares, so props batch.</summary>
    public Material SharedMaterial { get; } = new(ShaderKind.Prop, "props");

    /// <summary>What tall props draw with while they hide the slime: their own colours, faded.</summary>
    public Material SeeThroughMaterial { get; }

    /// <summary>
    /// Only the size is checked here. A body part with an undefined primitive throws later, when
    /// the template's callback first needs the mesh.
    /// </summary>
    public ObjectTemplate Build(EatItemRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // Testing for "all positive" and negating it also rejects NaN, since a comparison with NaN
        // is false; a test for "any <= 0" would let NaN through.
        if (!(recipe.Size.X > 0f && recipe.Size.Y > 0f && recipe.Size.Z > 0f))
        {
            throw new ArgumentException($"The prop '{recipe.Id}' needs a positive size, not {recipe.Size}.", nameof(recipe));
        }

        var mesh = new Lazy<Mesh>(() => MergeParts(recipe, Vector3.One));
        var frames = new Lazy<Mesh[]>(() => BakeFrames(recipe));
        // The mesh is merged on the callback's first run and then reused. The frames are passed on
        // still lazy, so kinds that do not play them never pay for baking.
        return new ObjectTemplate("item:" + recipe.Id, root => Populate(root, recipe, mesh.Value, frames));
    }

    private void Populate(GameObject root, EatItemRecipe recipe, Mesh mesh, Lazy<Mesh[]> frames)
    {
        // Size is width, depth, height; the box stands on the ground.
        var box = new Vector3(recipe.Size.X, recipe.Size.Z, recipe.Size.Y);
        // Half the height up, so the box's underside is at y = 0. A Size of (2, 3, 4) gives a box
        // of (2, 4, 3) centred at (0, 2, 0). The trigger shares that centre and measures (2.1,
        // 4.2, 3.15), so it reaches 0.1 past the top and the bottom alike.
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

        // Animated props bob a model of their own, so their colliders stay on the ground.
        var animated = recipe.Kind is EatItemKind.ANIMATED or EatItemKind.WALKER;
        var model = animated ? root.CreateChild("Model") : root;
        var filter = model.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = SharedMaterial;

        var physics = root.AddComponent<DefaultPhysicEatItemComponent>();
        physics._isAlwaysActivePhysic = recipe.AlwaysActivePhysic;
        physics._forceImpulce = recipe.ForceImpulce;
        physics._rigidBody = body;
        // Holds just the two root colliders. The see-through part's trigger box, added further
        // down, is not among them.
        physics._colliders = [solid, trigger];

        // AddKind only creates the behaviour and what is special to its kind. The fields common to
        // all items are filled in below, and the item and its physics are given references to each
        // other.
        var item = AddKind(root, model, recipe);
        if (item is MeshAnimatorEatItem baked)
        {
            var player = model.AddComponent<BakedMeshAnimator>();
            player._filter = filter;
            // Reading Value here triggers the bake, once per Build call; later copies receive the
            // same frame array, so it must not be altered through one of them.
            player._frames = frames.Value;
            baked._meshAnimator = player;
        }

        item._eatingLevel = recipe.EatingLevel;
        item._physicComponent = physics;
        item._meshRenderer = renderer;
        physics._eatItem = item;

        var children = new List<ChildTargetEatItem?>();
        // The spinner hangs on the model, so it follows the bobbing of an animated prop. Being in
        // the child list is what lets eating switch it off.
        if (AddSpinner(model, recipe) is { } spinner)
        {
            children.Add(spinner);
        }

        // Has to come before the see-through part, which takes the first screen's renderer.
        var adScreen = AddAdScreens(root, recipe, item);
        // An explicit SeeThrough setting wins. Otherwise a level 6 prop of Size (2, 2, 3)
        // qualifies, as 3 is more than 1.2 * 2, while the same prop at level 4 does not.
        if (recipe.IsSeeThrough)
        {
            children.Add(AddSeeThrough(model, box, centre, adScreen));
        }

        if (recipe.Garland)
        {
            children.Add(AddGarland(root, box));
        }

        // Assigned once the optional parts are gathered, in the order spinner, see-through,
        // garland; a prop with none of them gets an empty list.
        item._childElements = [.. children];
        item._eatItemEffectComponent = AddEffects(root, recipe, centre);
    }

    private static TargetEatItem AddKind(GameObject root, GameObject model, EatItemRecipe recipe)
    {
        switch (recipe.Kind)
        {
            // These two kinds must match the animated test in Populate, which gives them a
            // separate model child. Without it the animator would sit on the root, together with
            // the body and colliders.
            case EatItemKind.ANIMATED:
            case EatItemKind.WALKER:
                var animated = root.AddComponent<AnimatedEatItem>();
                animated._animator = model.AddComponent<IdleBobAnimator>();
                if (recipe.Kind == EatItemKind.WALKER)
                {
                    animated.IsMove = true;
                    animated._pathCreator = AddWalkLoop(root, recipe);
                }

                return animated;
            case EatItemKind.TRANSPORT:
                return root.AddComponent<TransportEatItem>();
            case EatItemKind.BOSS:
                var boss = root.AddComponent<BossEatItem>();
                var marker = root.CreateChild("BossMarker");
                // Size.Z is the height, so the marker floats 2 units above the top: a boss 10 high
                // has it at y = 12.
                marker.Transform.LocalPosition = new Vector3(0f, recipe.Size.Z + 2f, 0f);
                boss._navigationElement = marker.AddComponent<HUDElementItem>();
                return boss;
            case EatItemKind.AD:
                return root.AddComponent<ADSEatingItem>();
            case EatItemKind.MESH_ANIMATED:
                return root.AddComponent<MeshAnimatorEatItem>();
            case EatItemKind.BLOCK:
                return root.AddComponent<BlockWallItem>();
            // Takes DEFAULT and also any value the cases above do not name, so a new kind without
            // a case becomes a plain prop.
            default:
                return root.AddComponent<DefaultEatItem>();
        }
    }

    /// <summary>
    /// A round loop about the walker's own spot, a little wider than the walker, so it keeps to the place the level
    /// gave it (inside a room's cage, clear of the roads).
    /// </summary>
    private static PathCreator AddWalkLoop(GameObject root, EatItemRecipe recipe)
    {
        const int anchors = 8;
        // One and a half times the longer footprint side, but at least 1.5: a 2 by 3 walker gets
        // 4.5, and a 0.6 by 0.8 one gets 1.5 instead of 1.2.
        var radius = MathF.Max(1.5f, 1.5f * MathF.Max(recipe.Size.X, recipe.Size.Y));
        var points = new Vector3[anchors];
        for (var i = 0; i < anchors; i++)
        {
            // Multiplying by Tau first keeps this in floats; i / anchors alone would be integer
            // division and give 0. The last anchor is at 315 degrees, so the first point is not
            // repeated.
            var a = MathF.Tau * i / anchors;
            points[i] = new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }

        var path = root.CreateChild("WalkLoop").AddComponent<PathCreator>();
        path.SetPath(new ClosedPath(points));
        return path;
    }

    /// <summary>The spinning parts on a child of their own, turned so that its x axis runs front to back.</summary>
    private AnimationChildTargetEatItem? AddSpinner(GameObject model, EatItemRecipe recipe)
    {
        var pivot = Vector3.Zero;
        var b = new MeshBuilder();
        var count = 0;
        var turn = VectorMath.Euler(0f, 90f, 0f);
        // The child is rotated by turn, so every part is rotated by its inverse beforehand. The
        // two cancel and the parts stand as the recipe places them, while the child's own x axis,
        // the one AnimationChildTargetEatItem spins about, lies along the model's z.
        var back = Quaternion.Inverse(turn);
        foreach (var part in recipe.Parts)
        {
            if (part.Role != EatItemPartRole.Spin)
            {
                continue;
            }

            if (count++ == 0)
            {
                // The first spinning part sets the hub and the others are placed relative to it.
                // With the first at (0, 5, -1), a second at (1, 5, -1) is (1, 0, 0) from the hub,
                // so recipe order matters.
                pivot = part.Offset;
            }

            b.AddMesh(Unit(part.Primitive, part.Color), part.Scale, back * VectorMath.Euler(part.Rotation), VectorMath.Rotate(back, part.Offset - pivot), part.Color);
        }

        if (count == 0)
        {
            return null;
        }

        var spinner = model.CreateChild("Spinner");
        spinner.Transform.LocalPosition = pivot;
        spinner.Transform.LocalRotation = turn;
        spinner.AddComponent<MeshFilter>().SharedMesh = b.ToMesh(recipe.Id + "-spinner");
        spinner.AddComponent<MeshRenderer>().SharedMaterial = SharedMaterial;
        return spinner.AddComponent<AnimationChildTargetEatItem>();
    }

    /// <summary>
    /// Returns the first screen's renderer, or null when the recipe has no ad parts. Only that one
    /// is passed to the see-through part.
    /// </summary>
    private static Renderer? AddAdScreens(GameObject root, EatItemRecipe recipe, TargetEatItem item)
    {
        Renderer? first = null;
        foreach (var part in recipe.Parts)
        {
            if (part.Role != EatItemPartRole.Ad)
            {
                continue;
            }

            var screen = root.CreateChild("AdScreen");
            screen.Transform.LocalPosition = part.Offset;
            screen.Transform.LocalRotation = VectorMath.Euler(part.Rotation);
            // The size goes into the mesh, not the transform. The vertices are white, so the
            // colour comes from the material, which is new for each screen.
            screen.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(part.Scale, Color.White);
            var renderer = screen.AddComponent<MeshRenderer>();
            renderer.Material = new Material(ShaderKind.Unlit, "ad-screen") { Color = part.Color };
            first ??= renderer;
            // In other kinds an ad part is just a coloured panel. In an ad item each screen gets a
            // placement, and the item keeps the first.
            if (item is ADSEatingItem ad)
            {
                var placement = screen.AddComponent<InGameAdPlacement>();
                placement._quad = renderer;
                ad._adPlacement ??= placement;
            }
        }

        return first;
    }

    /// <summary>
    /// The trigger box is the prop's exact box, without the 5 % margin of the root trigger, and
    /// follows the model if that moves.
    /// </summary>
    private TransparentItem AddSeeThrough(GameObject model, Vector3 box, Vector3 centre, Renderer? adScreen)
    {
        var child = model.CreateChild("SeeThrough");
        child.Layer = Layers.TransparentFX;
        var collider = child.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = centre;
        collider.Size = box;
        var seeThrough = child.AddComponent<TransparentItem>();
        seeThrough._defaultMaterial = SharedMaterial;
        seeThrough._transparentMaterial = SeeThroughMaterial;
        seeThrough._adsItem = adScreen;
        return seeThrough;
    }

    /// <summary>Lamps strung across the front (−z) face, just under two thirds of the height.</summary>
    private static GarlandLamps AddGarland(GameObject root, Vector3 box)
    {
        var garland = root.CreateChild("Garland");
        var lamps = garland.AddComponent<GarlandLamps>();
        lamps._lampColors = [.. GarlandColors];
        // One sphere serves all the lamps, but each lamp gets its own material below, so lamps can
        // differ in colour.
        var sphere = PrimitiveMeshes.Sphere(GarlandLampSize * 0.5f, 8, 6, Color.White);
        for (var i = 0; i < GarlandLampCount; i++)
        {
            // Lamps sit in the middle of equal slots, leaving half a slot free at each end: on a
            // box 6 wide they run from -2.5 to 2.5 in steps of 1.
            var x = box.X * ((i + 0.5f) / GarlandLampCount - 0.5f);
            // Makes the string hang: about 0.08 at the outer lamps and 0.29 at the middle two.
            var sag = 0.3f * MathF.Sin(MathF.PI * (i + 0.5f) / GarlandLampCount);
            var lamp = garland.CreateChild("Lamp" + i);
            // Half a lamp's size beyond the front face, so the lamps touch the wall without
            // sinking into it.
            lamp.Transform.LocalPosition = new Vector3(x, box.Y * 0.62f - sag, -box.Z * 0.5f - GarlandLampSize * 0.5f);
            lamp.AddComponent<MeshFilter>().SharedMesh = sphere;
            var renderer = lamp.AddComponent<MeshRenderer>();
            renderer.Material = new Material(ShaderKind.Unlit, "garland-lamp") { Color = GarlandColors[0] };
            lamps._lampRenderers.Add(renderer);
        }

        return lamps;
    }

    /// <summary>Sliding puffs dust, stopping smokes at the base, eating puffs where the item is taken in.</summary>
    private static EatItemEffectsComponent AddEffects(GameObject root, EatItemRecipe recipe, Vector3 centre)
    {
        var baseAnchor = root.CreateChild("EffectBase").Transform;
        var centreAnchor = root.CreateChild("EffectCentre").Transform;
        centreAnchor.LocalPosition = centre;
        var effects = root.AddComponent<EatItemEffectsComponent>();
        // DEFAULT and COLLISION_ENVIRONMENT have no entry, so they bring no effect. For sliding,
        // the effects component uses only the type and scale and plays at the ground contacts, not
        // at the base anchor.
        effects._effectTypeByPhysicState = new ReordableEffectTypeByPhysicState(
        [
            new(EatItemPhysicState.PHYSIC_MOVING, new EatItemParticleEffectData(ParticleEffectType.MOVE_DUST, recipe.EatingLevel, baseAnchor)),
            new(EatItemPhysicState.END_MOVING, new EatItemParticleEffectData(ParticleEffectType.SMOKE, recipe.EatingLevel, baseAnchor)),
            new(EatItemPhysicState.EATING, new EatItemParticleEffectData(ParticleEffectType.EATING_DUST, recipe.EatingLevel, centreAnchor)),
        ]);
        return effects;
    }

    /// <summary>Eight frames of a gentle squash and stretch about the footprint, a second's loop at 8 frames a second.</summary>
    private static Mesh[] BakeFrames(EatItemRecipe recipe)
    {
        var frames = new Mesh[8];
        for (var f = 0; f < frames.Length; f++)
        {
            // Frame 0 is unstretched, frame 2 is tallest (height 1.05, width and depth 0.975) and
            // frame 6 flattest (0.95 and 1.025). A ninth frame would equal frame 0, so the loop
            // closes without a repeat.
            var s = 0.05f * MathF.Sin(MathF.Tau * f / frames.Length);
            frames[f] = MergeParts(recipe, new Vector3(1f - s * 0.5f, 1f + s, 1f - s * 0.5f));
        }

        return frames;
    }

    /// <summary>The body parts in one mesh, stretched by <paramref name="stretch"/> about the middle of the footprint.</summary>
    private static Mesh MergeParts(EatItemRecipe recipe, Vector3 stretch)
    {
        var b = new MeshBuilder();
        var merged = 0;
        foreach (var part in recipe.Parts)
        {
            if (part.Role == EatItemPartRole.Body)
            {
                // The offset is stretched along with the scale so that parts stay joined: at a
                // height stretch of 1.05 a part centred at 4 moves to 4.2, while the ground level
                // stays at 0.
                b.AddMesh(Unit(part.Primitive, part.Color), part.Scale * stretch, VectorMath.Euler(part.Rotation), part.Offset * stretch, part.Color);
                merged++;
            }
        }

        // A recipe with no body parts, even if it has ad or spinning ones, gets a white box of its
        // full size, standing on the ground.
        if (merged == 0)
        {
            var size = new Vector3(recipe.Size.X, recipe.Size.Z, recipe.Size.Y);
            b.AddMesh(Unit(PropPrimitive.Box, Color.White), size * stretch, Quaternion.Identity, new Vector3(0f, size.Y * 0.5f, 0f) * stretch, Color.White);
        }

        return b.ToMesh(recipe.Id);
    }

    /// <summary>
    /// Shapes are made at unit scale and sized by the part's Scale, so a Box with Scale (2, 1, 3)
    /// measures just that.
    /// </summary>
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
