using System.Numerics;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>One road piece to lay: its kind, its pivot in world space and its turn about the up axis in degrees.</summary>
internal readonly record struct RoadPiece(RoadType Type, Vector3 Position, float Yaw);
