using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Paths;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>
/// Puts a vehicle on a road panel: a closed loop in the outer lane of the street ring around the panel, and the
/// vehicle on it as one of the panel's items, driving from the loop's start.
/// </summary>
internal sealed class RoadPanelCarSpawner : IRoadPanelCarSpawner
{
    /// <summary>How far outside the panel's sides the loop runs.</summary>
    public const float LaneOffset = 2.5f;

    /// <summary>How far short of each corner the loop leaves a side.</summary>
    public const float CornerCut = 10f;

    private readonly DiContainer _container;
    private readonly GameLog _log;

    public RoadPanelCarSpawner(DiContainer container, GameLog log)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void SpawnCar(ObjectTemplate carTemplate, ObjectTemplate? pathTemplate, LocationPanelItem panel, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(carTemplate);
        ArgumentNullException.ThrowIfNull(panel);
        var path = CreatePath(pathTemplate, panel);
        path.SetPath(new ClosedPath(BuildLoopPath(cellSize)));
        path.FlipNormals = true;
        path.GlobalNormalsAngle = 90f;

        var car = _container.InstantiateTemplate(carTemplate, panel.Transform);
        car.Transform.SetPositionAndRotation(path.GetVertexZero(), Quaternion.Identity);
        if (car.GetComponent<TargetEatItem>() is not { } item)
        {
            _log.Error($"[RoadPanelCarSpawner] The vehicle '{carTemplate.Name}' carries no edible item; it is left out.");
            GameObject.Destroy(car);
            return;
        }

        panel.AddedEatItem(item);
        if (item is TransportEatItem vehicle)
        {
            vehicle.ActivateMoveAnimation(path);
        }
    }

    /// <summary>
    /// The 16 anchors of the loop around a panel of side <paramref name="cellSize"/>, in the panel's frame: three
    /// on each side (its middle and 10 short of each corner), 2.5 outside it, and one through each corner point.
    /// Counter-clockwise seen from above, starting on the −x side near the −z corner.
    /// </summary>
    public static Vector3[] BuildLoopPath(float cellSize)
    {
        var a = cellSize / 2f;
        var h = a + LaneOffset;
        var n = CornerCut - a;
        var p = a - CornerCut;
        return
        [
            new(-h, 0f, n), new(-a, 0f, -a), new(n, 0f, -h), new(0f, 0f, -h),
            new(p, 0f, -h), new(a, 0f, -a), new(h, 0f, n), new(h, 0f, 0f),
            new(h, 0f, p), new(a, 0f, a), new(p, 0f, h), new(0f, 0f, h),
            new(n, 0f, h), new(-a, 0f, a), new(-h, 0f, p), new(-h, 0f, 0f),
        ];
    }

    // The loop ignores the panel's turn and scale: its anchors are world-sized and axis-aligned.
    private PathCreator CreatePath(ObjectTemplate? pathTemplate, LocationPanelItem panel)
    {
        var go = pathTemplate is null
            ? panel.GameObject.CreateChild("RoadPath")
            : _container.InstantiateTemplate(pathTemplate, panel.Transform);
        go.Transform.SetPositionAndRotation(panel.Transform.Position, Quaternion.Identity);
        var scale = panel.Transform.LossyScale;
        go.Transform.LocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        return go.GetComponent<PathCreator>() ?? go.AddComponent<PathCreator>();
    }
}
