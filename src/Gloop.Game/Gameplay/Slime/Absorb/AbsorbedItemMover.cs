using System.Collections;
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>
/// Sinks each absorbed item into the body: a container pinned to the nearest body vertex, then half a second of
/// shrinking to 0.3, sinking part of the way to the slime's centre and tilting. The 25 newest stay pinned; older ones
/// are parked out of sight, never destroyed. A parked item moves to one parking object so its container, slot and
/// sinking routine serve the next eat; the first eat makes all 26, so no later eat allocates.
/// </summary>
internal sealed class AbsorbedItemMover : IAbsorbedItemMover
{
    public const float MoveDuration = 0.5f;
    public const float AbsorbedScaleFactor = 0.3f;
    public const string ContainerName = "ABSORBED ITEM CONTAINER TRANSFORM";
    public const string ParkingName = "ABSORBED ITEM PARKING";
    public const int MaxContainers = 25;

    /// <summary>World height where released containers are parked.</summary>
    public const float ParkingHeight = 2500f;

    /// <summary>Parked items the parking has room for from the first eat; more grow its child list.</summary>
    public const int ParkingRoom = 256;

    private readonly ISlimeVertexAttachment _tracker;
    private readonly ISlimeBodyDeformer _bodyDeformer;
    private readonly GameWorld _world;
    private readonly Queue<AbsorbContainerSlot> _containerQueue = new(MaxContainers + 1);
    private readonly Stack<AbsorbContainerSlot> _idleSlots = new(MaxContainers + 1);
    private Transform? _parking;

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
        var proximityToBorderKf = _world.Random.Range(0.1f, 0.6f);
        var spin = proximityToBorderKf > 0.15f ? _world.Random.Rotation() : default;
        var slot = TakeSlot(item.TargetEatItemTransform, spin, vertexIndex);
        _tracker.Attach(slot, vertexIndex);
        item.SetOpaqueRendererMode();
        var sink = slot.Sink ??= new SinkRoutine(this);
        sink.Arm(item, slot.Container, proximityToBorderKf);
        _world.Routines.StartShared(sink, key: slot.ItemTransform.GameObject, tiedTo: item.TargetEatItemGO);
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

    private AbsorbContainerSlot TakeSlot(Transform itemTransform, Quaternion spin, int vertexIndex)
    {
        var scene = itemTransform.GameObject.Scene;
        if (_parking is null)
        {
            MakeSlots(itemTransform.Parent, scene);
        }

        while (_idleSlots.TryPop(out var slot))
        {
            var container = slot.Container;
            if (!GameObject.IsAlive(container) || !ReferenceEquals(container.GameObject.Scene, scene))
            {
                continue;
            }

            // Back to what a new object is (at the root, unturned, unscaled), so it meets its parent the same way.
            container.SetParent(null, worldPositionStays: false);
            container.LocalPosition = Vector3.Zero;
            container.LocalRotation = Quaternion.Identity;
            container.LocalScale = Vector3.One;
            PinAround(container, itemTransform);
            slot.Hold(itemTransform, spin, vertexIndex);
            return slot;
        }

        var fresh = new GameObject(ContainerName, scene).Transform;
        PinAround(fresh, itemTransform);
        return new AbsorbContainerSlot(fresh, itemTransform, spin, vertexIndex);
    }

    private void MakeSlots(Transform? parent, Scene scene)
    {
        var parking = Parking(parent, scene);
        for (var i = 0; i <= MaxContainers; i++)
        {
            var container = new GameObject(ContainerName, scene).Transform;
            container.SetParent(parking, worldPositionStays: false);

            // Room for the item it will hold, made now rather than at the eat that first uses the slot.
            container.ReserveChildren(1);
            _idleSlots.Push(new AbsorbContainerSlot(container) { Sink = new SinkRoutine(this) });
        }
    }

