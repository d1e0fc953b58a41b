namespace Gloop.Game.Gameplay.Items;

/// <summary>A part that simply disappears, with its children, when its item is eaten.</summary>
internal class DisableChildComponent : ChildTargetEatItem
{
    public override void DisableComponent() => GameObject.SetActive(false);
}
