namespace Gloop.Game.Gameplay.Items;

/// <summary>A part that simply disappears, with its children, when its item is eaten.</summary>
public class DisableChildComponent : ChildTargetEatItem
{
    public override void DisableComponent() => GameObject.SetActive(false);
}
