/*
 * Builds a ring of three booster pickups under a slot object and hands them to the BoosterPicker
 * it adds there. Build places one pickup per kind through BuildBooster, then gives each two
 * alternative standing places. BuildBooster assembles the physics body, trigger, HUD marker and
 * animated sprite, taking its frames from Atlas, whose cache is shared by every pickup this
 * instance makes.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Boosters.Pickups;

/// <summary>
/// Fills a spot of a panel being built with a booster picker: one booster of each kind, each of which may stand at
/// one of two other places nearby instead. The sprite sheets are drawn once per builder.
/// </summary>
internal sealed class BoosterPickerBuilder
{
    public const float DefaultRandRate = 0.25f;

    /// <summary>How far from the spot the boosters and their other places stand.</summary>
    public const float Spread = 8f;

    /// <summary>
    /// The order sets each kind's angle on the ring and its index in the picker's list.
    /// </summary>
    private static readonly BoosterType[] Kinds = [BoosterType.TIME, BoosterType.SPEED, BoosterType.COINS];

    private readonly Dictionary<BoosterType, Sprite[]> _atlases = [];

    public BoosterPicker Build(GameObject slot, float randRate = DefaultRandRate)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var picker = slot.AddComponent<BoosterPicker>();
        var boosters = new List<BoosterTransparentEatItem?>(Kinds.Length);
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Even steps round the circle: 0, 120 and 240 degrees for the three kinds.
            var angle = MathF.Tau * i / Kinds.Length;
            // Half of Spread puts the booster itself 4 units out, inside the alternative places at
            // 8.
            var booster = BuildBooster(slot, Kinds[i], randRate, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Spread * 0.5f);
            for (var k = 1; k <= 2; k++)
            {
                // Adds 180 degrees for k = 1 and 300 for k = 2, so the booster at 0 degrees gets
                // places at 180 and 300, never its own direction.
                var a = angle + MathF.Tau * k / 3f + MathF.PI / 3f;
                // The places hang under the slot, not the booster, so they stay put when the
                // booster moves or scales.
                var spot = slot.CreateChild("BoosterSpawn" + i + "_" + k).Transform;
                spot.LocalPosition = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Spread;
                // The booster's Construct draws from this list once and moves there, so places
                // added after injection have no effect.
                booster._additionalPointsOfSpawn.Add(spot);
            }

            boosters.Add(booster);
        }

        picker._availableBoosters = boosters;
        return picker;
    }

    /// <summary>One booster pickup standing at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public BoosterTransparentEatItem BuildBooster(GameObject parent, BoosterType type, float randRate, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild("Booster_" + type);
        root.Transform.LocalPosition = localPosition;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the pickup stays where its transform puts it while still
        // carrying a trigger.
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // With radius 0.5 of WorldSize, the sphere spans 0.05 to 1.05 of it above the root, and
        // the marker at 1.4 clears it.
        trigger.Center = new Vector3(0f, BoosterAtlas.WorldSize * 0.55f, 0f);
        trigger.Radius = BoosterAtlas.WorldSize * 0.5f;

        var booster = root.AddComponent<BoosterTransparentEatItem>();
        booster._boosterType = type;
        booster._randRate = randRate;

        var marker = root.CreateChild("Marker");
        marker.Transform.LocalPosition = new Vector3(0f, BoosterAtlas.WorldSize * 1.4f, 0f);
        booster._navigationElement = marker.AddComponent<HUDElementItem>();
        booster._navigationElement.ElementType = HUDElementType.BOOSTER;

        var look = root.CreateChild("Look");
        // Same height as the trigger's centre, so what is seen and what is touched coincide; both
        // scale with the root as the slime levels up.
        look.Transform.LocalPosition = new Vector3(0f, BoosterAtlas.WorldSize * 0.55f, 0f);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Billboard = false;
        var atlas = Atlas(type);
        sprite.Sprite = atlas[0];
        var animator = look.AddComponent<BoosterAnimator>();
        animator._effectSpriteRenderer = sprite;
        animator._atlas = atlas;
        return booster;
    }

    private Sprite[] Atlas(BoosterType type)
    {
        // Repeated kinds get the same array instance, so changing a frame in it would show on
        // every pickup of that kind.
        if (!_atlases.TryGetValue(type, out var atlas))
        {
            atlas = BoosterAtlas.Create(type);
            _atlases.Add(type, atlas);
        }

        return atlas;
    }
}
