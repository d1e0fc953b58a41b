using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>
/// Whether a side of a cage looms in the camera's view: the camera's line to the slime only meets a side it looks
/// through, yet a side it looks over, or one right beside a small slime's low camera, fills the view as much. A side
/// looms while the camera stands outside it or while its inner face and top take more than <see cref="MostOfView"/>
/// of the picture.
/// </summary>
internal sealed class CageSideSight
{
    /// <summary>The share of the picture a side's inner face and top may take before it fades.</summary>
    public const float MostOfView = 0.08f;

    // A faded side comes back a little under the bound, so one at the bound does not flicker.
    private const float BackInView = MostOfView * 0.8f;

    private readonly Vector3[] _face;
    private readonly Vector3[] _top;
    private readonly Vector3 _inward;
    private readonly Vector3[] _inWorld = new Vector3[4];

    /// <summary>The sight of side <paramref name="index"/> of a square cage of <paramref name="side"/> (−z, then turning a quarter each).</summary>
    public CageSideSight(float side, int index)
    {
        var rotation = VectorMath.Euler(0f, 90f * index, 0f);
        var half = side * 0.5f;
        var inner = half - StartRoomCageBuilder.WallThickness;
        var height = StartRoomCageBuilder.WallHeight;
        _face =
        [
            VectorMath.Rotate(rotation, new Vector3(-half, 0f, -inner)),
            VectorMath.Rotate(rotation, new Vector3(half, 0f, -inner)),
            VectorMath.Rotate(rotation, new Vector3(half, height, -inner)),
            VectorMath.Rotate(rotation, new Vector3(-half, height, -inner)),
        ];
        _top =
        [
            VectorMath.Rotate(rotation, new Vector3(-half, height, -inner)),
            VectorMath.Rotate(rotation, new Vector3(half, height, -inner)),
            VectorMath.Rotate(rotation, new Vector3(half, height, -half)),
            VectorMath.Rotate(rotation, new Vector3(-half, height, -half)),
        ];
        _inward = VectorMath.Rotate(rotation, Vector3.UnitZ);
    }

    public bool Looms { get; private set; }

    /// <summary>Looks again from the main camera at the cage whose frame is <paramref name="cage"/>; true when <see cref="Looms"/> changed.</summary>
    public bool Update(GameWorld world, Transform cage)
    {
        if (world.Rendering.MainCamera is not { } camera)
        {
            return false;
        }

        var looms = Vector3.Dot(cage.InverseTransformPoint(camera.Transform.Position) - _face[0], _inward) <= 0f;
        if (!looms)
        {
            var share = Share(camera, cage, _face) + Share(camera, cage, _top);
            looms = share > (Looms ? BackInView : MostOfView);
        }

        if (looms == Looms)
        {
            return false;
        }

        Looms = looms;
        return true;
    }

    /// <summary>Stops looming, as when the side gives way.</summary>
    public bool Reset()
    {
        var changed = Looms;
        Looms = false;
        return changed;
    }

    private float Share(Camera camera, Transform cage, Vector3[] quad)
    {
        for (var i = 0; i < quad.Length; i++)
        {
            _inWorld[i] = cage.TransformPoint(quad[i]);
        }

        return ViewShare.Of(camera, _inWorld);
    }
}
