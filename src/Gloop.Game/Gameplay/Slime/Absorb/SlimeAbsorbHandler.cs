using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>
/// Sinks an eaten item into the slime and dents the body where it goes in, harder the bigger the slime is than the
/// item.
/// </summary>
internal sealed class SlimeAbsorbHandler : ISlimeAbsorbHandler
{
    private readonly ISlimeBodyDeformer _bodyDeformer;
    private readonly IAbsorbedItemMover _mover;
    private ISlime? _slime;

    public SlimeAbsorbHandler(ISlimeBodyDeformer bodyDeformer, IAbsorbedItemMover mover)
    {
        _bodyDeformer = bodyDeformer;
        _mover = mover;
    }

    public void Setup(ISlime slime) => _slime = slime;

    public void Absorb(ITargetEatItem item, Vector3 worldPoint, bool attachToSlime)
    {
        var slime = _slime ?? throw new InvalidOperationException("The absorb handler has no slime; call Setup first.");
        var slimeTransform = slime.Transform;
        var localPoint = EntryPoint(item, slimeTransform, slimeTransform.InverseTransformPoint(worldPoint));
        if (attachToSlime)
        {
            item.TargetEatItemTransform.SetParent(slimeTransform, worldPositionStays: true);

            // Inside the body the item is scenery: its body leaves the simulation, so it can never collide again and
            // costs no physics sync as the slime carries it around.
            if (item.TargetEatItemGO.GetComponent<Rigidbody>() is { } body)
            {
                GameObject.Destroy(body);
            }

            _mover.Move(item, localPoint);
        }

        // Integer division on purpose: a level-7 slime eating a level-2 item dents with 3, not 3.5.
        var divisor = item.LevelSize == 0 ? 1 : item.LevelSize;
        var strength = (float)(slime.CurrentLevelSize / divisor);
        _bodyDeformer.AddDent(localPoint, strength, rateLimited: true);
    }

    /// <summary>
    /// Where the item goes into the body: the contact it reported (on the ground, where it stands), raised to the
    /// height of the item's middle, at most the body's. The item sinks in and the body dents on the side it meets,
    /// not under the body, where the ground and the shadow hide it.
    /// </summary>
    private Vector3 EntryPoint(ITargetEatItem item, Transform slime, Vector3 contact)
    {
        if (item is not TargetEatItem { Renderer: { } renderer })
        {
            return contact;
        }

        var middle = slime.InverseTransformPoint(renderer.Bounds.Center).Y;
        var height = Math.Max(contact.Y, Math.Min(middle, _bodyDeformer.GetMeshCenter().Y));
        return float.IsFinite(height) ? contact with { Y = height } : contact;
    }
}
