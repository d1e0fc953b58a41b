namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>The road edges that leave a grid point, named by the direction they leave it in.</summary>
[Flags]
internal enum RoadArms
{
    None = 0,
    MinusX = 1,
    PlusX = 2,
    MinusZ = 4,
    PlusZ = 8,
    All = MinusX | PlusX | MinusZ | PlusZ,
}
