using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>A prop whose idle animation is its animation controller; a knock by another item leaves it animating.</summary>
internal sealed class AnimatedEatItem : PathWalkingEatItem
{
    internal IdleBobAnimator? _animator;

    protected override void PrepareIdle()
    {
        if (_animator is not null)
        {
            _animator.Enabled = false;
        }
    }

    protected override void PlayIdle()
    {
        if (_animator is not null && GameObject.IsAlive(_animator))
        {
            _animator.Enabled = true;
        }
    }

    protected override void StopIdle()
    {
        if (_animator is not null && GameObject.IsAlive(_animator))
        {
            _animator.Enabled = false;
        }
    }
}
