using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// A mover's last heading in Euler degrees and its rotation: along a sampled path the heading changes only where a
/// segment ends, so most frames reuse the rotation.
/// </summary>
internal struct HeadingCache
{
    private Vector3 _degrees;
    private Quaternion _rotation;
    private bool _known;

    public Quaternion Rotation(Vector3 degrees)
    {
        if (!_known || degrees != _degrees)
        {
            _degrees = degrees;
            _rotation = VectorMath.Euler(degrees);
            _known = true;
        }

        return _rotation;
    }
}
