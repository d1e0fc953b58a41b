/*
 * Assembles the slime's object tree in code and wires its components together through their
 * internal fields. Create returns an ObjectTemplate whose callback runs Build on a root object;
 * Build adds the physics, mesh and SlimeItem, and takes the trail and canvas that BuildTrail and
 * BuildWorldCanvas hand back. The body mesh, shadow mesh and ring sprite are built on first use
 * and shared by every slime, whereas the shadow material belongs to one template. Child positions
 * are in the root's local space, so scaling the root scales them too.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Slime.Visuals;
using Gloop.Game.Slime;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>
/// The gameplay slime's object: a jelly dome of radius 1 and height 1.6 standing on y = 0, a body moved by velocity
/// (no gravity, height and turn frozen), a solid and a trigger sphere, the trail behind it, a blob shadow and the
/// world canvas above it with the growth ring and eight pop-up texts.
/// </summary>
internal static class SlimeTemplate
{
    public const float BodyRadius = SlimeBodyMeshBuilder.Radius;
    public const float BodyHeight = SlimeBodyMeshBuilder.Height;
    /// <summary>
    /// Caps the pop-ups in flight: the canvas drops a ninth one until an earlier text has been
    /// released.
    /// </summary>
    public const int PopupTextCount = 8;

    /// <summary>Where the world canvas floats: above the body, and above the body and its hat.</summary>
    public const float CanvasHeight = 2.4f;
    /// <summary>
    /// Handed to the canvas as _heightWithHat and used only once SetCanvasPositionWithHat is
    /// called; until then the canvas stays at CanvasHeight.
    /// </summary>
    public const float CanvasHeightWithHat = 3.1f;

    private static readonly Lazy<Mesh> BodyMesh = new(SlimeBodyMeshBuilder.Build);
    private static readonly Lazy<Mesh> ShadowMesh = new(() => PrimitiveMeshes.Plane(2.8f, 2.8f, Color.White));
    /// <summary>
    /// With thickness 0.28 the ring spans 0.72 to 1 of the radius, and the 0.06 rim darkens a band
    /// along both edges that stays dark under the fill's green tint.
    /// </summary>
    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.FromTexture(SlimeTextures.Ring(128, 0.28f, "indicator-ring", rim: 0.06f), "indicator-ring"));

    /// <summary>The shared body mesh (the slime takes its own copy when its deformer sets up).</summary>
    public static Mesh Body => BodyMesh.Value;

    /// <summary>A slime template of its own: its copies share a shadow material that no other game sees.</summary>
    public static ObjectTemplate Create()
    {
        // Created once per Create call and captured by the callback, so the material is made at
        // the first build and reused by later copies of the same template.
        var shadowMaterial = new Lazy<Material>(BuildShadowMaterial);
        return new ObjectTemplate("Slime", root => Build(root, shadowMaterial.Value));
    }

    private static void Build(GameObject root, Material shadowMaterial)
    {
        root.Layer = Level.GameLayers.Slime;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        // Velocity can then move the body only along x and z, and collisions can neither lift nor
        // tip it.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        var filter = root.AddComponent<MeshFilter>();
        filter.SharedMesh = BodyMesh.Value;
        var renderer = root.AddComponent<MeshRenderer>();

        var solid = root.AddComponent<SphereCollider>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        solid.Radius = 0.85f;
        // 0.8925 against the solid 0.85: the trigger reaches 5 % further, so an approaching
        // collider overlaps it before the solid sphere stops it.
        trigger.Radius = 0.85f * 1.05f;

        var slime = root.AddComponent<SlimeItem>();
        slime._rigidbody = body;
        slime._meshFilter = filter;
        slime._meshRenderer = renderer;
        slime._collisionSphere = solid;
        slime._triggerSphere = trigger;
        slime._trail = BuildTrail(root, out var emitter);
        slime._slimeWorldCanvas = BuildWorldCanvas(root);

        // Moves the emitter, not the ribbon below it, so the ribbon keeps its own height offset
        // while the emitter's local position is rewritten on each change of direction.
        var positioner = root.AddComponent<SlimeTrailPositioner>();
        positioner._trailRenderer = emitter;
        positioner._slime = slime;

        var shadow = root.CreateChild("Shadow");
        // Lifted off y = 0 so it does not coincide with the ground, yet kept under the ribbon at
        // 0.05.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        shadow.AddComponent<MeshFilter>().SharedMesh = ShadowMesh.Value;
        shadow.AddComponent<MeshRenderer>().SharedMaterial = shadowMaterial;
    }

    private static MoveToTrailUV BuildTrail(GameObject root, out Transform emitter)
    {
        // The emitter is placed behind the slime; the ribbon just above the ground and the blob shadow.
        emitter = root.CreateChild("Trail").Transform;
        var go = emitter.GameObject.CreateChild("Ribbon");
        go.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 1.2f;
        trail.MinVertexDistance = 0.05f;
        // 80 % of the body's diameter, 1.6 for radius 1. MoveToTrailUV takes this as its base
        // width and multiplies it by the size factor.
        trail.WidthMultiplier = 0.8f * 2f * BodyRadius;
        trail.EndWidth = 0.6f;
        trail.ColorOverLife = ColorGradient.FadeOut(Color.White);
        var scroll = go.AddComponent<MoveToTrailUV>();
        // Scrolling follows the root's travel, so shifting the emitter around the slime does not
        // count as distance.
        scroll.m_moveObject = root.Transform;
        // Replaces the component's default entry, which has no renderer. The material is null
        // because MaterialData discards that argument; the skin's material arrives later through
        // SetTrailMaterial.
        scroll.m_materialData = [new MaterialData(trail, null, Vector2.One, 0f)];
        return scroll;
    }

    private static SlimeWorldCanvas BuildWorldCanvas(GameObject root)
    {
        var go = root.CreateChild("WorldCanvas", rectTransform: true);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(400f, 400f);
        rt.LocalPosition = new Vector3(0f, CanvasHeight, 0f);
        // Brings the 400-unit canvas down to 4 units across at root scale 1, so rect sizes and
        // font sizes below can be given in pixel-like numbers.
        rt.LocalScale = new Vector3(0.01f);
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var canvas = go.AddComponent<SlimeWorldCanvas>();
        canvas._rectTransform = rt;
        canvas._heightWithHat = CanvasHeightWithHat;

        var ring = go.CreateChild("Indicator", rectTransform: true);
        ((RectTransform)ring.Transform).SizeDelta = new Vector2(120f, 120f);
        var baseImage = ring.AddComponent<Image>();
        baseImage.Sprite = RingSprite.Value;
        baseImage.Color = new Color(1f, 1f, 1f, 0.35f);
        baseImage.RaycastTarget = false;

        var fillGo = ring.CreateChild("NextLevel", rectTransform: true);
        var fillRect = (RectTransform)fillGo.Transform;
        // Anchors at the parent's corners with a zero size delta stretch the fill over the whole
        // base ring, so both stay aligned if the ring is resized.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        var fill = fillGo.AddComponent<Image>();
        fill.Sprite = RingSprite.Value;
        // FillAmount only shows as an arc in this mode; the canvas tweens it between 0 and the
        // progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.Color = Color.ParseHex("#36C46B");
        fill.RaycastTarget = false;
        // The fill is a child of this image's object, so SetActiveIndicator hides both by
        // switching off the base alone.
        canvas._baseImage = baseImage;
        canvas._indicatorNextLevel = fill;

        var texts = new Text[PopupTextCount];
        for (var i = 0; i < texts.Length; i++)
        {
            var t = go.CreateChild("PointText" + i, rectTransform: true);
            ((RectTransform)t.Transform).SizeDelta = new Vector2(400f, 80f);
            var text = t.AddComponent<Text>();
            text.FontSize = 44f;
            text.OutlineColor = SlimeTextures.Rim.WithAlpha(0.85f);
            text.OutlineWidth = 4f;
            text.Alignment = TextAnchor.MiddleCenter;
            // Lets a long booster text run past the 400-unit box instead of wrapping.
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            text.RaycastTarget = false;
            // Hidden until the canvas's Show enables it for a pop-up.
            text.Enabled = false;
            texts[i] = text;
        }

        canvas._pointEatingTexts = texts;
        return canvas;
    }

    private static Material BuildShadowMaterial()
    {
        // Ten below the transparent queue, so the shadow is drawn before materials at that queue's
        // default value.
        var m = new Material(ShaderKind.Unlit, "blob-shadow")
        {
            Color = new Color(0f, 0f, 0f, 0.25f),
            MainTexture = ProceduralTextures.SoftDisc(64, "blob-shadow"),
            RenderQueue = RenderQueue.Transparent - 10,
        };
        // Without blending, the 0.25 alpha and the disc's soft edge would not let the ground show
        // through.
        m.EnableKeyword(ShaderProperty.AlphaBlendOn);
        return m;
    }
}
