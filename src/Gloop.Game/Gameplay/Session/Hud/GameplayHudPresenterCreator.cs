using Gloop.Game.Gameplay.Screens;

namespace Gloop.Game.Gameplay.Session.Hud;

internal sealed class GameplayHudPresenterCreator(GameplayHudPresenterFactory factory) : PresenterCreator<IGameplayHudView>(factory);
