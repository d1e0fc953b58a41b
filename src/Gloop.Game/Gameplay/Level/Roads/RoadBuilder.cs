using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>
/// Lays the street network of a finished panel grid: a straight piece on every side of every road panel and a
/// junction piece where those sides meet. A piece kind missing from the road kit is logged once and skipped,
/// so a faulty kit costs its pieces, not the level.
/// </summary>
internal sealed class RoadBuilder : IRoadBuilder
{
    private readonly GameLog _log;
    private readonly HashSet<RoadType> _reported = [];
    private RoadTypeDictionary? _templates;

    public RoadBuilder(GameLog log)
    {
        _log = log;
    }

    public void BuildRoads(RoadTypeDictionary templates, Transform container, LocationPanelItem?[,] grid, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(grid);
        _templates = templates;
        _reported.Clear();
        var scale = cellSize / 100f;
        foreach (var piece in RoadPieceTable.Plan(RoadCells(grid), cellSize))
        {
            SpawnRoadPiece(piece.Type, container, piece.Position, new Vector3(0f, piece.Yaw, 0f), scale);
        }
    }

    /// <summary>Creates one piece under <paramref name="container"/>; the y scale is halved so the kit's slabs lie flat.</summary>
    public GameObject? SpawnRoadPiece(RoadType type, Transform container, Vector3 position, Vector3 eulerAngles, float scale)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_templates is null || !_templates.TryGetValue(type, out var template) || template is null)
        {
            if (_reported.Add(type))
            {
                _log.Error($"[RoadBuilder] The road kit has no template for {type}; those road pieces are left out.");
            }

            return null;
        }

        var piece = template.BuildDormant(container.GameObject.Scene, container);
        piece.Transform.SetPositionAndRotation(position, VectorMath.Euler(eulerAngles.X, eulerAngles.Y, eulerAngles.Z));
        piece.Transform.LocalScale = new Vector3(scale, 0.5f, scale);
        piece.SetActive(template.ActiveSelf);
        return piece;
    }

    /// <summary>Which cells are road cells; an empty cell is not.</summary>
    public static bool[,] RoadCells(LocationPanelItem?[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var roads = new bool[grid.GetLength(0), grid.GetLength(1)];
        for (var r = 0; r < roads.GetLength(0); r++)
        {
            for (var c = 0; c < roads.GetLength(1); c++)
            {
                roads[r, c] = grid[r, c] is { IsRoad: true };
            }
        }

        return roads;
    }
}
