using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>Two colliders that touched (or overlapped, for triggers) in a step. A has the lower id.</summary>
internal struct ContactPair
{
    public ulong Key;
    public Collider A;
    public Collider B;
    public int EpochA;
    public int EpochB;
    public bool IsTrigger;

    /// <summary>Kept from the step before because the simulation did not test it (both sides asleep or fixed).</summary>
    public bool Carried;

    /// <summary>The same contact exists in the other step's table (set just before events are delivered).</summary>
    public bool Continues;

    /// <summary>Whether either body was awake going into the step.</summary>
    public bool AwakeBefore;

    /// <summary>First contact seen, for when the simulation keeps no manifold: points on A and B, normal from A towards B.</summary>
    public Vector3 PointA;
    public Vector3 PointB;
    public Vector3 Normal;

    public static ulong MakeKey(int lowId, int highId) => ((ulong)(uint)lowId << 32) | (uint)highId;

    /// <summary>Both colliders still take part, and neither left and rejoined the simulation since the pair formed.</summary>
    public readonly bool IsAlive => A.IsLive && B.IsLive && A.Epoch == EpochA && B.Epoch == EpochB;
}
