using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>A prop whose idle animation is a baked mesh animation; unlike the animated kind it stops when knocked too.</summary>
internal sealed class MeshAnimatorEatItem : PathWalkingEatItem
{
    internal BakedMeshAnimator? _meshAnimator;

    protected override void PrepareIdle()
    {
    }

    protected override void PlayIdle()
    {
        if (_meshAnimator is not null && GameObject.IsAlive(_meshAnimator))
        {
            _meshAnimator.Play();
        }
    }

    protected override void StopIdle()
    {
        if (_meshAnimator is not null && GameObject.IsAlive(_meshAnimator))
        {
            _meshAnimator.Pause();
        }
    }

    protected override void OnEnvironmentCollision()
    {
        StopAnimation();
        base.OnEnvironmentCollision();
    }
}
