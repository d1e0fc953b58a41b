using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Session.Navigation;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// The level's boss: the HUD points the player at it from the start, and eating it ends the session with the
/// task complete. It lets its filling fall when eaten.
/// </summary>
internal sealed class BossEatItem : TargetEatItem
{
    internal HUDElementItem? _navigationElement;
    internal HUDNavigationHandler? hudNavigationHandler;

    public override bool IsBoss => true;

    [Inject]
    public void Inject(HUDNavigationHandler? navigationHandler = null) => hudNavigationHandler = navigationHandler;

    protected override void Start()
    {
        // Outside a session (no handler) the boss is only a prop.
        if (hudNavigationHandler is not null && _navigationElement is not null)
        {
            hudNavigationHandler.SetBossElementItemSetting(_navigationElement, LevelSize);
        }
    }

    protected override void OnEating()
    {
        _navigationElement?.DisableElement();
        PhysicComponent?.DropChildItems();
        base.OnEating();
    }
}
