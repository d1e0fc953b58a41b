using System.Numerics;
using System.Runtime.CompilerServices;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Customization.Art;

/// <summary>
/// A still picture of how a form moves: the body leans as far as the form bends when it moves, stands taller the
/// springier and less damped it is (lower and wider the heavier), and ripples as much as its surface wobbles.
/// </summary>
internal static class FormShape
{
    public const float BodyHeight = 1.6f;

    /// <summary>A copy of <paramref name="body"/> (a dome standing on y = 0) in the form's pose; <paramref name="strength"/> exaggerates it.</summary>
    public static Mesh Posed(Mesh body, SlimeItemDeformationData? form, float strength, string name)
    {
        var mesh = body.Clone(name);
        if (form is null)
        {
            return mesh;
        }

        var v = mesh.Vertices;
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = Pose(v[i], form, strength);
        }

        mesh.SetVertices(v);
        mesh.RecalculateNormals(averageSeams: true);
        return mesh;
    }

    /// <summary>Where a point of the body at rest goes in the form's pose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Pose(Vector3 p, SlimeItemDeformationData? form, float strength)
    {
        if (form is null)
        {
            return p;
        }

        var lean = form.MoveDeformationData.Multiplier * 0.35f * strength;
        var stand = 1f + ((form.AbsorbDeformationData.SpringForce - 15f) * 0.012f - (form.AbsorbDeformationData.Damping - 2f) * 0.06f) * strength;
        var wide = 1f / MathF.Sqrt(MathF.Max(0.5f, stand));
        var ripple = form.StaticDeformationData.DisplaceMultiplier * 1.3f * strength;
        var h = Math.Clamp(p.Y / BodyHeight, 0f, 1f);
        var angle = MathF.Atan2(p.Z, p.X);
        var swell = wide * (1f + ripple * MathF.Sin(angle * 5f + h * 7f) * h);
        return new Vector3(p.X * swell + lean * h * h, p.Y * stand, p.Z * swell);
    }
}
