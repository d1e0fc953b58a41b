using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>The wave of absorbed items as plain values, copied from a form's <see cref="AbsorbDeformationData"/>.</summary>
internal readonly record struct RippleSettings(int WaveDatasCount, float Force, float SpringForce, float Damping, float Namida)
{
    public static RippleSettings From(AbsorbDeformationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new RippleSettings(data.WaveDatasCount, data.Force, data.SpringForce, data.Damping, data.Namida);
    }
}
