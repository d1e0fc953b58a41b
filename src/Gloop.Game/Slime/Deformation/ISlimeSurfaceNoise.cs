using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime.Deformation;

/// <summary>The main-thread path's soft wobble of the body's surface.</summary>
internal interface ISlimeSurfaceNoise
{
    /// <summary>Takes the mesh's rest positions, which seed the wobble's pattern.</summary>
    void Setup(Mesh mesh);

    /// <summary>How fast the wobble runs, in radians per second.</summary>
    void SetPeriodFactor(float value);

    /// <summary><paramref name="position"/> pushed along <paramref name="direction"/> by vertex <paramref name="index"/>'s wobble at <paramref name="time"/>.</summary>
    Vector3 Apply(Vector3 direction, Vector3 position, float time, int index);
}
