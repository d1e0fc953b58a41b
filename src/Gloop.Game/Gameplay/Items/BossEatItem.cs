namespace Gloop.Game.Gameplay.Items;

/// <summary>The level's boss: eating it ends the session with the task complete. It lets its filling fall when eaten.</summary>
internal sealed class BossEatItem : TargetEatItem
{
    public override bool IsBoss => true;

    protected override void OnEating()
    {
        PhysicComponent?.DropChildItems();
        base.OnEating();
    }
}