    private static void PinAround(Transform container, Transform itemTransform)
    {
        container.SetParent(itemTransform.Parent, worldPositionStays: true);
        container.Position = itemTransform.Position;
        itemTransform.SetParent(container, worldPositionStays: true);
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
        var container = oldest.Container;
        if (!GameObject.IsAlive(container))
        {
            return;
        }

        container.Position = container.Position.WithY(ParkingHeight);
        var item = oldest.ItemTransform;
        if (GameObject.IsAlive(item) && ReferenceEquals(item.Parent, container))
        {
            item.SetParent(Parking(container.Parent, container.GameObject.Scene), worldPositionStays: true);
        }

        _idleSlots.Push(oldest);
    }

    /// <summary>Where parked items stay: beside the containers, as high up as a parked container.</summary>
    private Transform Parking(Transform? parent, Scene scene)
    {
        if (_parking is null || !GameObject.IsAlive(_parking) || !ReferenceEquals(_parking.Parent, parent)
            || !ReferenceEquals(_parking.GameObject.Scene, scene))
        {
            _parking = new GameObject(ParkingName, scene).Transform;
            _parking.SetParent(parent, worldPositionStays: false);
            _parking.ReserveChildren(ParkingRoom);
            _parking.Position = _parking.Position.WithY(ParkingHeight);
        }

        return _parking;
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

    /// <summary>
    /// Half a second of the item shrinking, sinking towards the centre and tilting inside its container. One per
    /// slot, armed again for each item the slot takes.
    /// </summary>
    internal sealed class SinkRoutine(AbsorbedItemMover mover) : IEnumerator, IDisposable
    {
        private ITargetEatItem? _eatItem;
        private Transform? _container;
        private float _proximityToBorderKf;
        private bool _started;
        private Transform? _item;
        private Vector3 _fromPosition;
        private Vector3 _toPosition;
        private Vector3 _fromScale;
        private Vector3 _toScale;
        private Quaternion _fromRotation;
        private Quaternion _toRotation;
        private float _time;
        private float _endTime;

        public object? Current => null;

        public void Arm(ITargetEatItem item, Transform container, float proximityToBorderKf)
        {
            _eatItem = item;
            _container = container;
            _proximityToBorderKf = proximityToBorderKf;
            _started = false;
            _item = null;
        }

        public bool MoveNext()
        {
            // Items are absorbed in the physics step; the tracker puts the container on its vertex in that frame's
            // late update, so the move starts from there in the next frame.
            if (!_started)
            {
                _started = true;
                return _eatItem is not null;
            }

            if (_item is null)
            {
                if (_eatItem is null || _container is null)
                {
                    return false;
                }

                Begin(_eatItem.TargetEatItemTransform, _container);
            }

            var item = _item!;
            if (_time >= _endTime || !GameObject.IsAlive(item))
            {
                return false;
            }

            var t = 1f - (_endTime - _time) / MoveDuration;
            var clamped = Mathf.Clamp01(t);
            item.LocalPosition = Vector3.Lerp(_fromPosition, _toPosition, clamped);
            item.LocalScale = Vector3.Lerp(_fromScale, _toScale, clamped);
            item.LocalRotation = VectorMath.Nlerp(_fromRotation, _toRotation, t);
            _time += mover._world.Time.DeltaTime;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>The runner ends or stops the routine: a slot waiting in the pool keeps no eaten item.</summary>
        public void Dispose()
        {
            _eatItem = null;
            _container = null;
            _item = null;
        }

        private void Begin(Transform item, Transform container)
        {
            _item = item;
            _fromPosition = item.LocalPosition;
            var border = -container.LocalPosition / container.LocalScale.X;
            _toPosition = Vector3.Lerp(_fromPosition, border, Mathf.Clamp01(_proximityToBorderKf));
            _fromScale = item.LocalScale;
            _toScale = _fromScale * AbsorbedScaleFactor;
            _fromRotation = item.LocalRotation;
            _toRotation = mover.RandomizeRotation(_fromRotation);
            _time = mover._world.Time.Time;
            _endTime = _time + MoveDuration;
        }
    }
}
