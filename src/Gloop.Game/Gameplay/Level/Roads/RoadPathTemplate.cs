using Gloop.Engine;
using Gloop.Engine.Paths;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>The object a vehicle's loop lives on: an empty path, shaped by the vehicle placer.</summary>
internal static class RoadPathTemplate
{
    /// <summary>The name content refers to it by ("template:road_path").</summary>
    public const string Name = "road_path";

    public static ObjectTemplate Create() => new("RoadPath", root => root.AddComponent<PathCreator>());
}
