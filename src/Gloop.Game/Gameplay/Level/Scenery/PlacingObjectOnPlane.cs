using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>
/// Strews copies of its templates over a rectangle sized from a plane, once, when it wakes: clear of its own
/// origin and of each other, lifted by a quarter of their width, each given a random turn. The templates are
/// authored lying on their back (up along −z), as the copies are stood up by a −90° turn about x.
/// </summary>
internal sealed class PlacingObjectOnPlane : Component
{
    /// <summary>Redraws allowed for one object before the plane is taken as full.</summary>
    public const int MaxRedraws = 200;

    public const float OriginClearance = 3f;
    public const float Spacing = 1.5f;

    internal ObjectTemplate[] _placingObjectPrefabs = [];
    internal MeshRenderer? _planeRenderer;
    internal List<Vector3> _placedPositions = [];

    /// <summary>Half the rectangle along x and z for a plane whose world bounds have <paramref name="planeSize"/>.</summary>
    public static (float HalfX, float HalfZ) HalfExtents(Vector3 planeSize) => (0.2f * planeSize.X, 0.05f * planeSize.Z);

    /// <summary>How many objects go on such a plane: halfX + halfZ, cut toward zero.</summary>
    public static int CountFor(Vector3 planeSize)
    {
        var (halfX, halfZ) = HalfExtents(planeSize);
        return (int)(halfX + halfZ);
    }

    protected override void Awake()
    {
        _placedPositions = [];
        if (_planeRenderer is null || _placingObjectPrefabs.Length == 0)
        {
            Log.Error($"[PlacingObjectOnPlane] '{Name}' needs a plane renderer and at least one template; nothing is placed.");
            return;
        }

        var size = _planeRenderer.Bounds.Size;
        var (halfX, halfZ) = HalfExtents(size);
        var count = CountFor(size);
        var random = World.Random;
        var unmeasured = false;
        for (var n = 0; n < count; n++)
        {
            if (!TryPickPlacementPoint(halfX, halfZ, random, out var p))
            {
                Log.Warning($"[PlacingObjectOnPlane] '{Name}' found no free spot after {MaxRedraws} tries; {n} of {count} objects placed.");
                return;
            }

            var template = _placingObjectPrefabs[random.Range(0, _placingObjectPrefabs.Length)];
            var copy = template.BuildDormant(GameObject.Scene, Transform);
            copy.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var renderer = copy.GetComponent<MeshRenderer>();
            unmeasured |= renderer is null;
            var width = renderer?.Bounds.Size.X ?? 0f;
            copy.Transform.LocalPosition = new Vector3(p.X, 0.25f * width, p.Z);
            copy.Transform.Rotation = VectorMath.Euler(-90f, random.Range(0, 360), 0f);
            copy.SetActive(template.ActiveSelf);
            _placedPositions.Add(p);
        }

        if (unmeasured)
        {
            Log.Warning($"[PlacingObjectOnPlane] '{Name}': a template has no mesh renderer on its root; its copies stand on the plane unlifted.");
        }
    }

    /// <summary>A point of the rectangle at least 3 from the origin and 1.5 from every placed point, or false when none turns up.</summary>
    private bool TryPickPlacementPoint(float halfX, float halfZ, GameRandom random, out Vector3 point)
    {
        for (var attempt = 0; attempt <= MaxRedraws; attempt++)
        {
            var x = random.Range(-halfX, halfX);
            var z = random.Range(-halfZ, halfZ);
            point = new Vector3(x, 0f, z);
            if (point.Length() < OriginClearance || IsCrowded(point))
            {
                continue;
            }

            return true;
        }

        point = default;
        return false;
    }

    private bool IsCrowded(Vector3 point)
    {
        foreach (var placed in _placedPositions)
        {
            if (Vector3.Distance(point, placed) < Spacing)
            {
                return true;
            }
        }

        return false;
    }
}
