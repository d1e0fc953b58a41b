using System.Collections;
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.App.Slime.Deformation;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>
/// Sinks each absorbed item into the body: a fresh container pinned to the nearest body vertex, then half a second of
/// shrinking to 0.3, sinking part of the way to the slime's centre and tilting. The 25 newest stay pinned; older ones
/// are parked out of sight, never destroyed.
/// </summary>
internal sealed class AbsorbedItemMover : IAbsorbedItemMover
{
    public const float MoveDuration = 0.5f;
    public const float AbsorbedScaleFactor = 0.3f;
    public const string ContainerName = "ABSORBED ITEM CONTAINER TRANSFORM";
    public const int MaxContainers = 25;

    /// <summary>World height where released containers are parked.</summary>
    public const float ParkingHeight = 2500f;

    private readonly ISlimeVertexAttachment _tracker;
    private readonly ISlimeBodyDeformer _bodyDeformer;
    private readonly GameWorld _world;
    private readonly Queue<AbsorbContainerSlot> _containerQueue = new(MaxContainers + 1);

    public AbsorbedItemMover(ISlimeVertexAttachment tracker, ISlimeBodyDeformer bodyDeformer, GameWorld world)
    {
        _tracker = tracker;
        _bodyDeformer = bodyDeformer;
        _world = world;
    }

    /// <summary>Slots still pinned, oldest first.</summary>
    public IReadOnlyCollection<AbsorbContainerSlot> PinnedSlots => _containerQueue;

    public void Move(ITargetEatItem item, Vector3 localPoint)
    {
        var vertexIndex = FindNearestVertexIndex(localPoint);
        var container = CreateContainer(item);
        var proximityToBorderKf = _world.Random.Range(0.1f, 0.6f);
        var spin = proximityToBorderKf > 0.15f ? _world.Random.Rotation() : default;
        var slot = new AbsorbContainerSlot(container, item.TargetEatItemTransform, spin, vertexIndex);
        _tracker.Attach(slot, vertexIndex);
        item.SetOpaqueRendererMode();
        _world.Routines.StartShared(MoveItemRoutine(item, container, proximityToBorderKf), key: slot.ItemTransform.GameObject, tiedTo: item.TargetEatItemGO);
        _containerQueue.Enqueue(slot);
        ReleaseOldestContainer();
    }

    /// <summary>The vertex nearest to <paramref name="localPoint"/>; the lower index wins a tie, 0 for no vertices.</summary>
    internal int FindNearestVertexIndex(Vector3 localPoint)
    {
        var vertices = _bodyDeformer.GetVertices();
        var best = float.PositiveInfinity;
        var bestIndex = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            var d = Vector3.DistanceSquared(vertices[i], localPoint);
            if (d < best)
            {
                best = d;
                bestIndex = i;
            }
        }

        return bestIndex;
    }

    private Transform CreateContainer(ITargetEatItem item)
    {
        var itemTransform = item.TargetEatItemTransform;
        var container = new GameObject(ContainerName, itemTransform.GameObject.Scene).Transform;
        container.SetParent(itemTransform.Parent, worldPositionStays: true);
        container.Position = itemTransform.Position;
        itemTransform.SetParent(container, worldPositionStays: true);
        return container;
    }

    private void ReleaseOldestContainer()
    {
        if (_containerQueue.Count <= MaxContainers)
        {
            return;
        }

        var oldest = _containerQueue.Dequeue();
        _world.Routines.StopAllWithKey(oldest.ItemTransform.GameObject);
        _tracker.Detach(oldest);
        if (GameObject.IsAlive(oldest.Container))
        {
            oldest.Container.Position = oldest.Container.Position.WithY(ParkingHeight);
        }
    }

    private IEnumerator MoveItemRoutine(ITargetEatItem targetEatItem, Transform containerTransform, float proximityToBorderKf)
    {
        // Items are absorbed in the physics step; the tracker puts the container on its vertex in that frame's late
        // update, so the move starts from there in the next frame.
        yield return null;

        var item = targetEatItem.TargetEatItemTransform;
        var currentPosition = item.LocalPosition;
        var border = -containerTransform.LocalPosition / containerTransform.LocalScale.X;
        var targetLocalPosition = Vector3.Lerp(currentPosition, border, Mathf.Clamp01(proximityToBorderKf));
        var currentScale = item.LocalScale;
        var targetScale = currentScale * AbsorbedScaleFactor;
        var currentRotation = item.LocalRotation;
        var targetRotation = RandomizeRotation(currentRotation);
        var currentTime = _world.Time.Time;
        var targetTime = currentTime + MoveDuration;

        while (currentTime < targetTime && GameObject.IsAlive(item))
        {
            var t = 1f - (targetTime - currentTime) / MoveDuration;
            var clamped = Mathf.Clamp01(t);
            item.LocalPosition = Vector3.Lerp(currentPosition, targetLocalPosition, clamped);
            item.LocalScale = Vector3.Lerp(currentScale, targetScale, clamped);
            item.LocalRotation = VectorMath.Nlerp(currentRotation, targetRotation, t);
            currentTime += _world.Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// A tilt of up to 45° per axis around the Euler angles made of the rotation's x, y and z components (not its
    /// angles), so the result stays near no rotation whatever the item's current turn.
    /// </summary>
    private Quaternion RandomizeRotation(Quaternion q)
    {
        var r1 = _world.Random.Range(-45f, 45f);
        var r2 = _world.Random.Range(-45f, 45f);
        var r3 = _world.Random.Range(-45f, 45f);
        return VectorMath.Euler(q.X + r1, q.Y + r2, q.Z + r3);
    }
}
