using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The main-thread path's lean: the body bends into the direction of travel by a weight per vertex height, keeps
/// leaning for a moment after the player lets go, wobbles faster while moving than at rest, and rolls its textures.
/// </summary>
internal sealed class SlimeMoveDeformer : ISlimeMoveDeformer
{
    public const float MovingWobbleRate = 7.5f;
    public const float RestWobbleRate = 2.5f;

    private readonly ISlimeSurfaceNoise surfaceNoise;
    private readonly GameTime time;
    private readonly SlimeMoveInertia moveInertia;
    private SlimeTextureScroller? textureScroller;
    private MoveDeformationData deformationData = new();
    private float minHeight;
    private float maxHeight;

    public SlimeMoveDeformer(ISlimeSurfaceNoise surfaceNoise, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.surfaceNoise = surfaceNoise ?? throw new ArgumentNullException(nameof(surfaceNoise));
        time = world.Time;
        moveInertia = new SlimeMoveInertia(null, world.Tweens);
    }

    public Vector3 MoveVector => moveInertia.MoveVector;

    public void Setup(MeshFilter meshFilter, MeshRenderer meshRenderer, float minHeight, float maxHeight, MoveDeformationData data)
    {
        ArgumentNullException.ThrowIfNull(meshFilter);
        ArgumentNullException.ThrowIfNull(meshRenderer);
        deformationData = data ?? throw new ArgumentNullException(nameof(data));
        this.minHeight = minHeight;
        this.maxHeight = maxHeight;
        moveInertia.Target = meshFilter.GameObject;
        textureScroller = new SlimeTextureScroller(meshRenderer, time);

        // A hair of movement, so the first still step starts a decay and the surface settles to its rest rate.
        moveInertia.SetVector(new Vector3(0.01f, 0f, 0f));
    }

    public void SetMoveDirection(Vector3 direction)
    {
        if (!VectorMath.IsZero(direction))
        {
            moveInertia.SetMoveDirection(direction);
            surfaceNoise.SetPeriodFactor(MovingWobbleRate);
            return;
        }

        var wasDecaying = moveInertia.IsDecaying;
        moveInertia.SetMoveDirection(direction);
        if (!wasDecaying && moveInertia.IsDecaying)
        {
            surfaceNoise.SetPeriodFactor(RestWobbleRate);
        }
    }

    public Vector3 DeformVertex(Vector3 restPosition)
    {
        var span = maxHeight - minHeight;
        var h = span > 0f ? (restPosition.Y - minHeight) / span : 0f;
        var w = deformationData.CurveOrDefault.Evaluate(h) * deformationData.Multiplier;
        var v = moveInertia.MoveVector;
        return new Vector3(restPosition.X + w * v.X, restPosition.Y, restPosition.Z + w * v.Z);
    }

    public void ScrollTexture() => textureScroller?.Scroll(moveInertia.MoveVector);

    public void SetDeformationData(MoveDeformationData data, Material? material) =>
        deformationData = data ?? throw new ArgumentNullException(nameof(data));
}
