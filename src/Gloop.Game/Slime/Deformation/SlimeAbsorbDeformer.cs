using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The main-thread path's ring of dents: the same ring and wave as the job's ripple, fed with the game time of each
/// dent and resized by every form.
/// </summary>
internal sealed class SlimeAbsorbDeformer : IAbsorbVertexDeformer, IAbsorbImpulseReceiver
{
    private readonly GameTime time;
    private SlimeRippleDeformer ring;

    public SlimeAbsorbDeformer(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        time = world.Time;
    }

    public SlimeRippleDeformer Ring => ring;

    public void Setup(AbsorbDeformationData data) => ring = new SlimeRippleDeformer(RippleSettings.From(data));

    public void AddImpulse(Vector3 localPoint, float strength) => ring.AddImpulse(localPoint, strength, time.Time);

    public Vector3 Deform(Vector3 normal, Vector3 position, float time, int vertexIndex) => ring.Deform(normal, position, time);
}
