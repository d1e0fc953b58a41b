using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// Pushes each vertex along its normal by a noise value taken at its texture coordinates, swinging with a sine, so
/// neighbouring areas of the body breathe out of step.
/// </summary>
internal sealed class SlimeSurfaceNoise : ISlimeSurfaceNoise
{
    public const float Offset = 10f;
    public const float DisplaceMultiplier = 0.1f;

    private Vector2[] uvs = [];
    private float periodFactor;

    public float PeriodFactor => periodFactor;

    public void Setup(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        uvs = mesh.Uv;
    }

    public void SetPeriodFactor(float value) => periodFactor = value;

    public Vector3 Apply(Vector3 direction, Vector3 position, float time, int index)
    {
        // A mesh without texture coordinates has no pattern to wobble by.
        if ((uint)index >= (uint)uvs.Length)
        {
            return position;
        }

        var uv = uvs[index];
        var n = PerlinNoise.Sample(uv.X, uv.Y);
        var s = n * MathF.Sin(Offset * n + periodFactor * time) * DisplaceMultiplier;
        return position + direction * s;
    }
}
