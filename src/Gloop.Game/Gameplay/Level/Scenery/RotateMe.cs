/*
 * Start averages the bounds centres of the active renderers on the object and its children into
 * one pivot, and Update turns the object about that point each frame. The pivot is not measured
 * again, so an object moved later would circle the old spot.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>Tumbles an object slowly about the middle of what it shows: about world up, then world forward.</summary>
internal sealed class RotateMe : Component
{
    public const float UpDegreesPerSecond = 10f;
    public const float ForwardDegreesPerSecond = 15f;

    private readonly List<Renderer> _renderers = [];
    internal Vector3 _pivot;
    private bool _hasPivot;

    public Vector3 Pivot => _pivot;

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(_renderers, includeInactive: false);
        var sum = Vector3.Zero;
        foreach (var renderer in _renderers)
        {
            sum += renderer.Bounds.Center;
        }

        // Guards the division below and keeps Update idle when nothing was found.
        _hasPivot = _renderers.Count > 0;
        if (!_hasPivot)
        {
            Log.Warning($"[RotateMe] '{Name}' shows nothing to turn about; it stays still.");
            return;
        }

        // A plain mean: a small renderer pulls the pivot as much as a large one.
        _pivot = sum / _renderers.Count;
        _renderers.Clear();
    }

    protected override void Update()
    {
        if (!_hasPivot)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        Transform.RotateAround(_pivot, VectorMath.Up, UpDegreesPerSecond * dt);
        Transform.RotateAround(_pivot, VectorMath.Forward, ForwardDegreesPerSecond * dt);
    }
}
