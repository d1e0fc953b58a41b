namespace Gloop.Game.Gameplay.Items;

/// <summary>A part that spins about its own X axis, a degree per frame, until its item is eaten.</summary>
internal sealed class AnimationChildTargetEatItem : ChildTargetEatItem
{
    public override void DisableComponent() => GameObject.SetActive(false);

    protected override void Update() => Transform.Rotate(1f, 0f, 0f);
}
