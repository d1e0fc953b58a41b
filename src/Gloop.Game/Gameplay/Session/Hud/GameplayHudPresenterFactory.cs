using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>Makes the HUD presenter for a HUD view; only its creator receives it.</summary>
internal sealed class GameplayHudPresenterFactory : PlaceholderFactory<IGameplayHudView, BasePresenter>;
