using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// Strews copies of its templates over a rectangle sized from a plane, once, when it wakes: clear of its own
/// origin and of each other, lifted by a quarter of their width, each given a random turn. The templates are
/// authored lying on their back (up along +z), as the copies are stood up by a −90° turn about x. It draws from a
/// generator of its own, seeded by <see cref="_seed"/>, so strewing does not move the draws of what is built after it.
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
    internal int _seed;

    /// <summary>Half the rectangle along x and z for a plane whose world bounds have <paramref name="planeSize"/>.</summary>
    public static (float HalfX, float HalfZ) HalfExtents(Vector3 planeSize) => (0.2f * planeSize.X, 0.05f * planeSize.Z);

    /// <summary>How many objects go on such a plane: halfX + halfZ, cut toward zero.</summary>
    public static int CountFor(Vector3 planeSize)
    {
        var (halfX, halfZ) = HalfExtents(planeSize);
        return (int)(halfX + halfZ);
    }

    /// <summary>
    /// The spots of up to <paramref name="count"/> objects, drawn from <paramref name="random"/> in the component's order
    /// (the point, redrawn until it is clear; the template; the turn); fewer when the rectangle runs out of room.
    /// </summary>
    public static List<Spot> Plan(float halfX, float halfZ, int count, int templates, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var spots = new List<Spot>(Math.Max(count, 0));
        for (var n = 0; n < count; n++)
        {
            if (!TryPickPlacementPoint(halfX, halfZ, random, spots, out var p))
            {
                break;
            }

            spots.Add(new Spot(p, random.Range(0, templates), random.Range(0, 360)));
        }

        return spots;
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
        var spots = Plan(halfX, halfZ, count, _placingObjectPrefabs.Length, new GameRandom(_seed));
        if (spots.Count < count)
        {
            Log.Warning($"[PlacingObjectOnPlane] '{Name}' found no free spot after {MaxRedraws} tries; {spots.Count} of {count} objects placed.");
        }

        var unmeasured = false;
        foreach (var spot in spots)
        {
            var template = _placingObjectPrefabs[spot.Template];
            var copy = template.BuildDormant(GameObject.Scene, Transform);
            copy.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var renderer = copy.GetComponent<MeshRenderer>();
            unmeasured |= renderer is null;
            var width = renderer?.Bounds.Size.X ?? 0f;
            copy.Transform.LocalPosition = new Vector3(spot.Point.X, 0.25f * width, spot.Point.Z);
            copy.Transform.Rotation = VectorMath.Euler(-90f, spot.Turn, 0f);
            copy.SetActive(template.ActiveSelf);
            _placedPositions.Add(spot.Point);
        }

        if (unmeasured)
        {
            Log.Warning($"[PlacingObjectOnPlane] '{Name}': a template has no mesh renderer on its root; its copies stand on the plane unlifted.");
        }
    }

    /// <summary>A point of the rectangle at least 3 from the origin and 1.5 from every placed point, or false when none turns up.</summary>
    private static bool TryPickPlacementPoint(float halfX, float halfZ, GameRandom random, List<Spot> placed, out Vector3 point)
    {
        for (var attempt = 0; attempt <= MaxRedraws; attempt++)
        {
            var x = random.Range(-halfX, halfX);
            var z = random.Range(-halfZ, halfZ);
            var candidate = new Vector3(x, 0f, z);
            if (candidate.Length() < OriginClearance || placed.Exists(s => Vector3.Distance(candidate, s.Point) < Spacing))
            {
                continue;
            }

            point = candidate;
            return true;
        }

        point = default;
        return false;
    }

    /// <summary>One object's spot: its point in the component's frame, its template and its turn in degrees.</summary>
    public readonly record struct Spot(Vector3 Point, int Template, int Turn);
}
